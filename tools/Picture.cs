using StbImageWriteSharp;

namespace Footfall.Tools;

/// <summary>
/// A PNG file to be, as a function from a pixel's column and row to its red, green, blue and opacity.
/// </summary>
internal sealed record Picture(string Name, int Width, int Height, Func<Vector2, Vector4> Paint)
{
    public static Vector4 Rgb(int hex) => new Vector4(hex >> 16, (hex >> 8) & 255, hex & 255, 255) / 255;

    public static Vector4 Grey(float value) => new(value, value, value, 1);

    public void Save(string folder)
    {
        var bytes = new byte[Width * Height * 4];
        for (int pixel = 0; pixel < Width * Height; pixel++)
        {
            Vector4 colour = Vector4.Clamp(Paint(new Vector2(pixel % Width, pixel / Width)), Vector4.Zero, Vector4.One);
            for (int channel = 0; channel < 4; channel++)
                bytes[pixel * 4 + channel] = (byte)MathF.Round(colour[channel] * 255);
        }

        string path = Path.Combine(folder, Name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream file = File.Create(path);
        new ImageWriter().WritePng(bytes, Width, Height, ColorComponents.RedGreenBlueAlpha, file);
    }
}
