/*
 * Describes a terrain's ground and turns its height picture into a height field. Surface does so
 * on first use and keeps the result, which Terrain and Vegetation share; FindFault checks the
 * pictures' sizes and count after loading.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Terrains;

public sealed class TerrainLayer
{
    [Required, Description("A texture is named after its file.")]
    public Texture? texture;
}

/// <summary>The shape and cover of a terrain. In its pictures, columns run along x and rows along z.</summary>
public sealed class TerrainData : IChecked
{
    [Range(1f, 10_000f), Description("Metres along x, from the lowest height to the highest, and along z.")]
    public Vector3 size = Vector3.One;

    [Required, Description("A pixel for each corner of the ground. Red is the height and green refines it.")]
    public Texture? heights;

    [MaxLength(Texture.Channels)]
    public List<TerrainLayer?> layers = [];

    [Required, Description("A grey picture for each layer, all of one size: white where the layer covers the ground.")]
    public WeightMap? weights;

    /// <summary>
    /// Null without a picture. Once read, the field stays as it is, so later changes to the size or
    /// the picture do not reach it.
    /// </summary>
    public HeightField? Surface => heights is null ? null : field ??= ReadSurface(heights);

    string? IChecked.FindFault()
    {
        const int MostCorners = 513;
        // Two corners a side are the least that enclose a square. A missing picture passes here.
        if (heights is { Width: < 2 or > MostCorners } or { Height: < 2 or > MostCorners })
            return $"{heights.Name}.png must have 2 to {MostCorners} pixels a side to give heights";
        if (weights is not null && weights.LayerCount != layers.Count)
            return $"there are {layers.Count} layers but {weights.LayerCount} pictures of weights";
        return null;
    }

    private HeightField ReadSurface(Texture picture)
    {
        // Rows come first, so the indices are z, then x.
        var corners = new float[picture.Height, picture.Width];
        for (int row = 0; row < picture.Height; row++)
        {
            for (int column = 0; column < picture.Width; column++)
            {
                // One byte alone would show as terraces.
                ReadOnlySpan<byte> pixel = picture.Pixel(column, row);
                // Red counts 256 times as much as green. Red 128 and green 0 give 32768 of 65535,
                // about 50 metres when size.Y is 100; 255 in both gives size.Y itself.
                corners[row, column] = (pixel[0] * 256 + pixel[1]) * size.Y / ushort.MaxValue;
            }
        }

        return new HeightField(corners, size);
    }
}
