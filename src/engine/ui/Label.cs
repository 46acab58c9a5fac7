/*
 * Lays out one line of text as a quad per character, moving a pen right by each glyph's advance.
 */
using Footfall.Engine.Mathematics;

namespace Footfall.Engine.UI;

[Category("UI"), Description("One line of ASCII text, placed inside its rectangle by its anchor.")]
public class Label : UIElement
{
    public string text = "";

    [Range(1f, 1000f), Description("The height of the line.")]
    public float textSize = 24;

    public virtual string Shown => text;

    internal override void Describe(List<UIQuad> quads, UITheme theme)
    {
        if (theme is not { font: { } font, TextMaterial: { } material })
            return;

        string line = Shown;
        float height = textSize * PixelsPerUnit;
        Rect area = Area;
        // Font.Width counts in text heights, so multiplying by height gives pixels. The anchor
        // shares out the space left over: 0.5 centres the line, and 1 sets its end at the right
        // edge.
        Vector2 pen = area.Corner + (area.Size - new Vector2(font.Width(line), 1) * height) * anchor;
        foreach (char character in line)
        {
            (Rect cell, float overhang, float advance) = font.Glyph(character);
            var square = new Rect(pen with { X = pen.X - overhang * height }, new Vector2(height));
            quads.Add(new UIQuad(square, material, font.Sheet, cell, colour, 0));
            pen.X += advance * height;
        }
    }
}
