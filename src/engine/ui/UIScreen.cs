using Footfall.Engine.Graphics;
using Footfall.Engine.Input;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.UI;

/// <summary>A rectangle to draw, in window pixels, showing a region (0 to 1) of a picture.</summary>
public readonly record struct UIQuad(
    Rect Area, Material Material, Texture? Picture, Rect Region, Colour Tint, float Rounding);

/// <summary>
/// The window as a scene's UI sees it. Elements are laid out in units, which are pixels at the usual size.
/// </summary>
public sealed class UIScreen(Scene scene)
{
    public static Vector2 UsualSize => new(1280, 720);

    /// <summary>Window pixels.</summary>
    public Vector2 Size { get; set; } = UsualSize;

    /// <summary>The UI grows with the window's height, unless the window is too narrow for that.</summary>
    internal float PixelsPerUnit => MathF.Min(Size.Y / UsualSize.Y, Size.X / 860);

    /// <summary>Adds what is to be drawn this frame, from back to front.</summary>
    public void Describe(List<UIQuad> quads)
    {
        if (scene.Live<UITheme>().First() is not { } theme)
            return;

        foreach (UIElement element in scene.Live<UIElement>())
            element.Describe(quads, theme);
    }

    internal void DeliverClicks(InputState input)
    {
        Button? topmost = null;
        foreach (Button button in scene.Live<Button>())
        {
            button.IsHovered = false;
            if (!input.MouseCaptured && button.Area.Contains(input.Cursor))
                topmost = button;
        }

        topmost?.IsHovered = true;
        if (input.Clicked)
            topmost?.clicked?.Invoke();
    }
}
