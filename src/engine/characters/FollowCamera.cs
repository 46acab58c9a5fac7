/*
 * Places its object straight behind the parent's position, on the line opposite to the parent's
 * forward. Follow asks FreeDistance how far back the view is clear, takes a shorter distance at
 * once and blends towards a longer one, and keeps the distance reached in current for the next
 * call. Without a parent it moves nothing.
 */
using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Characters;

[Category("Characters"), Description("Holds its object behind its parent, and closer when something is in the way.")]
public sealed class FollowCamera : Component
{
    /// <summary>Metres kept free around the camera: more than the corners of its near plane reach.</summary>
    private const float Clearance = 0.16f;
    private const float ReturnSeconds = 0.25f;

    private static readonly Vector3[] Feelers = [Vector3.Zero, Vectors.Up, Vectors.Down, Vectors.Right, -Vectors.Right];

    [Range(0f, 100f), Description("Metres behind the parent when nothing is in the way.")]
    public float distance = 3.5f;

    [Description("The physics layers that it does not pass through.")]
    public LayerMask obstacles = new(1);

    /// <summary>
    /// Starts beyond any free distance, so the first Follow snaps into place instead of easing.
    /// </summary>
    private float current = float.MaxValue;

    internal void Follow()
    {
        if (Owner.Parent?.Transform is not { } pivot)
            return;

        // In at once, so as never to be inside anything; out gently.
        float free = FreeDistance(pivot.Position, pivot.Rotation);
        float easing = Scalars.Easing(Scene.FrameSeconds, ReturnSeconds);
        current = free <= current ? free : Scalars.Blend(current, free, easing);
        Transform.Position = pivot.Position - pivot.Forward * current;
    }

    private float FreeDistance(Vector3 pivot, Quaternion view)
    {
        var physics = Scene.Service<PhysicsWorld>();
        Vector3 back = -Vectors.Forward.TurnedBy(view);
        float free = distance;
        foreach (Vector3 feeler in Feelers)
        {
            Vector3 start = pivot + feeler.TurnedBy(view) * Clearance;
            // Each hit shortens the rays after it, so the nearest obstacle decides: a hit at 2.16
            // leaves 2, and one nearer than Clearance leaves 0.
            if (physics.CastRay(start, back, free + Clearance, obstacles, out RayHit hit))
                free = MathF.Max(hit.Distance - Clearance, 0);
        }

        return free;
    }
}
