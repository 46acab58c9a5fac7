/*
 * Reads the current framebuffer back, encodes it as PNG in native memory and writes that to disk,
 * turning file errors into a ContentException that carries the path.
 */
using Footfall.Engine.SceneFiles;
using Raylib_cs;

namespace Footfall.Desktop.Drawing;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn and not yet shown, as a PNG.</summary>
    public static unsafe void Save(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        int length;
        byte* png;
        fixed (byte* extension = ".png\0"u8)
            png = Raylib.ExportImageToMemory(image, (sbyte*)extension, &length);

        try
        {
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, length));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ContentException(path, $"the screenshot cannot be saved: {error.Message}");
        }
        finally
        {
            // Both live in native memory, out of the garbage collector's reach, so they are
            // released even when the write fails.
            Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }
}
