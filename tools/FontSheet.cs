/*
 * Turns glyphs.txt into one sheet of 16 by 6 cells, in character order from the space. Each line
 * there holds a character and its strokes, parted by semicolons, which Stroke turns into points.
 * Paint then gives each pixel a grey that tells how near the closest stroke is.
 */
namespace Footfall.Tools;

/// <summary>Paints the sheet that the engine's Font reads, from the pen strokes in glyphs.txt.</summary>
internal static class FontSheet
{
    private const int Cell = 48;
    private const float UnitsPerCell = 17;
    private const float PenRadius = 0.72f;

    /// <summary>Units over which nearness falls from 1 to 0.</summary>
    private const float Spread = 2.4f;

    /// <summary>Where a glyph's origin lies in its cell, in units from the top left corner.</summary>
    private static readonly Vector2 Origin = new(3, 12.6f);

    public static Picture Paint()
    {
        Dictionary<char, Vector2[][]> glyphs = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "glyphs.txt"))
            .Where(line => !line.StartsWith("//", StringComparison.Ordinal))
            .ToDictionary(line => line[0], line => line[1..].Split(';').Select(Stroke).ToArray());

        return new Picture("textures/font", 16 * Cell, 6 * Cell, pixel =>
        {
            // Pixel (60, 100) is in column 1 of row 2, so its character is 32 + 33 = 65, an A.
            char character = (char)(' ' + (int)pixel.Y / Cell * 16 + (int)pixel.X / Cell);
            Vector2 inCell = new Vector2(pixel.X % Cell + 0.5f, pixel.Y % Cell + 0.5f) * UnitsPerCell / Cell;
            // Pixel rows count downwards but glyph heights upwards, so y is flipped.
            Vector2 point = (inCell - Origin) * new Vector2(1, -1);
            float distance = glyphs.GetValueOrDefault(character)?.Min(stroke => Patterns.DistanceToLine(point, stroke))
                ?? UnitsPerCell;
            // The grey is 0.5 on the pen's edge, 0.8 in the middle of a stroke and 0 from 1.92
            // units out, so a character without strokes leaves its cell black.
            return Picture.Grey(0.5f + (PenRadius - distance) / Spread);
        });
    }

    private static Vector2[] Stroke(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float[] numbers = [.. words.Where(word => word != "arc").Select(word => float.Parse(word, null))];
        if (words[0] != "arc")
            return [.. numbers.Chunk(2).Select(pair => new Vector2(pair))];

        const int Segments = 32;
        Vector2 centre = new(numbers[0], numbers[1]), radii = new(numbers[2], numbers[3]);
        // An arc gives its centre, radii and first and last angle in degrees, and becomes 33
        // points joined by straight lines.
        return [.. Enumerable.Range(0, Segments + 1)
            .Select(step => float.DegreesToRadians(float.Lerp(numbers[4], numbers[5], (float)step / Segments)))
            .Select(angle => centre + radii * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))];
    }
}
