/*
 * Fits a humanoid's feet to the ground under its animated pose. OnFirstActivation creates the two
 * foot targets and OnFrame finds the animator, without which OnIKPass does nothing. A pass first
 * casts rays and fills in the targets, then lowers the body by the smoothed largest drop, and last
 * hands goals and knee hints to the animator. The targets and bodyOffset last from pass to pass,
 * because the smoothing and the test of a foot's movement need the previous values.
 */
using Footfall.Engine.Animation;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;

namespace Footfall.Game.FootIK;

[Category("Animation")]
[Description("Plants a humanoid's feet on slopes and steps, and lowers its body to match.")]
public sealed partial class SimpleHumanoidFootIK : Component
{
    private const float MostFixedOffset = 0.05f;
    private const float SteepestStepDegrees = 10;

    /// <summary>What the rays can hit.</summary>
    public LayerMask layerMask = new(1);

    /// <summary>A foot is down while its animated sole is less than this above the root.</summary>
    public float groundedControlTolerance = 0.02f;

    /// <summary>Whether a swinging foot looks ahead for a step.</summary>
    public bool advancedForwardDetect = true;

    /// <summary>How far ahead it looks.</summary>
    public float advancedForwardDetectionRange = 0.25f;

    /// <summary>Rays reach from this far above a foot to this far below it.</summary>
    public float raycastDistance = 0.5f;

    /// <summary>Raises the body, by 5 cm at most either way.</summary>
    public float fixedVerticalBodyPositionOffset;

    /// <summary>The share of the way that the body's lowering and the step height go in each pass.</summary>
    public float lerpValue = 0.5f;

    private Animator? animator;
    /// <summary>
    /// Left foot first: CalculateTargets picks the goal for the sole's height by index.
    /// </summary>
    private IKTarget[]? targets;
    private float bodyOffset;

    protected override void OnFirstActivation() => targets =
    [
        NewTarget(IKGoal.LeftFoot, IKHint.LeftKnee, HumanoidBone.LeftFoot, HumanoidBone.LeftLowerLeg),
        NewTarget(IKGoal.RightFoot, IKHint.RightKnee, HumanoidBone.RightFoot, HumanoidBone.RightLowerLeg),
    ];

    protected override void OnFrame()
    {
        if (animator.IsAbsent())
            animator = Owner.Find<Animator>();
    }

    protected override void OnIKPass()
    {
        if (animator.IsAbsent())
            return;

        lerpValue = Math.Clamp(lerpValue, 0, 1);
        // With lerpValue 0.5, a drop of 0.1 takes an offset of 0 to 0.05, then to 0.075, which
        // spares the body a jolt at the edge of a step.
        bodyOffset = Scalars.Blend(bodyOffset, CalculateTargets(), lerpValue);
        ApplyBodyPosition(bodyOffset);
        foreach (IKTarget target in targets!)
            ApplyIK(target);
    }

    private static IKTarget NewTarget(IKGoal goal, IKHint hint, HumanoidBone foot, HumanoidBone lowerLeg) =>
        new() { rotation = Quaternion.Identity, ikGoal = goal, ikHint = hint, ikBone = foot, hintBone = lowerLeg };

    private Vector3 GetRootPosition() => animator.IsAbsent() ? Transform.Position : animator.RootPosition;

    /// <summary>Returns the furthest that a target lies below its animated foot, or 0.</summary>
    private float CalculateTargets()
    {
        float largestDrop = 0;
        for (int index = 0; index < targets!.Length; index++)
        {
            // IKTarget is a struct, so without the ref the changes would go to a copy and be lost.
            ref IKTarget target = ref targets[index];
            target.boneTargetDistance = animator!.FootBottomHeight(index == 0 ? IKGoal.LeftFoot : IKGoal.RightFoot);
            target.ikEnabled = target.rotationEnabled = target.hintEnabled = false;

            // Read before PlaceOnGround overwrites it, since LiftOntoStepAhead compares the two
            // positions.
            Vector3 previous = target.position;
            Vector3 foot = animator.Bone(target.ikBone).Position;
            // On a miss the flags stay false, which makes ApplyIK zero the foot's weights, and the
            // old position is kept.
            if (!CastDown(foot, out target.hit))
                continue;

            PlaceOnGround(ref target, foot);
            if (advancedForwardDetect)
                LiftOntoStepAhead(ref target, previous);

            target.ikEnabled = target.rotationEnabled = target.hintEnabled = true;
            target.hintOffset = Vector3.Distance(foot, target.position);
            float drop = foot.Y - target.position.Y;
            if (drop > largestDrop)
                largestDrop = drop;
        }

        return largestDrop;
    }

    private bool CastDown(Vector3 through, out RayHit hit) =>
        Scene.Service<PhysicsWorld>().FindGround(through, raycastDistance, layerMask, out hit);

    /// <summary>A foot that is down lies on the ground; a lifted one keeps its animated height above it.</summary>
    private void PlaceOnGround(ref IKTarget target, Vector3 foot)
    {
        float root = GetRootPosition().Y;
        Quaternion animated = animator!.Goal(target.ikGoal).Rotation;
        // The foot bone's height less boneTargetDistance is the height of the sole. With the root
        // at 0, a bone at 0.11 and a distance of 0.1, the sole is at 0.01, under the tolerance of
        // 0.02, so the foot is down.
        bool isDown = root + groundedControlTolerance > foot.Y - target.boneTargetDistance;

        target.position = target.hit.Point;
        target.position.Y += isDown ? target.boneTargetDistance : foot.Y - root;
        // The arc is applied after the animated rotation, so the foot tilts with the slope and
        // otherwise keeps its pose.
        target.rotation = isDown ? Rotations.ShortestArc(Vectors.Up, target.hit.Normal) * animated : animated;
    }

    private void LiftOntoStepAhead(ref IKTarget target, Vector3 previous)
    {
        // Kept now, because FindsStep overwrites target.hit with the ray ahead.
        float ground = target.hit.Point.Y;
        ref float height = ref target.advancedForwardDetectionHeight;
        if (MovesWithBody(previous, target.position) && FindsStep(ref target, ground))
        {
            // From 0, a step of 0.2 at lerpValue 0.5 lifts the foot by 0.1, then by 0.15.
            height = Math.Clamp(Scalars.Blend(height, target.hit.Point.Y - ground, lerpValue), 0, 1);
            target.position.Y += height;
        }
        else
        {
            // The height fades without being added to the position, so a step found soon after
            // starts from what is left.
            height = Scalars.Blend(height, 0, lerpValue);
        }
    }

    private bool MovesWithBody(Vector3 previous, Vector3 current)
    {
        // A target at the origin has never been placed.
        Vector3 movement = Vectors.Same(previous, Vector3.Zero) ? Vector3.Zero : current - previous;
        // Under 90 degrees the foot swings the way the body travels; one that stands still or goes
        // back looks for no step.
        return !Vectors.Same(movement, Vector3.Zero) && Vectors.Angle(movement, animator!.Velocity) < 90;
    }

    private bool FindsStep(ref IKTarget target, float ground) =>
        CastDown(target.position + animator!.Velocity.Normalised() * advancedForwardDetectionRange, out target.hit)
        && ground < target.hit.Point.Y
        && Vectors.Angle(target.hit.Normal, Vectors.Up) < SteepestStepDegrees;

    private void ApplyBodyPosition(float maxVerticalIkDistance)
    {
        fixedVerticalBodyPositionOffset =
            Math.Clamp(fixedVerticalBodyPositionOffset, -MostFixedOffset, MostFixedOffset);
        Vector3 body = animator!.BodyPosition;
        // The drop is positive downwards, hence the minus: an offset of 0.02 and a drop of 0.1
        // lower the body by 0.08, which helps the foot on the lowest ground to reach it.
        body.Y += fixedVerticalBodyPositionOffset - maxVerticalIkDistance;
        animator.BodyPosition = body;
    }

    private void ApplyIK(IKTarget target)
    {
        if (animator.IsAbsent())
            return;

        ref GoalSetting goal = ref animator.Goal(target.ikGoal);
        ref HintSetting hint = ref animator.Hint(target.ikHint);
        if (!target.ikEnabled)
        {
            goal.PositionWeight = goal.RotationWeight = hint.Weight = 0;
            return;
        }

        goal.Position = target.position;
        goal.PositionWeight = 1;

        if (target.rotationEnabled)
            goal.Rotation = target.rotation;
        goal.RotationWeight = target.rotationEnabled ? 1 : 0;

        if (target.hintEnabled)
            hint.Position = PushedUpAndForward(hint.Position, target.hintOffset);
        hint.Weight = target.hintEnabled ? 1 : 0;
    }

    /// <summary>In the character's own axes and scale.</summary>
    private Vector3 PushedUpAndForward(Vector3 point, float distance) =>
        Transform.ToWorld(Transform.ToLocal(point) + new Vector3(0, distance, distance));
}
