using Raylib_cs;

namespace Footfall.Desktop.Drawing;

/// <summary>Shows why a save was not applied. It uses nothing of the scene's, which may have no font at all.</summary>
internal static class FaultBanner
{
    private const int TextSize = 20;
    private const int LineHeight = 26;
    private const int WidestLetter = 12;
    private const int Margin = 12;

    public static void Draw(string message, float width)
    {
        char[][] lines = [.. message.Chunk(Math.Max(((int)width - 2 * Margin) / WidestLetter, 1))];
        Raylib.DrawRectangle(0, 0, (int)width, lines.Length * LineHeight + 2 * Margin, new Color(140, 30, 30, 255));
        foreach ((int row, char[] line) in lines.Index())
            Raylib.DrawText(new string(line), Margin, Margin + row * LineHeight, TextSize, Color.White);
        Rlgl.DrawRenderBatchActive();
    }
}
