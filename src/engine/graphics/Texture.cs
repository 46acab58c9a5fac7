namespace Footfall.Engine.Graphics;

/// <summary>A named picture: four bytes a pixel (red, green, blue, opacity), row by row from the top.</summary>
public sealed class Texture(string name, int width, int height, byte[] pixels)
{
    public const int Channels = 4;

    /// <summary>What a shader sees in a texture slot that nothing has filled.</summary>
    public static Texture White { get; } = new("White", 1, 1, [255, 255, 255, 255]);

    public string Name => name;
    public int Width => width;
    public int Height => height;
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Whether the picture repeats beyond its edges, instead of holding its last pixel.</summary>
    public bool Repeats { get; init; } = true;

    public ReadOnlySpan<byte> Pixel(int column, int row) => Pixels.Slice((row * width + column) * Channels, Channels);
}
