/*
 * Drives the BetterMouseLook action through a state machine on a real scene object and reads the
 * object's local angles after each frame. The constructor prepares the action, its target and the
 * machine, but nothing runs until the first Turn or Run, so a test can still change fields and
 * starting angles. The action keeps its own running sums of pitch and yaw and writes them to the
 * target. Many of the tests therefore separate what the target shows from what the action
 * remembers.
 */
using Footfall.Engine.Physics;
using Footfall.Engine.StateMachines;
using Footfall.Game.Actions;
using static Footfall.Game.Actions.BetterMouseLook;

namespace Footfall.Tests.GameTests;

public sealed class BetterMouseLookTests : IDisposable
{
    private readonly Play play = new();
    private readonly BetterMouseLook look = new();
    private readonly SceneObject target;

    public BetterMouseLookTests()
    {
        look.Reset();
        // An OwnerOrObject without an object stands for the owner of the machine, which is the
        // target created next.
        look.lookTarget = new OwnerOrObject();
        target = play.Scene.Create("Target");
        target.Add(Play.Machine(look));
    }

    private Vector3 Angles
    {
        get => target.Transform.LocalEuler;
        set => target.Transform.LocalEuler = value;
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each entry is one more frame on the same object, so the order counts. Downwards the sums are
    /// -25, -50, -60 and -60, which read back as 335, 310, 300 and 300.
    /// </summary>
    [Theory]
    [InlineData(25f, new[] { 25f, 50f, 60f, 60f })]
    [InlineData(-25f, new[] { 335f, 310f, 300f, 300f })]
    public void Pitch_stops_at_its_limits(float degreesPerFrame, float[] expected) =>
        Assert.All(expected, pitch =>
        {
            Turn(0, degreesPerFrame);
            AssertAngles(pitch, 0, 0);
        });

    /// <summary>
    /// The angle is brought to the range from -180 to 180 before it is limited: 260 counts as -100,
    /// stops at -60 and reads back as 300. Exactly 180 stays positive and stops at 60, whereas
    /// 180.5 counts as -179.5 and stops at -60. A null leaves the limit as Reset set it.
    /// </summary>
    [Theory]
    [InlineData(180, -60f, 60f, 60), InlineData(180.5f, -60f, 60f, 300), InlineData(260, -60f, 60f, 300)]
    [InlineData(430, -60f, 60f, 60), InlineData(500, -60f, 60f, 60), InlineData(370, -60f, 60f, 10)]
    [InlineData(-500, -60f, 60f, 300), InlineData(-400, -60f, 60f, 320)]
    [InlineData(250, null, 60f, 250), InlineData(75, null, 60f, 60), InlineData(75, -60f, null, 75)]
    [InlineData(250, -60f, null, 300)]
    [InlineData(365, null, null, 5), InlineData(-5, null, null, 355)]
    public void A_step_of_any_size_lands_within_the_limits_that_are_set(
        float step, float? minimum, float? maximum, float yaw)
    {
        look.sensitivityX = new FloatParameter { Constant = 1 };
        look.minimumX = minimum is { } low ? new FloatParameter { Constant = low } : look.minimumX;
        look.maximumX = maximum is { } high ? new FloatParameter { Constant = high } : look.maximumX;

        // With a sensitivity of 1 the mouse movement is already in degrees, so Turn, which divides
        // by 15, is not used.
        play.Run(mouse: new Vector2(step, 0));

        AssertAngles(0, yaw, 0);
    }

    /// <summary>
    /// The same movement of 5 raises the pitch from 10 to 15 in MouseXAndY but lowers it to 5 in
    /// MouseY. The three named modes also clear the roll, while an unknown mode leaves the angles
    /// alone and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(RotationAxes.MouseXAndY, 15, 230, 0)]
    [InlineData(RotationAxes.MouseX, 10, 230, 0)]
    [InlineData(RotationAxes.MouseY, 5, 200, 0)]
    [InlineData((RotationAxes)7, 10, 200, 30)]
    public void Each_mode_goes_on_from_the_targets_own_angles(RotationAxes axes, float pitch, float yaw, float roll)
    {
        look.axes = axes;
        Angles = new Vector3(10, 200, 30);

        Turn(30, 5);

        AssertAngles(pitch, yaw, roll);
        Assert.False(look.IsFinished);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_pause_holds_everything_and_then_the_look_goes_on_from_its_own_angles()
    {
        var paused = new Variable<bool>(false);
        look.pause = new BoolParameter { Variable = paused };
        Turn(10, 10);

        paused.Value = true;
        Angles = new Vector3(40, 40, 40);
        Turn(10, 10);
        AssertAngles(40, 40, 40);

        paused.Value = false;
        Turn(10, 10);
        // The action resumes from its own 10 and overwrites the 40 set meanwhile. The movement
        // made during the pause is lost; if it were kept, the result would be 30.
        AssertAngles(20, 20, 0);
    }

    [Theory]
    [InlineData(false, 30), InlineData(true, 0)]
    public void A_one_shot_look_freezes_the_body_turns_once_unless_paused_and_finishes(bool paused, float yaw)
    {
        (look.everyFrame, look.pause) = (false, new BoolParameter { Constant = paused });
        var body = target.Add(new RigidBody());

        Turn(30, 0);
        Turn(30, 0);

        AssertAngles(0, yaw, 0);
        // Even a paused one-shot finishes and freezes the body; the pause holds back only the
        // turn.
        Assert.True(look.IsFinished && body.rotationFrozen);
    }

    [Fact]
    public void A_new_target_takes_the_angles_as_they_are_and_a_lost_one_finishes_the_action()
    {
        var chosen = new Variable<SceneObject?>(target);
        look.lookTarget = new OwnerOrObject(new ObjectParameter { Variable = chosen });
        Turn(30, 0);

        SceneObject other = chosen.Value = play.Scene.Create("Other");
        var body = other.Add(new RigidBody { Enabled = false });
        Turn(10, 0);
        // The new object started at 0, so 40 is the remembered 30 plus this frame's 10.
        Near.Equal(new Vector3(0, 40, 0), other.Transform.LocalEuler, 1e-3f);
        // Changing the target neither finishes the action nor freezes the body of the new one,
        // which is disabled here.
        Assert.False(look.IsFinished || body.rotationFrozen);

        other.Destroy();
        Turn(10, 0);
        Assert.True(look.IsFinished);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Without_a_target_it_finishes_quietly_and_the_reset_keeps_the_pause()
    {
        BoolParameter pause = look.pause = new BoolParameter { Constant = true };
        // This second Reset also drops the target set by the constructor, and the action then
        // finishes even though it is paused.
        look.Reset();

        Turn(30, 0);

        Assert.Same(pause, look.pause);
        Assert.True(look.IsFinished);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void An_absent_limit_fails_the_step_after_the_pitch_has_been_summed_and_before_the_yaw_has()
    {
        look.maximumY = null;
        Turn(30, 20);
        AssertAngles(0, 0, 0);
        Assert.Contains("BetterMouseLook on \"Target\": NullReferenceException", Assert.Single(play.Errors));

        // An empty FloatParameter means no limit, unlike the null above. The pitch of 20 comes
        // from the failed frame, whose yaw of 30 was never added.
        look.maximumY = new FloatParameter();
        Turn(0, 0);
        AssertAngles(20, 0, 0);
    }

    /// <summary>One frame, in degrees at the default sensitivity.</summary>
    private void Turn(float x, float y) => play.Run(mouse: new Vector2(x, y) / 15);

    /// <summary>
    /// Compares what the target shows, which reads back from 0 to below 360, so expected values
    /// must be given in that range.
    /// </summary>
    private void AssertAngles(float pitch, float yaw, float roll) =>
        Near.Equal(new Vector3(pitch, yaw, roll), Angles, 1e-3f);
}
