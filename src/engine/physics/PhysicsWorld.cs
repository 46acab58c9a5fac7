/*
 * Owns the Jitter2 world and ties it to the scene through two maps: one from tree proxies to the
 * components they stand for, one from scene objects to their bodies. Colliders and rigid bodies
 * register on first activation, and all on one object share one body. Step copies objects into
 * bodies, simulates, then copies the results back. During the simulation the world calls the
 * filter here, which handles height fields itself and leaves other live pairs to Jitter2.
 */
using Footfall.Engine.Mathematics;
using Footfall.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Footfall.Engine.Physics;

/// <summary>A scene's solid things: casts rays at them and moves the rigid bodies among them.</summary>
public sealed class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    private readonly World world = new() { AllowDeactivation = false };
    private readonly Dictionary<SceneObject, BodyLink> links = [];
    private readonly Dictionary<IDynamicTreeProxy, Component> colliders = [];
    private readonly DynamicTree.RayCastFilterPre isOnRayLayers;
    /// <summary>
    /// The layers of the cast in progress. The one stored filter reads them, so CastRay must set
    /// them before it asks the tree.
    /// </summary>
    private LayerMask rayLayers;

    internal PhysicsWorld()
    {
        world.BroadPhaseFilter = this;
        // A contact takes the greater friction of its two bodies, and height fields touch as the
        // null body, so at 0 the moving body's friction decides.
        world.NullBody.Friction = 0;
        isOnRayLayers = proxy =>
            colliders[proxy] is var collider && rayLayers.Selects(collider.Owner.Layer) && collider.IsLive;
    }

    /// <summary>Finds the nearest surface along a ray.</summary>
    public bool CastRay(Vector3 start, Vector3 direction, float length, LayerMask layers, out RayHit hit)
    {
        hit = default;
        direction = direction.Normalised();
        rayLayers = layers;
        // Written as negated comparisons so that NaN fails too. A direction too short to normalise
        // has become zero by now and is also turned away.
        if (!(length > 0) || !start.IsFinite() || !(direction.LengthSquared() > 0))
            return false;

        // A ray that starts inside a collider has no surface of it to report.
        if (!world.DynamicTree.RayCast(start, direction, length, isOnRayLayers, static found => found.Lambda > 0,
                out IDynamicTreeProxy? proxy, out var normal, out float distance))
        {
            return false;
        }

        hit = new RayHit(start + direction * distance, Vector3.Normalize(normal), distance, colliders[proxy!]);
        return true;
    }

    /// <summary>Finds the ground within <paramref name="reach"/> above or below a point.</summary>
    public bool FindGround(Vector3 point, float reach, LayerMask layers, out RayHit hit) =>
        CastRay(point + Vectors.Up * reach, Vectors.Down, reach + reach, layers, out hit);

    public void Dispose() => world.Dispose();

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!colliders[proxyA].IsLive || !colliders[proxyB].IsLive)
            return false;

        // The pair comes in either order; after this swap a height field, if there is one, is
        // proxyA.
        if (proxyB is HeightFieldProxy)
            (proxyA, proxyB) = (proxyB, proxyA);
        if (proxyA is not HeightFieldProxy ground)
            return true;

        if (proxyB is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic } shape)
            ground.Touch(shape);
        // Touch has already registered the contact, so Jitter2 must not try to collide the pair
        // itself.
        return false;
    }

    internal void Add(Collider collider, RigidBodyShape shape)
    {
        // Both filters look proxies up here without a check, so the entry has to exist before the
        // shape reaches the tree.
        colliders.Add(shape, collider);

        // Only what moves needs a mass, and a very small shape has none that can be worked with.
        bool moves = collider.Owner.Find<RigidBody>() is not null;
        LinkTo(collider.Owner).Body.AddShape(
            shape, moves ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
    }

    internal void Add(Component terrain, HeightField ground)
    {
        var proxy = new HeightFieldProxy(ground, terrain.Transform);
        colliders.Add(proxy, terrain);
        world.DynamicTree.AddProxy(proxy, active: false);
    }

    internal BodyLink LinkTo(SceneObject owner)
    {
        if (!links.TryGetValue(owner, out BodyLink? link))
        {
            links[owner] = link = new BodyLink(owner, world.CreateRigidBody());
            // Without linear damping, a body's velocity does not fade by itself between steps. The
            // angular part keeps its default.
            link.Body.Damping = (0, link.Body.Damping.angular);
            // Places the body at once, since a ray may be cast before the next step.
            link.Push();
        }

        return link;
    }

    internal void Step(float seconds)
    {
        // Bodies and terrain must take up their objects' changes before the simulation. Until
        // then, rays still meet an object that has moved at its old place.
        foreach (IDynamicTreeProxy proxy in colliders.Keys)
            (proxy as HeightFieldProxy)?.Follow(world.DynamicTree);
        foreach (BodyLink link in links.Values)
            link.Push();

        world.Step(seconds, multiThread: false);

        foreach (BodyLink link in links.Values)
            link.Pull();
    }
}
