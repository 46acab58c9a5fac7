/*
 * Lets rays and moving shapes meet a height field that Jitter2 does not know as a shape of its
 * own. The tree finds it by its bounding box, then RayCast passes the exact test to the height
 * field, and Touch registers contacts for one overlapping shape at a time. All of these work from
 * a stored origin, which Follow brings up to date. Of the transform, only the position counts:
 * rotation and scale do not affect the ground.
 */
using Footfall.Engine.Mathematics;
using Footfall.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Footfall.Engine.Physics;

/// <summary>
/// Stands for a height field in Jitter2's tree, whose own triangle meshes let rays through their edges.
/// </summary>
internal sealed class HeightFieldProxy(HeightField ground, Transform transform) : IDynamicTreeProxy, IRayCastable
{
    private readonly ulong contactId = World.RequestId();
    private Vector3 origin = transform.Position;

    public int SetIndex { get; set; } = -1;
    public int NodePtr { get; set; }
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => new(origin - Vector3.One, origin + ground.Size + Vector3.One);

    public void Follow(DynamicTree tree)
    {
        // The tree is updated only after a move, and the new origin must be stored first because
        // the bounding box is worked out from it.
        if (origin == transform.Position)
            return;

        origin = transform.Position;
        tree.Update(this);
    }

    public bool RayCast(in JVector start, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = ground.Cast((Vector3)start - origin, direction, out lambda, out Vector3 found);
        normal = found;
        return hit;
    }

    /// <summary>
    /// Adds a contact at the shape's deepest point. Jitter2 keeps earlier ones, so a box comes to rest.
    /// </summary>
    public void Touch(RigidBodyShape shape)
    {
        (Vector3 position, Quaternion rotation) = (shape.RigidBody.Position, shape.RigidBody.Orientation);
        // The slope under the body's centre gives the direction to search in. The support map
        // works in the body's own space, so the direction is turned into it and the result back
        // out.
        Vector3 inward = -ground.NormalAt(position - origin);
        shape.SupportMap(inward.TurnedBy(Quaternion.Conjugate(rotation)), out JVector furthest);

        Vector3 deepest = position + ((Vector3)furthest).TurnedBy(rotation);
        Vector3 local = deepest - origin;
        Vector3 normal = ground.NormalAt(local);
        // Turns the vertical gap into the distance square to the slope: 0.1 m under a 45° slope is
        // 0.1 * 0.707, about 0.07 m.
        float depth = (ground.HeightAt(local) - local.Y) * normal.Y;
        // Heights carry on past the edges, so without the second test a body beside the ground
        // would still be held up.
        if (depth < 0 || !ground.Covers(local))
            return;

        World world = shape.RigidBody.World;
        world.RegisterContact(
            contactId, shape.ShapeId, world.NullBody, shape.RigidBody, deepest + normal * depth, deepest, normal);
    }
}
