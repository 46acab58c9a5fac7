/*
 * Scatters copies of a model over the terrain on the same object and merges them into a few
 * meshes. Meshes yields nothing until model, surface and weights are all there, then has Scatter
 * run once and keeps the result. Scatter tries random spots, and Plant adds the vertices of each
 * copy that passes. Both draw from one seeded generator, so the number and order of draws decide
 * the whole scatter.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Terrains;

[Category("Terrain"), Description("Scatters copies of a model over one layer of the terrain on the same object.")]
public sealed class Vegetation : Drawable, IChecked
{
    private const int MostVertices = 5_000_000;
    private const int TriesPerPlant = 200;
    private const float LeastWeight = 0.8f;

    [Required]
    public Model? model;

    [Range(0, 100_000)]
    public int count = 100;

    [Range(0, Texture.Channels - 1), Description("The index of the layer that it grows on.")]
    public int layer;

    [Description("The lowest and highest ground that it grows on, in metres above the terrain's object.")]
    public Vector2 altitudes = new(0, 10_000);

    [Range(0.01f, 100f), Description("The smallest and the largest scale of a copy.")]
    public Vector2 sizes = Vector2.One;

    [Description("Another seed gives another scatter.")]
    public int seed;

    private Batches? batches;

    /// <summary>
    /// The product is taken as a long because it can exceed an int: 100,000 copies of 50,000
    /// vertices make 5,000,000,000. At 100,000 copies, 50 vertices pass and 51 do not.
    /// </summary>
    string? IChecked.FindFault() => (long)count * (model?.Mesh.Vertices.Length ?? 0) > MostVertices
        ? $"{count} copies of this model have more than {MostVertices} vertices"
        : null;

    private protected override IEnumerable<(Mesh, Matrix4x4)> Meshes()
    {
        if (model is null || Owner.Find<Terrain>()?.data is not { Surface: { } surface, weights: { } weights })
            return [];

        return (batches ??= Scatter(model.Mesh, surface, weights)).PlacedAt(Transform.Position);
    }

    private Batches Scatter(Mesh plant, HeightField surface, WeightMap weights)
    {
        var scattered = new Batches(surface.Size);
        var random = new Random(seed);
        // The limit on tries ends the loop when little or no ground is suitable, with fewer plants
        // than asked for. A count of 100 allows 20,000 tries.
        for (int planted = 0, tries = 0; planted < count && tries < count * TriesPerPlant; tries++)
        {
            Vector3 share = new(random.NextSingle(), 0, random.NextSingle());
            Vector3 root = share * surface.Size;
            root.Y = surface.HeightAt(root);
            // A rejected spot has used two draws and a planted one uses five, so changing these
            // limits also moves the plants that follow.
            if (root.Y < altitudes.X || root.Y > altitudes.Y || !IsOnLayer(weights, share))
                continue;

            // The root alone picks the batch, so a copy that overhangs a border stays in one mesh.
            Plant(plant, root, scattered.At(root), random);
            planted++;
        }

        return scattered;
    }

    private bool IsOnLayer(WeightMap weights, Vector3 share)
    {
        // Rounding can reach the width itself: 0.9995 of 512 columns gives 512, which is cut to
        // the last column, 511.
        int column = Math.Min((int)MathF.Round(share.X * weights.Width), weights.Width - 1);
        int row = Math.Min((int)MathF.Round(share.Z * weights.Height), weights.Height - 1);
        // The layer count is tested first, so an index without a layer grows nothing instead of
        // reading past the weights.
        return layer < weights.LayerCount && weights.Query(column, row, 1, 1)[0, 0, layer] > LeastWeight;
    }

    private void Plant(Mesh plant, Vector3 root, Mesh batch, Random random)
    {
        Quaternion turn = Rotations.FromYaw(random.NextSingle() * 360);
        float size = float.Lerp(sizes.X, sizes.Y, random.NextSingle());
        float shade = float.Lerp(0.88f, 1.08f, random.NextSingle());
        foreach ((Vector3 position, Vector3 normal, Vector3 colour, float sway) in plant.Vertices)
        {
            // Scaling happens about the model's origin, which therefore lands on the root. At size
            // 2, a point 1 above the origin ends 2 above the ground.
            Vector3 placed = root + position.TurnedBy(turn) * size;
            // The normal is only turned, as an even scale does not change its direction. Sway
            // grows with the copy to stay in proportion.
            batch.Add(new Vertex(placed, normal.TurnedBy(turn), colour * shade, sway * size));
        }
    }
}
