/*
 * Builds a Jitter2 capsule from a radius and two heights, all scaled by the object, and shifts it
 * so that it runs from bottom to top instead of being centred on the object's origin.
 */
using Footfall.Engine.Mathematics;
using Jitter2.Collision.Shapes;

namespace Footfall.Engine.Physics;

[Category("Physics"), Description("A solid upright capsule.")]
public sealed class CapsuleCollider : Collider
{
    [Range(0.01f, 100f)]
    public float radius = 0.3f;

    [Range(-100f, 100f), Description("The height of its lowest point above its object.")]
    public float bottom;

    [Range(-100f, 100f), Description("The height of its highest point above its object.")]
    public float top = 1.8f;

    private protected override RigidBodyShape MakeShape()
    {
        Vector3 scale = Transform.Scale;
        float width = radius * MathF.Max(scale.X, scale.Z);
        // The round ends take one width each: by default 1.8 - 0 - 2 * 0.3 leaves 1.2 straight,
        // centred at 0.9. With too little height for both ends this is 0, and the ball reaches
        // past top and bottom.
        float straight = MathF.Max((top - bottom) * scale.Y - 2 * width, 0);
        return new TransformedShape(new CapsuleShape(width, straight), Vectors.Up * ((top + bottom) / 2 * scale.Y));
    }
}
