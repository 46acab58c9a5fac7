using Footfall.Engine.Input;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;
using Footfall.Engine.Terrains;

namespace Footfall.Engine.Characters;

/// <summary>
/// The object's collider should ride above step height: walls stop it, while a ray finds what it walks on.
/// </summary>
[Category("Characters")]
[Description("Walks its object's rigid body by the move axes, relative to the way the object faces.")]
public sealed class Walker : Component
{
    private const float Acceleration = 5;
    private const float TurnSeconds = 0.09f;
    private const float StepHeight = 0.45f;
    private const float SteepestDegrees = 36;
    private const float EdgeMargin = 1;

    // The height eases over a step, and no faster than foot IK can keep the lower foot down.
    private const float RiseSeconds = 0.1f;
    private const float FastestRise = 0.5f;

    /// <summary>
    /// The height follows the ground this many seconds ahead; lagging behind it, the figure would climb crouched.
    /// </summary>
    private const float Anticipation = 0.3f;

    // The gradient is measured over two stair treads, so that it is steady on stairs and known before the first one.
    private const float LookAhead = 0.45f;
    private const float LookBack = 0.15f;

    /// <summary>Chosen so that on stairs each step takes one tread.</summary>
    private const float GradientDrag = 4.4f;

    [Range(0f, 10f), Description("Metres a second on level ground.")]
    public float speed = 1.6f;

    [Description("The child that turns to face where the walker goes.")]
    public SceneObject? figure;

    [Description("The terrain that the walker cannot leave.")]
    public Terrain? terrain;

    [Description("The physics layers that it walks on.")]
    public LayerMask ground = new(1);

    private float facing;
    private bool halted;

    private PhysicsWorld Physics => field ??= Scene.Service<PhysicsWorld>();

    /// <summary>Stops following the move axes until <see cref="Resume"/>.</summary>
    public void Halt() => halted = true;

    public void Resume() => halted = false;

    protected internal override void OnFirstActivation() => facing = (figure ?? Owner).Transform.Forward.Yaw();

    /// <summary>Runs before each physics step, so a long frame is walked just as several short ones are.</summary>
    internal void Steer(float seconds)
    {
        RigidBody body = Owner.Find<RigidBody>() ?? throw new InvalidOperationException("A walker needs a RigidBody.");
        Vector3 wanted = WantedVelocity();
        Vector3 velocity = body.Velocity.Flat();
        velocity += (FitToGround(wanted) - velocity).NoLongerThan(Acceleration * seconds);

        float? rise = RiseToGround(velocity, seconds);
        body.Weightless = rise.HasValue;
        body.Velocity = KeepOnTerrain(velocity with { Y = rise ?? body.Velocity.Y }, seconds);

        // Partly where it goes and partly where it wants to: it turns at once, yet looks along a wall that it follows.
        if (wanted != Vector3.Zero)
            facing += Scalars.Turn(facing, (velocity + wanted / 2).Yaw()) * Scalars.Easing(seconds, TurnSeconds);
        figure?.Transform.Rotation = Rotations.FromYaw(facing);
    }

    private Vector3 WantedVelocity()
    {
        if (halted)
            return Vector3.Zero;

        var input = Scene.Service<InputState>();
        Vector3 move = new Vector3(input.Axis(Controls.MoveX), 0, input.Axis(Controls.MoveY)).NoLongerThan(1);
        return move.TurnedBy(Rotations.FromYaw(Transform.Forward.Yaw())) * speed;
    }

    /// <summary>Slows down for slopes and stairs, and turns aside from ground that is too steep.</summary>
    private Vector3 FitToGround(Vector3 wanted)
    {
        if (!Probe(wanted, LookAhead, out RayHit ahead))
            return wanted;

        if (IsTooSteep(ahead, wanted))
        {
            Vector3 downhill = ahead.Normal.Flat().Normalised();
            wanted -= downhill * Vector3.Dot(wanted, downhill);
            if (!Probe(wanted, LookAhead, out ahead) || IsTooSteep(ahead, wanted))
                return Vector3.Zero;
        }

        if (!Probe(wanted, -LookBack, out RayHit behind))
            return wanted;

        float gradient = (ahead.Point.Y - behind.Point.Y) / (LookAhead + LookBack);
        return wanted / (1 + GradientDrag * MathF.Min(gradient * gradient, 0.4f));
    }

    private bool Probe(Vector3 heading, float distance, out RayHit hit) =>
        Physics.FindGround(Transform.Position + heading.Normalised() * distance, 2 * StepHeight, ground, out hit);

    private static bool IsTooSteep(RayHit hit, Vector3 heading) =>
        Vectors.Angle(hit.Normal, Vectors.Up) > SteepestDegrees
        && Vector3.Dot(heading.Normalised(), hit.Normal) < -0.01f;

    /// <summary>The vertical speed that brings the walker to the ground, or null when it has to fall.</summary>
    private float? RiseToGround(Vector3 velocity, float seconds)
    {
        Vector3 position = Transform.Position;
        if (!Physics.FindGround(position, StepHeight, ground, out RayHit under))
            return null;

        Vector3 soon = under.Point + velocity * Anticipation;
        bool seesAhead = Physics.FindGround(soon, StepHeight / 2, ground, out RayHit ahead);
        float gap = (seesAhead ? ahead : under).Point.Y - position.Y;
        float eased = gap * Scalars.Easing(seconds, RiseSeconds) / seconds;

        // More than a stair from the ground, as at the end of a fall, it may hurry.
        float fastest = MathF.Abs(under.Point.Y - position.Y) > StepHeight / 2 ? 4 * FastestRise : FastestRise;
        return Math.Clamp(eased, -fastest, fastest);
    }

    /// <summary>
    /// Trims a velocity so that the step ends inside the terrain's edges and not beneath its surface.
    /// </summary>
    private Vector3 KeepOnTerrain(Vector3 velocity, float seconds)
    {
        if (terrain.IsAbsent() || terrain.data?.Surface is not { } surface)
            return velocity;

        Vector3 next = Transform.Position - terrain.Transform.Position + velocity * seconds;
        Vector3 allowed = Vector3.Clamp(next, new Vector3(EdgeMargin), surface.Size - new Vector3(EdgeMargin));
        allowed.Y = MathF.Max(next.Y, surface.HeightAt(allowed));

        // A walker that was put far outside comes back briskly instead of being flung.
        return velocity + ((allowed - next) / seconds).NoLongerThan(20);
    }
}
