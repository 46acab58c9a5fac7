using Footfall.Engine.Graphics;

namespace Footfall.Engine.Terrains;

/// <summary>How much of each texture layer covers the ground, by row (along z), column (along x) and layer.</summary>
public sealed class WeightMap(float[,,] weights)
{
    public int Width => weights.GetLength(1);
    public int Height => weights.GetLength(0);
    public int LayerCount => weights.GetLength(2);

    /// <summary>A copy of a region's weights, indexed as the map is.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The region is not inside the map.</exception>
    public float[,,] Query(int column, int row, int width, int height)
    {
        RequireInside(column, width, Width, nameof(column));
        RequireInside(row, height, Height, nameof(row));

        var block = new float[height, width, LayerCount];
        for (int line = 0; line < height; line++)
        {
            for (int cell = 0; cell < width; cell++)
            {
                for (int layer = 0; layer < LayerCount; layer++)
                    block[line, cell, layer] = weights[row + line, column + cell, layer];
            }
        }

        return block;
    }

    /// <summary>Takes a layer from each grey picture. They are all of one size.</summary>
    internal static WeightMap FromPictures(IReadOnlyList<Texture> pictures)
    {
        var weights = new float[pictures[0].Height, pictures[0].Width, pictures.Count];
        foreach ((int layer, Texture picture) in pictures.Index())
        {
            for (int row = 0; row < picture.Height; row++)
            {
                for (int column = 0; column < picture.Width; column++)
                    weights[row, column, layer] = picture.Pixel(column, row)[0] / 255f;
            }
        }

        return new WeightMap(weights);
    }

    /// <summary>The weights as a shader takes them: one layer in each channel.</summary>
    internal Texture ToTexture()
    {
        var pixels = new byte[Width * Height * Texture.Channels];
        for (int cell = 0; cell < Width * Height; cell++)
        {
            (int row, int column) = Math.DivRem(cell, Width);
            for (int layer = 0; layer < Math.Min(LayerCount, Texture.Channels); layer++)
                pixels[cell * Texture.Channels + layer] = (byte)(weights[row, column, layer] * 255 + 0.5f);
        }

        return new Texture("Weights", Width, Height, pixels) { Repeats = false };
    }

    private static void RequireInside(int first, int count, int available, string name)
    {
        if (first < 0 || count < 0 || first >= available || count > available - first)
            throw new ArgumentOutOfRangeException(name, $"{count} cells from {first} leave a map of {available}.");
    }
}
