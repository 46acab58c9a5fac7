using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Animation;

/// <summary>
/// A humanoid's proportions and looks. At rest it stands upright, facing +z, with its limbs hanging down.
/// </summary>
public sealed class Rig : IChecked
{
    public Dictionary<HumanoidBone, Bone> bones = [];

    /// <summary>Metres of level ground that a foot wants behind its ankle.</summary>
    [Range(0f, 1f)]
    public float heelRoom;

    /// <summary>Metres of level ground that a foot wants ahead of its ankle.</summary>
    [Range(0f, 1f)]
    public float toeRoom;

    internal float ThighLength => -Offset(HumanoidBone.RightLowerLeg).Y;
    internal float ShinLength => -Offset(HumanoidBone.RightFoot).Y;

    private Vector3[] Offsets => field ??= [.. Enum.GetValues<HumanoidBone>()
        .Select(bone => bones[bone.Described()].offset * new Vector3(bone.IsLeft() ? -1 : 1, 1, 1))];

    /// <summary>From the bone's parent, in the parent's space; for the hips, from the floor.</summary>
    public Vector3 Offset(HumanoidBone bone) => Offsets[(int)bone];

    /// <summary>The height of an ankle above the floor at rest.</summary>
    internal float FootBottomHeight(IKGoal side)
    {
        (HumanoidBone upper, HumanoidBone lower, HumanoidBone foot) = Skeleton.Leg(side);
        return (Offset(HumanoidBone.Hips) + Offset(upper) + Offset(lower) + Offset(foot)).Y;
    }

    string? IChecked.FindFault()
    {
        foreach (HumanoidBone bone in Enum.GetValues<HumanoidBone>())
        {
            if (!bones.ContainsKey(bone.Described()))
                return $"the rig lacks the bone {bone}";

            bool endsLegBone = bone is HumanoidBone.RightLowerLeg or HumanoidBone.RightFoot;
            if (endsLegBone && bones[bone].offset is not { X: 0, Y: <= -0.01f, Z: 0 })
                return $"{bone} must hang straight down from its parent, by 0.01 or more";
        }

        return Skeleton.FindLeft(bones.Keys);
    }

    public sealed class Bone
    {
        [Range(-10f, 10f)]
        public Vector3 offset;

        /// <summary>What is drawn at the bone, and at its left twin.</summary>
        [MaxLength(32)]
        public List<Solid> solids = [];

        internal Mesh Mesh => field ??= new Model { solids = solids }.Mesh;
    }
}
