using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Animation;

public sealed class AnimatorLayer
{
    [Description("Gives the components on the animator's object an IK pass in every frame.")]
    public bool ikPass;
}

/// <summary>
/// Each frame it samples the clips, runs the IK passes and solves the legs. During a pass the bones give the animated
/// pose, and afterwards the solved one. Everything is in world space.
/// </summary>
[Category("Animation"), Description("Makes an upright humanoid stand on its object, and walk as the object moves.")]
public sealed class Animator : Component
{
    [Required]
    public Rig? rig;

    [Required]
    public Clip? idle;

    [Required]
    public WalkClip? walk;

    public List<AnimatorLayer> layers = [];

    [Description("The physics layers on which footholds are sought.")]
    public LayerMask ground = new(1);

    private readonly GoalSetting[] goals = new GoalSetting[2];
    private readonly HintSetting[] hints = new HintSetting[2];
    private Footholds? footholds;
    private Vector3? lastRootPosition;

    /// <summary>The floor level of the clips.</summary>
    public Vector3 RootPosition => Transform.Position;

    /// <summary>How the root really moved in this frame, horizontally, in metres a second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the hips are. An IK pass may move them.</summary>
    public Vector3 BodyPosition { get; set; }

    internal bool IsComplete => rig is not null && idle is not null && walk is not null;

    private RootMotion Root => new(RootPosition, Transform.Forward.Yaw(), Transform.Scale.Y, Velocity);

    // Made on first use, so that a humanoid also stands in a scene that is not playing.
    private Gait Gait => field ??= new Gait(idle!, walk!, Root);
    internal Pose Pose => field ??= Stand();

    public BonePose Bone(HumanoidBone bone) => Pose[bone];

    /// <summary>How far a foot's bone stands above its sole.</summary>
    public float FootBottomHeight(IKGoal foot) => rig!.FootBottomHeight(foot) * Transform.Scale.Y;

    /// <summary>Whether the walk is in a phase in which this foot bears weight.</summary>
    public bool IsPlanted(IKGoal foot) => Gait.IsPlanted(foot);

    public ref GoalSetting Goal(IKGoal goal) => ref goals[(int)goal];

    public ref HintSetting Hint(IKHint hint) => ref hints[(int)hint];

    internal void Animate()
    {
        if (!IsComplete)
            return;

        Sample(Scene.FrameSeconds);
        ResetToSampledPose();
        foreach (AnimatorLayer layer in layers)
        {
            if (layer.ikPass)
                RunIKPass();
        }

        Pose.ShiftBody(BodyPosition - Pose[HumanoidBone.Hips].Position);
        foreach (IKGoal side in Skeleton.Sides)
            Pose.Reach(side, goals[(int)side], hints[(int)side]);
    }

    internal void RunIKPass()
    {
        // Otherwise a second layer would lower the body and tilt the feet twice over.
        ResetToSampledPose();
        List<Component> components = Owner.Components;
        for (int index = 0; index < components.Count; index++)
        {
            if (components[index] is { WasActivated: true, IsLive: true } component)
                Scene.Errors.Guard(Owner, component, static component => component.OnIKPass());
        }
    }

    private Pose Stand()
    {
        var pose = new Pose(rig!, idle!, walk!);
        pose.Sample(Root, Gait, Scene.Time);
        return pose;
    }

    private void Sample(float seconds)
    {
        Velocity = (RootPosition - (lastRootPosition ?? RootPosition)).Flat() / seconds;
        lastRootPosition = RootPosition;

        RootMotion root = Root;
        footholds ??= new Footholds(Scene.Service<PhysicsWorld>(), ground, rig!);
        Gait.Advance(root, footholds, seconds);
        Pose.Sample(root, Gait, Scene.Time);
    }

    private void ResetToSampledPose()
    {
        BodyPosition = Pose[HumanoidBone.Hips].Position;
        foreach (IKGoal side in Skeleton.Sides)
        {
            (_, HumanoidBone knee, HumanoidBone foot) = Skeleton.Leg(side);
            goals[(int)side] = new GoalSetting(Pose[foot].Position, 0, Pose[foot].Rotation, 0);
            hints[(int)side] = new HintSetting(Pose[knee].Position, 0);
        }
    }
}
