namespace Footfall.Engine.Graphics;

public static class RenderScale
{
    /// <summary>The fraction of the window's width and height, in pixels, at which the 3D view is rendered.</summary>
    public static float Factor { get; set; } = 1;
}
