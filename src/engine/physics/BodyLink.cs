using Footfall.Engine.Scenes;
using Jitter2.Dynamics;
using SimulatedBody = Jitter2.Dynamics.RigidBody;

namespace Footfall.Engine.Physics;

/// <summary>Keeps an object and its simulated body in step. Without a live rigid body, the object leads.</summary>
internal sealed class BodyLink(SceneObject owner, SimulatedBody body)
{
    private RigidBody? mover;

    public SimulatedBody Body => body;

    public void Push()
    {
        mover = owner.Find<RigidBody>() is { IsLive: true } live ? live : null;

        // Each of these setters does real work, so only changes are passed on.
        MotionType motion = mover is null ? MotionType.Static : MotionType.Dynamic;
        if (body.MotionType != motion)
            body.MotionType = motion;
        if (owner.Transform.Position is var position && position != (Vector3)body.Position)
            body.Position = position;
        if (owner.Transform.Rotation is var rotation && rotation != (Quaternion)body.Orientation)
            body.Orientation = rotation;

        // A contact takes the greater friction of its two bodies; this leaves the choice to the one that moves.
        body.Friction = mover?.friction ?? 0;
        if (mover is null)
            return;

        MotionAxes allowed = mover.rotationFrozen ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != allowed)
            body.AllowedMotion = allowed;

        body.AffectedByGravity = !mover.Weightless;
        body.Velocity = mover.Velocity;
    }

    public void Pull()
    {
        if (mover is null)
            return;

        mover.Velocity = body.Velocity;
        owner.Transform.Position = body.Position;
        if (!mover.rotationFrozen)
            owner.Transform.Rotation = body.Orientation;
    }
}
