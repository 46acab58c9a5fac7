/*
 * Tests the foot IK by comparing two characters with the same animator, of which only Body has the
 * component. Floors and steps are boxes placed under them, and Run advances both by a frame. The
 * difference between Body's goals and Twin's pose is then the work of the IK alone. Both must
 * therefore be moved together, which Place does. Steps ahead are tested with ApproachStep, which
 * brings up a hidden step, and StepForward, which walks one frame and measures the lift.
 */
using Footfall.Engine.Animation;
using Footfall.Game.FootIK;

namespace Footfall.Tests.GameTests;

/// <summary>
/// The rules one by one, read from the goals that reach the animator. A twin without foot IK shows the animated pose.
/// The root is at height 0 and the ankles stand 0.08 above it, the left one at negative x.
/// </summary>
public sealed class FootIKTests : IDisposable
{
    private const float Ankle = 0.08f;

    /// <summary>
    /// Both characters share this text, so their poses agree. Just the first layer has an IK pass;
    /// a test that needs two passes a frame switches on the second.
    /// </summary>
    private const string AnimatorJson = """
        { "type": "Animator", "rig": "rigs/mannequin.json", "idle": "rigs/idle.json", "walk": "rigs/walk.json",
          "layers": [{ "ikPass": true }, { "ikPass": false }], "ground": 0 }
        """;

    private readonly Play play = Play.Objects($$"""
        { "name": "Body", "components": [{{AnimatorJson}}, { "type": "SimpleHumanoidFootIK" }] },
        { "name": "Twin", "components": [{{AnimatorJson}}] }
        """);

    /// <summary>
    /// These properties search the scene on each use, so Body also finds an animator that was added
    /// after the first one was destroyed.
    /// </summary>
    private SimpleHumanoidFootIK IK => play.Get<SimpleHumanoidFootIK>("Body");
    private Animator Body => play.Get<Animator>("Body");
    private Animator Twin => play.Get<Animator>("Twin");
    /// <summary>
    /// Positive when the IK has moved the body down.
    /// </summary>
    private float Lowering => Twin.BodyPosition.Y - Body.BodyPosition.Y;

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The floors lie 0.2 and 0.1 down, and the larger drop counts. At a lerp of 0.5 the lowering
    /// goes 0.1, 0.15, 0.175; two passes a frame take two such steps, hence 0.15 and 0.1875. An
    /// offset raises the body: 0.2 is clamped to 0.05 and leaves 0.2 - 0.05 = 0.15.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 1, new[] { 0.1f, 0.15f, 0.175f }, 0.5f, 0)]
    [InlineData(0.5f, 0, 2, new[] { 0.15f, 0.1875f }, 0.5f, 0)]
    [InlineData(1.5f, 0.2f, 1, new[] { 0.15f, 0.15f }, 1, 0.05f)]
    [InlineData(-0.2f, -0.2f, 1, new[] { 0.05f, 0.05f }, 0, -0.05f)]
    public void The_body_eases_down_by_the_largest_drop_and_the_settings_are_clamped(
        float lerp, float offset, int passes, float[] lowerings, float clampedLerp, float clampedOffset)
    {
        (IK.lerpValue, IK.fixedVerticalBodyPositionOffset, Body.layers[1].ikPass) = (lerp, offset, passes == 2);
        AddFloor(-0.2f, x: -1);
        AddFloor(-0.1f, x: 1);

        Assert.All(lowerings, expected =>
        {
            play.Run();
            Assert.Equal(expected, Lowering, 1e-4f);
        });
        // The clamped settings are written back to the fields, not just used.
        Assert.Equal((clampedLerp, clampedOffset), (IK.lerpValue, IK.fixedVerticalBodyPositionOffset));
    }

    /// <summary>
    /// The limits fit a ray reaching 0.5 above and below the ankle at 0.08, that is from 0.58 down
    /// to -0.42. The last row has ground at the right height but on a layer that the rays ignore.
    /// </summary>
    [Theory]
    [InlineData(-0.41f, 0, 1), InlineData(-0.43f, 0, 0), InlineData(0.57f, 0, 1), InlineData(0.59f, 0, 0)]
    [InlineData(0, 1, 0)]
    public void Only_ground_within_the_rays_span_and_layers_switches_a_foot_on(float height, int layer, float weight)
    {
        SceneObject floor = AddFloor(0, x: -1);
        // The foot first finds ground, so the rows with weight 0 show it being switched off again.
        play.Run();
        (floor.Transform.Position, floor.Layer) = (floor.Transform.Position + Vectors.Up * height, layer);

        play.Run();

        GoalSetting goal = Body.Goal(IKGoal.LeftFoot);
        Assert.Equal(
            [weight, weight, weight],
            [goal.PositionWeight, goal.RotationWeight, Body.Hint(IKHint.LeftKnee).Weight]);
        Assert.Equal(0, Body.Goal(IKGoal.RightFoot).PositionWeight);
        // One frame covers half the drop: ground at -0.41 lowers the body by 0.205. Raised ground
        // gives 0, since the body is never lowered for it.
        Assert.Equal(weight * MathF.Max(-height, 0) / 2, Lowering, 1e-4f);
    }

    [Theory]
    [InlineData(0.02f, 20), InlineData(-0.001f, 0)]
    public void A_foot_is_tilted_to_the_slope_after_its_own_turn_only_while_it_is_down(float tolerance, float tilt)
    {
        IK.groundedControlTolerance = tolerance;
        Place(Vector3.Zero, yaw: 70);
        play.AddBox(new(0, -0.5f, 0), new(4, 1, 4), new(20, 0, 0));

        play.Run(3);

        // The right-hand factor acts first: the foot turns by 70 and is then tilted about the
        // world's X axis. Swapped, the tilt would follow the foot's own axis and miss the slope.
        Quaternion expected = Rotations.FromEuler(new(tilt, 0, 0)) * Rotations.FromYaw(70);
        Near.Equal(expected, Body.Bone(HumanoidBone.RightFoot).Rotation);
    }

    [Fact]
    public void A_foot_exactly_at_the_tolerance_counts_as_lifted()
    {
        IK.groundedControlTolerance = 0;
        play.AddBox(new(0, -0.5f, 0), new(4, 1, 4), new(20, 0, 0));

        play.Run();

        // The foot stays switched on with weight 1; it merely lacks the slope's tilt, because its
        // height must be below the tolerance, not equal to it.
        Assert.Equal(
            (1, Quaternion.Identity),
            (Body.Goal(IKGoal.LeftFoot).RotationWeight, Body.Goal(IKGoal.LeftFoot).Rotation));
    }

    /// <summary>
    /// The hint moves by 0.125, the floor's height, both up and forward. At yaw 90 and scale 2,
    /// forward becomes +X and both parts double, giving (0.25, 0.25, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0.125f, 0.125f), InlineData(90, 2, 0.25f, 0.25f, 0)]
    public void The_knee_hint_moves_up_and_forward_in_the_characters_own_space(
        float yaw, float scale, float x, float y, float z)
    {
        Place(Vector3.Zero, yaw, scale);
        AddFloor(0.125f);

        play.Run(2);

        Vector3 knee = Twin.Bone(HumanoidBone.LeftLowerLeg).Position;
        Near.Equal(knee + new Vector3(x, y, z), Body.Hint(IKHint.LeftKnee).Position);
    }

    /// <summary>
    /// At a lerp of 0.5 a step of 0.2 lifts the foot by 0.1, 0.15, 0.175. A tilt of 9.9 degrees
    /// still counts as level and 10.1 does not. Lower ground gives no lift, and a step at 1.5 lifts
    /// the foot by only 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 0.5f, true, new[] { 0.1f, 0.15f, 0.175f })]
    [InlineData(0.2f, 0, 0.5f, false, new[] { 0f, 0f })]
    [InlineData(0.2f, 9.9f, 1, true, new[] { 0.2f })]
    [InlineData(0.2f, 10.1f, 1, true, new[] { 0f })]
    [InlineData(-0.2f, 0, 1, true, new[] { 0f })]
    [InlineData(1.5f, 0, 1, true, new[] { 1f })]
    public void A_foot_swinging_towards_a_level_step_is_lifted_onto_it(
        float rise, float tilt, float lerp, bool detect, float[] lifts)
    {
        (IK.lerpValue, IK.advancedForwardDetect) = (lerp, detect);
        SceneObject step = ApproachStep(rise, tilt);

        // Moving the step to layer 0 makes it visible to the rays from the next frame on.
        step.Layer = 0;

        Assert.All(lifts, expected => Assert.Equal(expected, StepForward(), 1e-3f));
        // The left foot stays at its animated height, so the lift belongs to the swinging foot
        // alone.
        Assert.Equal(Ankle, Body.Goal(IKGoal.LeftFoot).Position.Y, 1e-4f);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void The_step_height_is_not_applied_while_it_decays_but_is_remembered(bool lowerGroundAhead)
    {
        SceneObject step = ApproachStep(0.2f, tilt: 0);
        play.AddBox(new(0, -0.6f, 2), new(2, 1, 2), layer: lowerGroundAhead ? 0 : 1);

        float[] lifts = [.. ((int[])[0, 1, 0]).Select(layer =>
        {
            step.Layer = layer;
            return MathF.Round(StepForward(), 3);
        })];

        // The remembered height goes 0.1, then 0.05 while the step is hidden, then halfway from
        // there to 0.2, which is 0.125. The hidden frame shows 0, as a decaying height is not
        // applied; had it been forgotten, the last value would be 0.1.
        Assert.Equal([0.1f, 0, 0.125f], lifts);
    }

    [Fact]
    public void It_waits_for_an_animator_and_takes_up_a_new_one()
    {
        AddFloor(-0.2f);
        play.Run();
        Body.Destroy();
        IK.lerpValue = 1.5f;
        play.Run(2);
        // Without an animator the component does no work, so not even the clamping of its settings
        // takes place.
        Assert.Equal(1.5f, IK.lerpValue);

        play["Body"].Add(new Animator { rig = Twin.rig, idle = Twin.idle, walk = Twin.walk, layers = Twin.layers });
        play.Run();

        // The 1.5 is now clamped to 1, so the full drop of 0.2 is reached in a single frame.
        Assert.Equal(0.2f, Lowering, 1e-4f);
        Assert.Empty(play.Errors);
    }

    /// <summary>
    /// The box is 1 high, so its centre lies 0.5 below the wanted top. It reaches 1 to each side of
    /// x; at -1 or 1 it carries one foot only.
    /// </summary>
    private SceneObject AddFloor(float top, float x = 0) => play.AddBox(new(x, top - 0.5f, 0), new(2, 1, 2));

    /// <summary>
    /// Moving just one character would make the comparison with the twin meaningless. Yaw and scale
    /// go back to 0 and 1 unless they are given.
    /// </summary>
    private void Place(Vector3 position, float yaw = 0, float scale = 1)
    {
        foreach (Transform transform in (Transform[])[Body.Transform, Twin.Transform])
            (transform.Position, transform.LocalEuler, transform.LocalScale) = (position, new(0, yaw, 0), new(scale));
    }

    /// <summary>
    /// Sets the right foot swinging towards a step that its probe reaches, on a layer that the rays do not yet see.
    /// </summary>
    private SceneObject ApproachStep(float rise, float tilt)
    {
        (IK.advancedForwardDetectionRange, IK.raycastDistance) = (2, 2);
        AddFloor(0);
        // The plate is only 0.001 thick, so its surface lies at the given rise within the
        // tolerance of the tests.
        SceneObject step = play.AddBox(new(0.125f, rise, 2), new(2, 0.001f, 1.5f), new(0, 0, tilt), layer: 1);
        for (int frame = 0; frame < 5; frame++)
            StepForward();

        // The plate tilts about its centre line, so putting that line under the foot keeps the
        // height there equal to the rise, whatever the tilt.
        step.Transform.Position = step.Transform.Position with { X = Twin.Bone(HumanoidBone.RightFoot).Position.X };
        return step;
    }

    /// <summary>Returns how far the right foot's goal is above the animated foot.</summary>
    private float StepForward()
    {
        // Each call is a further step of the walk, so the calls of a test build on each other.
        Place(Body.RootPosition + Vectors.Forward * 0.005f);
        play.Run();
        return Body.Goal(IKGoal.RightFoot).Position.Y - Twin.Bone(HumanoidBone.RightFoot).Position.Y;
    }
}
