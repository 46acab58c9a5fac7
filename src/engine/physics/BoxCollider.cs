using Jitter2.Collision.Shapes;

namespace Footfall.Engine.Physics;

[Category("Physics"), Description("A solid box that is as large as its object's scale.")]
public sealed class BoxCollider : Collider
{
    /// <summary>Metres added to each size, so that rounding opens no seam between boxes that touch.</summary>
    private const float Overlap = 4e-5f;

    private protected override RigidBodyShape MakeShape() => new BoxShape(Transform.Scale + new Vector3(Overlap));
}
