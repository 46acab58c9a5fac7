using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Animation;

/// <summary>
/// Where a humanoid's floor is in the world this frame, and how it moves. The velocity is horizontal.
/// </summary>
internal readonly record struct RootMotion(Vector3 Position, float Yaw, float Scale, Vector3 Velocity)
{
    public Quaternion Facing { get; } = Rotations.FromYaw(Yaw);

    public Vector3 ToWorld(Vector3 point) => Position + (point * Scale).TurnedBy(Facing);
}
