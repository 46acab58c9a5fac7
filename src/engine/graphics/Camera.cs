/*
 * Holds a view's settings and does nothing by itself.
 */
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Graphics;

[Category("Graphics"), Description("The first live camera shows the scene, looking the way its object faces.")]
public sealed class Camera : Component
{
    /// <summary>
    /// Clearance in FollowCamera must stay larger than the reach of this plane's corners, which
    /// grows with this value.
    /// </summary>
    public const float Near = 0.08f;
    public const float Far = 300;

    [Range(10f, 120f), Description("Degrees from the bottom of the view to its top.")]
    public float viewAngle = 50;

    [Description("What shows where there is no sky.")]
    public Colour background = new(new Vector4(0.55f, 0.7f, 0.85f, 1));
}
