using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;

namespace Footfall.Engine.UI;

/// <summary>
/// A sheet of the ASCII characters from the space on, in rows of sixteen square cells. A pixel's red is its nearness
/// to the ink, which begins at one half, so that text is sharp at any size. A cell is one unit of text height.
/// </summary>
public sealed class Font(Texture sheet)
{
    public const int Columns = 16;
    public const int Rows = 6;

    private const float Gap = 0.07f;
    private const float SpaceWidth = 0.24f;

    private readonly (float Left, float Width)[] inks =
        [.. Enumerable.Range(0, Columns * Rows).Select(cell => MeasureInk(sheet, cell))];

    internal Texture Sheet => sheet;

    internal float Width(string text) => text.Sum(character => Glyph(character).Advance);

    /// <summary>
    /// A character's cell in the sheet, how far before the pen the cell begins, and how far the pen moves on.
    /// </summary>
    internal (Rect Cell, float Overhang, float Advance) Glyph(char character)
    {
        int cell = (character is >= ' ' and <= '~' ? character : '?') - ' ';
        Vector2 size = Vector2.One / new Vector2(Columns, Rows);
        (float left, float width) = inks[cell];
        return (new Rect(new Vector2(cell % Columns, cell / Columns) * size, size), left - Gap / 2, width + Gap);
    }

    private static (float Left, float Width) MeasureInk(Texture sheet, int cell)
    {
        int width = sheet.Width / Columns, height = sheet.Height / Rows;
        int first = width, last = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (sheet.Pixel(cell % Columns * width + x, cell / Columns * height + y)[0] >= 128)
                    (first, last) = (Math.Min(first, x), Math.Max(last, x));
            }
        }

        return last < 0 ? (0, SpaceWidth - Gap) : ((float)first / width, (last + 1f - first) / width);
    }
}
