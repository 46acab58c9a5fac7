namespace Footfall.Engine.Animation;

public enum IKGoal
{
    LeftFoot,
    RightFoot,
}

/// <summary>Where an ankle is to go and how its sole is to lie, in world space. At weight 0 the clips decide.</summary>
public record struct GoalSetting(Vector3 Position, float PositionWeight, Quaternion Rotation, float RotationWeight);
