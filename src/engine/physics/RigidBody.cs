using Footfall.Engine.Scenes;

namespace Footfall.Engine.Physics;

[Category("Physics"), Description("Lets physics move its object, by the colliders on that object.")]
public sealed class RigidBody : Component
{
    [Range(0f, 10f)]
    public float friction = 0.5f;

    [Description("Physics does not turn the object; anything else still can.")]
    public bool rotationFrozen;

    /// <summary>Metres a second, in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>True while something other than a contact holds the body up.</summary>
    internal bool Weightless { get; set; }

    protected internal override void OnFirstActivation() => Scene.Service<PhysicsWorld>().LinkTo(Owner);
}
