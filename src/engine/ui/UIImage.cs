/*
 * Draws one quad over the element's Area, taking its colour through Tint so that Button can change
 * it.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;

namespace Footfall.Engine.UI;

[Category("UI"), Description("A picture tinted by its colour, or without a sprite a plain panel.")]
public class UIImage : UIElement
{
    public Sprite? sprite;

    [Range(0f, 1000f), Description("The radius of its corners.")]
    public float rounding;

    /// <summary>Replaces the theme's material. Its shader gets the sprite's texture as <c>Picture</c>.</summary>
    public Material? Material { get; set; }

    private protected virtual Colour Tint => colour;

    internal override void Describe(List<UIQuad> quads, UITheme theme)
    {
        // The element's own material goes before the theme's, and with neither nothing is drawn.
        // Rounding is in units, so it is scaled here.
        if ((Material ?? theme.ImageMaterial) is { } material)
            quads.Add(new UIQuad(Area, material, sprite?.Texture, Rect.Unit, Tint, rounding * PixelsPerUnit));
    }
}
