using StbImageSharp;

namespace Footfall.Tests.WindowTests;

/// <summary>Pixels of the game's window, as red, green and blue from 0 to 255.</summary>
internal sealed class Picture(Func<int, int, Vector3> pixel)
{
    // Regions of a window of the usual size.
    public static Rect View => new(new(300, 130), new(860, 170));
    public static Rect Grass => new(new(0, 380), new(180, 180));
    public static Rect GroundName => new(new(34, 52), new(140, 30));
    public static Rect Torso => new(new(1202, 68), new(20, 30));

    public Vector3 this[int x, int y] => pixel(x, y);

    public static Picture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new Picture((x, y) => FromRgb(image.Data.AsSpan((y * image.Width + x) * 3)));

        static Vector3 FromRgb(ReadOnlySpan<byte> bytes) => new(bytes[0], bytes[1], bytes[2]);
    }

    /// <summary>The share of a region's pixels that plainly differ.</summary>
    public float DifferenceFrom(Picture other, Rect region) =>
        Share(region, (x, y) => Vector3.Distance(this[x, y], other[x, y]) > 20);

    /// <summary>The share of a region's pixels that differ sharply from the next.</summary>
    public float Sharpness(Rect region) => Share(region, (x, y) => Vector3.Distance(this[x, y], this[x + 1, y]) > 60);

    public static float Share(Rect region, Func<int, int, bool> counts) => (float)(
        from y in Enumerable.Range((int)region.Corner.Y, (int)region.Size.Y)
        from x in Enumerable.Range((int)region.Corner.X, (int)region.Size.X)
        select counts(x, y) ? 1 : 0).Average();
}
