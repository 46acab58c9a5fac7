namespace Footfall.Engine.Animation;

/// <summary>Every bone comes after its parent, and a left bone straight after its right twin.</summary>
public enum HumanoidBone
{
    Hips,
    Spine,
    Chest,
    Head,
    RightUpperArm,
    LeftUpperArm,
    RightLowerArm,
    LeftLowerArm,
    RightHand,
    LeftHand,
    RightUpperLeg,
    LeftUpperLeg,
    RightLowerLeg,
    LeftLowerLeg,
    RightFoot,
    LeftFoot,
}
