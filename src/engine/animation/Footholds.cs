using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;

namespace Footfall.Engine.Animation;

/// <summary>What a gait needs to know of kerbs, stairs and walls, to keep heels and toes out of them.</summary>
internal sealed class Footholds(PhysicsWorld physics, LayerMask layers, Rig rig)
{
    private const float Nudge = 0.025f;
    private const int NudgesEachWay = 6;
    private const float Reach = 0.6f;
    private const float Unevenness = 0.05f;

    /// <summary>Whatever is higher than this above the root is a wall, not a step.</summary>
    private const float HighestStep = 0.45f;

    /// <summary>
    /// The nearest spot ahead of the aim or behind it where the whole sole fits, or else the aim itself.
    /// </summary>
    public Vector3 Near(Vector3 aim, in RootMotion root)
    {
        aim = ShortOfWalls(aim, root);
        Vector3 ahead = Vectors.Forward.TurnedBy(root.Facing) * root.Scale;
        for (int attempt = 0; attempt <= 2 * NudgesEachWay; attempt++)
        {
            int nudges = attempt % 2 == 0 ? attempt / 2 : -(attempt + 1) / 2;
            Vector3 spot = aim + ahead * (nudges * Nudge);
            if (StepBetween(spot - ahead * rig.heelRoom, spot + ahead * rig.toeRoom, root) == 0)
                return spot;
        }

        return aim;
    }

    /// <summary>
    /// The height of the step from one spot to another: 0 along an even slope, null where there is no ground.
    /// </summary>
    public float? StepBetween(Vector3 start, Vector3 end, in RootMotion root)
    {
        if (!physics.FindGround(start with { Y = root.Position.Y }, Reach * root.Scale, layers, out RayHit first)
            || !physics.FindGround(end with { Y = root.Position.Y }, Reach * root.Scale, layers, out RayHit second))
        {
            return null;
        }

        float step = Vector3.Dot(second.Point - first.Point, first.Normal);
        return MathF.Abs(step) < Unevenness * root.Scale ? 0 : step;
    }

    private Vector3 ShortOfWalls(Vector3 aim, in RootMotion root)
    {
        Vector3 way = aim - root.Position.Flat();
        float room = rig.toeRoom * root.Scale;
        Vector3 start = root.ToWorld(Vectors.Up * HighestStep);
        return physics.CastRay(start, way, way.Length() + room, layers, out RayHit wall)
            ? aim - way.Normalised() * Math.Clamp(way.Length() + room - wall.Distance, 0, way.Length())
            : aim;
    }
}
