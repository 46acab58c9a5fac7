/*
 * Turns the height field of its data into ground to stand on and meshes to draw. The first
 * activation hands the surface to the physics world, and Meshes cuts the same surface into quads
 * when first asked. Without data or heights there is neither.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Physics;

namespace Footfall.Engine.Terrains;

[Category("Terrain")]
[Description("Solid ground that stretches along x and z from its object, whatever that one's rotation and scale.")]
public sealed class Terrain : Drawable
{
    [Required]
    public TerrainData? data;

    private Batches? batches;

    protected internal override void OnFirstActivation()
    {
        if (data?.Surface is { } surface)
            Scene.Service<PhysicsWorld>().Add(this, surface);
    }

    private protected override Material MakeMaterial(Shader from)
    {
        var material = new Material(from);
        if (data is null)
            return material;

        material.SetValue("_SizeX", data.size.X);
        material.SetValue("_SizeZ", data.size.Z);
        material.FillSlot("_Weights", data.weights?.ToTexture());
        // The position in the list picks the slot, so the order of the layers has to match that of
        // the weight pictures.
        foreach ((int index, TerrainLayer? layer) in data.layers.Index())
            material.FillSlot($"_Layer{index}", layer?.texture);
        return material;
    }

    /// <summary>
    /// The triangles are built once and kept, while the position is read at each call. Rotation and
    /// scale are left out.
    /// </summary>
    private protected override IEnumerable<(Mesh, Matrix4x4)> Meshes() =>
        data?.Surface is { } surface ? (batches ??= Triangulate(surface)).PlacedAt(Transform.Position) : [];

    private static Batches Triangulate(HeightField surface)
    {
        var batches = new Batches(surface.Size);
        for (int row = 0; row < surface.Rows; row++)
        {
            for (int column = 0; column < surface.Columns; column++)
            {
                Vector3 first = surface.Corner(column, row), opposite = surface.Corner(column + 1, row + 1);
                // The first corner alone picks the batch, so a quad that crosses a border stays
                // whole. On ground 80 wide, x = 25 gives 2.5 and so square 2.
                batches.At(first).AddQuad(
                    first, surface.Corner(column, row + 1), opposite, surface.Corner(column + 1, row), Colour.White);
            }
        }

        return batches;
    }
}
