namespace Footfall.Engine.Animation;

/// <summary>Numbered as the goals of the same legs are.</summary>
public enum IKHint
{
    LeftKnee,
    RightKnee,
}

/// <summary>The point in the world that a knee bends towards. At weight 0 it bends the way the clips have it.</summary>
public record struct HintSetting(Vector3 Position, float Weight);
