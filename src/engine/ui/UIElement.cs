/*
 * Works out an element's rectangle from its anchor, offset and size. Area is computed afresh on
 * each read and climbs through the enclosing elements to the UIScreen, so a parent that moves
 * carries its children along.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.UI;

/// <summary>A rectangle inside the nearest UI element above its object, or else inside the window.</summary>
public abstract class UIElement : Component
{
    [Range(0f, 1f)]
    [Description("The point that it shares with what it is inside of: [0, 0] is top left, [1, 1] bottom right.")]
    public Vector2 anchor = new(0.5f);

    [Description("From the anchor, right and down, in pixels of a 1280×720 window.")]
    public Vector2 offset;

    [Range(0f, 10_000f), Description("Without a size it fills what it is inside of.")]
    public Vector2? size;

    public Colour colour = Colour.White;

    /// <summary>Window pixels.</summary>
    public Rect Area
    {
        get
        {
            Rect outer = Enclosing(Owner.Parent)?.Area ?? new Rect(Vector2.Zero, Scene.Service<UIScreen>().Size);
            // A null size makes the product null, which selects the outer size, already in pixels.
            Vector2 pixels = size * PixelsPerUnit ?? outer.Size;
            // In an outer width of 1280, a width of 200 with anchor 1 begins at 1080, so the right
            // edges meet.
            return new Rect(outer.Corner + (outer.Size - pixels) * anchor + offset * PixelsPerUnit, pixels);
        }
    }

    private protected float PixelsPerUnit => Scene.Service<UIScreen>().PixelsPerUnit;

    internal abstract void Describe(List<UIQuad> quads, UITheme theme);

    private static UIElement? Enclosing(SceneObject? holder) =>
        holder is null ? null : holder.Find<UIElement>() ?? Enclosing(holder.Parent);
}
