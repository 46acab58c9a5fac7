using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Animation;

/// <summary>
/// Takes steps under a moving root, as if its floor were flat: heights are left to foot IK. One foot swings while the
/// other is pinned to the world, to the last bit. Foot IK reads the least creep forward as a swing, and would lift a
/// planted foot onto the next stair.
/// </summary>
internal sealed class Gait
{
    /// <summary>Metres a second below which the root counts as standing.</summary>
    private const float Standstill = 0.05f;

    /// <summary>How far into a swing the landing can still change.</summary>
    private const float Commitment = 0.65f;

    /// <summary>How many times faster than the clip a step can be taken, to catch up with the body.</summary>
    private const float MostHaste = 2;

    /// <summary>The share of a step that lands ahead of the body.</summary>
    private const float Lead = 0.46f;

    // A standing humanoid tidies its feet when they are further out than this, in metres and degrees.
    private const float TidyDistance = 0.06f;
    private const float TidyAngle = 15;

    // Beyond these a foot is dragged along, as after a shove or in a sharp turn.
    private const float MostDistance = 0.7f;
    private const float MostTwist = 50;

    private const float BlendSeconds = 0.1f;

    private readonly Clip idle;
    private readonly WalkClip walk;
    private readonly Foot[] feet = [new(-1), new(1)];
    private IKGoal swinging = IKGoal.LeftFoot;
    private float progress = 1;

    public Gait(Clip idle, WalkClip walk, in RootMotion root)
    {
        this.idle = idle;
        this.walk = walk;
        foreach (Foot foot in feet)
        {
            foot.Spot = foot.Aim = Home(foot, root);
            foot.Yaw = root.Yaw;
        }
    }

    /// <summary>How much of the pose is the walk clip's, from 0 to 1.</summary>
    public float WalkWeight { get; private set; }

    /// <summary>The place in the walk clip's loop, from 0 to 1.</summary>
    public float Phase => (swinging == IKGoal.RightFoot ? 0 : 0.5f) + progress / 2;

    public bool IsPlanted(IKGoal side) => side != swinging || progress == 1;

    /// <summary>
    /// The foot's spot on the floor (at height 0), its lift above that, and its sole's pitch and yaw.
    /// </summary>
    public (Vector3 Spot, float Lift, float Pitch, float Yaw) Placement(IKGoal side)
    {
        Foot foot = feet[(int)side];
        (_, float lift, float pitch) = walk.SwingAt(IsPlanted(side) ? 0 : progress);

        // A step on the spot still has to clear the ground, but does not roll from heel to toe.
        lift *= float.Lerp(0.4f, 1, WalkWeight);
        pitch *= WalkWeight * WalkWeight;
        return (foot.Spot, lift + foot.Overhang, pitch, foot.Yaw);
    }

    public void Advance(in RootMotion root, Footholds footholds, float seconds)
    {
        // The square root gives a slow walk enough swing of the arms and give in the knees.
        float pace = MathF.Sqrt(root.Velocity.Length() / (walk.Speed * root.Scale));
        WalkWeight = Scalars.Blend(WalkWeight, MathF.Min(pace, 1), Scalars.Easing(seconds, BlendSeconds));

        if (progress == 1 && NeedsStep(root))
            (swinging, progress) = (Other(swinging), 0);
        if (progress < 1)
            Swing(feet[(int)swinging], root, footholds, seconds);

        foreach (Foot foot in feet)
            KeepUnderBody(foot, root);
    }

    private static IKGoal Other(IKGoal side) => side == IKGoal.LeftFoot ? IKGoal.RightFoot : IKGoal.LeftFoot;

    private Vector3 Home(Foot foot, in RootMotion root) =>
        root.ToWorld(Vectors.Right * (foot.Outward * float.Lerp(idle.footSpread, walk.footSpread, WalkWeight))).Flat();

    private bool NeedsStep(in RootMotion root) =>
        root.Velocity.Length() > Standstill || IsUntidy(feet[0], root) || IsUntidy(feet[1], root);

    private bool IsUntidy(Foot foot, in RootMotion root) =>
        Vector3.Distance(foot.Aim, Home(foot, root)) > TidyDistance * root.Scale
        || MathF.Abs(Scalars.Turn(foot.Yaw, root.Yaw)) > TidyAngle;

    private void Swing(Foot foot, in RootMotion root, Footholds footholds, float seconds)
    {
        float remaining = SecondsToLanding(root, seconds);
        if (progress < Commitment)
        {
            Vector3 step = (root.Velocity * (walk.duration / 2)).NoLongerThan(walk.stride * root.Scale / 2);
            foot.Aim = Home(foot, root) + root.Velocity * MathF.Max(remaining - seconds, 0) + step * Lead;
            foot.Landing = footholds.Near(foot.Aim, root);
        }

        float before = walk.SwingAt(progress).Travel;
        float stillToGo = remaining > seconds * 1.01f ? 1 - seconds / remaining : 0;
        progress = 1 - (1 - progress) * stillToGo;
        foot.Overhang *= stillToGo * MathF.Sqrt(stillToGo);
        if (before == 1)
            return;

        // Covering a share of what is left keeps the foot's path unbroken when its landing moves.
        float share = (walk.SwingAt(progress).Travel - before) / (1 - before);
        Vector3 spot = Vector3.Lerp(foot.Spot, foot.Landing, share);
        if (progress < 1 && footholds.StepBetween(foot.Spot, spot, root) is < 0 and float stepDown)
            foot.Overhang -= stepDown / root.Scale;

        foot.Spot = spot;
        foot.Yaw += Scalars.Turn(foot.Yaw, root.Yaw) * share;
    }

    /// <summary>
    /// From the start of this frame. A step ends when the body has walked its share of a stride past the planted
    /// foot, and at the latest in the clip's own time.
    /// </summary>
    private float SecondsToLanding(in RootMotion root, float seconds)
    {
        float unhurried = (1 - progress) * walk.duration / 2;
        float speed = root.Velocity.Length();
        if (speed <= Standstill)
            return unhurried;

        float walked = Vector3.Dot(root.Position - feet[(int)Other(swinging)].Spot, root.Velocity) / speed;
        float toWalk = (1 - Lead) * walk.stride * root.Scale / 2 - walked;
        return Math.Clamp(toWalk / speed + seconds, unhurried / MostHaste, unhurried);
    }

    private void KeepUnderBody(Foot foot, in RootMotion root)
    {
        Vector3 home = Home(foot, root);
        float leash = MostDistance * root.Scale;
        if (Vector3.Distance(foot.Spot, home) > leash)
            foot.Spot = home + (foot.Spot - home).NoLongerThan(leash);

        float twist = Scalars.Turn(root.Yaw, foot.Yaw);
        if (MathF.Abs(twist) > MostTwist)
            foot.Yaw = root.Yaw + MathF.CopySign(MostTwist, twist);
    }

    /// <summary>Spots are in world space, at height 0.</summary>
    private sealed class Foot(float outward)
    {
        public float Outward => outward;
        public Vector3 Spot { get; set; }
        public float Yaw { get; set; }

        /// <summary>Where the last step would end on flat ground.</summary>
        public Vector3 Aim { get; set; }

        /// <summary>The foothold nearest to the aim.</summary>
        public Vector3 Landing { get; set; }

        /// <summary>
        /// Lift gained by swinging out over a step down, and given up by the landing. Foot IK counts lift from the
        /// ground below, so without this the foot would drop a whole stair in one frame.
        /// </summary>
        public float Overhang { get; set; }
    }
}
