using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Animation;

/// <summary>A bone's joint in world space.</summary>
public record struct BonePose(Vector3 Position, Quaternion Rotation);

/// <summary>Where all the bones of one humanoid are.</summary>
internal sealed class Pose(Rig rig, Clip idle, WalkClip walk)
{
    // The share of its length to which the clips may straighten a leg. What is left keeps a foot on the ground
    // while foot IK is still easing the body down.
    private const float StraightestStanding = 0.99f;
    private const float StraightestWalking = 0.972f;

    private readonly BonePose[] bones = new BonePose[Skeleton.BoneCount];
    private readonly Quaternion[] kneeFacings = new Quaternion[2];
    private LegSolver legs;

    public ref BonePose this[HumanoidBone bone] => ref bones[(int)bone];

    /// <summary>Starts afresh from the clips and the gait.</summary>
    public void Sample(in RootMotion root, Gait gait, double time)
    {
        legs = new LegSolver(rig.ThighLength * root.Scale, rig.ShinLength * root.Scale);
        BlendClips(root, gait, (float)(time / idle.duration % 1));

        foreach (IKGoal side in Skeleton.Sides)
            PlaceFoot(side, root, gait);
        foreach (IKGoal side in Skeleton.Sides)
        {
            BonePose foot = this[Skeleton.Leg(side).Foot];
            Reach(side, new GoalSetting(foot.Position, 1, foot.Rotation, 1), default);
        }
    }

    /// <summary>Moves all but the feet, and leaves the legs to <see cref="Reach"/>.</summary>
    public void ShiftBody(Vector3 by)
    {
        for (HumanoidBone bone = 0; bone < HumanoidBone.RightFoot; bone++)
            this[bone].Position += by;
    }

    /// <summary>
    /// Takes a foot from where it is towards a goal, as far as the goal's weights say and the leg allows.
    /// </summary>
    public void Reach(IKGoal side, in GoalSetting goal, HintSetting hint)
    {
        (HumanoidBone upper, HumanoidBone lower, HumanoidBone foot) = Skeleton.Leg(side);
        Vector3 ankle = Vector3.Lerp(this[foot].Position, goal.Position, Math.Clamp(goal.PositionWeight, 0, 1));
        Quaternion sole = Quaternion.Lerp(this[foot].Rotation, goal.Rotation, Math.Clamp(goal.RotationWeight, 0, 1));

        SolvedLeg leg = legs.Solve(this[upper].Position, ankle, kneeFacings[(int)side], hint);
        this[upper].Rotation = leg.Thigh;
        this[lower] = new BonePose(leg.Knee, leg.Shin);
        this[foot] = new BonePose(leg.Ankle, sole);
    }

    private void BlendClips(in RootMotion root, Gait gait, float idlePhase)
    {
        Vector3 sway = Vector3.Lerp(idle.HipsAt(idlePhase), walk.HipsAt(gait.Phase), gait.WalkWeight);
        for (HumanoidBone bone = 0; bone <= HumanoidBone.LeftUpperLeg; bone++)
        {
            BonePose parent = bone == HumanoidBone.Hips ? new(root.ToWorld(sway), root.Facing) : this[bone.Parent()];
            Vector3 angles = Vector3.Lerp(
                idle.AnglesAt(bone, idlePhase), walk.AnglesAt(bone, gait.Phase), gait.WalkWeight);
            this[bone] = new BonePose(
                parent.Position + (rig.Offset(bone) * root.Scale).TurnedBy(parent.Rotation),
                parent.Rotation * Rotations.FromEuler(angles));
        }
    }

    /// <summary>Puts a foot where the gait has it, and sinks the body if the leg could not reach that far.</summary>
    private void PlaceFoot(IKGoal side, in RootMotion root, Gait gait)
    {
        (HumanoidBone upper, _, HumanoidBone foot) = Skeleton.Leg(side);
        (Vector3 spot, float lift, float pitch, float yaw) = gait.Placement(side);
        Vector3 ankle = spot with { Y = root.Position.Y + (rig.FootBottomHeight(side) + lift) * root.Scale };
        this[foot] = new BonePose(ankle, Rotations.FromEuler(new Vector3(pitch, yaw, 0)));
        kneeFacings[(int)side] = Rotations.FromYaw(root.Yaw + Scalars.Turn(root.Yaw, yaw) / 2);

        Vector3 toHip = this[upper].Position - ankle;
        float longest = legs.Length * float.Lerp(StraightestStanding, StraightestWalking, gait.WalkWeight);
        float highest = MathF.Sqrt(MathF.Max(longest * longest - toHip.Flat().LengthSquared(), 0));
        if (toHip.Y > highest)
            ShiftBody(Vectors.Down * (toHip.Y - highest));
    }
}
