using Footfall.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Footfall.Engine.Physics;

/// <summary>A shape that stops rays and bodies. It follows its object, at the size it had when first active.</summary>
public abstract class Collider : Component
{
    protected internal override void OnFirstActivation() => Scene.Service<PhysicsWorld>().Add(this, MakeShape());

    private protected abstract RigidBodyShape MakeShape();
}
