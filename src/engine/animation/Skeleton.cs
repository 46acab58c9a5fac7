using static Footfall.Engine.Animation.HumanoidBone;

namespace Footfall.Engine.Animation;

/// <summary>How the bones of every humanoid hang together.</summary>
public static class Skeleton
{
    public const int BoneCount = (int)LeftFoot + 1;

    /// <summary>The hips, at the top of the hierarchy, are their own parent.</summary>
    public static HumanoidBone Parent(this HumanoidBone bone) => bone switch
    {
        Hips or Spine or RightUpperLeg or LeftUpperLeg => Hips,
        Chest => Spine,
        Head or RightUpperArm or LeftUpperArm => Chest,
        _ => bone - 2,
    };

    /// <summary>A leg's bones: they lie at the hip joint, the knee and the ankle.</summary>
    public static (HumanoidBone Upper, HumanoidBone Lower, HumanoidBone Foot) Leg(IKGoal side) =>
        side == IKGoal.LeftFoot ? (LeftUpperLeg, LeftLowerLeg, LeftFoot) : (RightUpperLeg, RightLowerLeg, RightFoot);

    internal static ReadOnlySpan<IKGoal> Sides => [IKGoal.LeftFoot, IKGoal.RightFoot];

    internal static bool IsLeft(this HumanoidBone bone) => bone > Head && (bone - RightUpperArm) % 2 == 1;

    /// <summary>Files describe the middle and the right side of a humanoid; the left side mirrors the right.</summary>
    internal static HumanoidBone Described(this HumanoidBone bone) => bone.IsLeft() ? bone - 1 : bone;

    internal static string? FindLeft(IEnumerable<HumanoidBone> bones) => bones.Where(IsLeft)
        .Select(bone => $"{bone} mirrors {bone.Described()} and is not described by itself")
        .FirstOrDefault();
}
