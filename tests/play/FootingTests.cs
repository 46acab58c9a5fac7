using Footfall.Engine.Animation;
using Footfall.Game.FootIK;

namespace Footfall.Tests.PlayThroughs;

public sealed class FootingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Where each walk starts, which way it goes, for how many frames and metres, and the gap allowed.
    /// </summary>
    private static readonly Dictionary<string, Route> Walks = new()
    {
        ["flat"] = new(0, 4, 0, 300, 7, 0.005f),
        ["up 8° and down 20°"] = new(3.5f, 2.6f, 0, 510, 10, 0.005f),
        ["up 20° and down 8°"] = new(3.5f, 13.8f, 180, 510, 10, 0.005f),
        ["cross-slope"] = new(-7.3f, 5, 0, 300, 6, 0.005f),
        ["rolling meadow"] = new(-12, -5, 85, 900, 19, 0.005f),
        ["kerb"] = new(-1.2f, -1.7f, 35, 240, 5, 0.01f),
        ["stairs"] = new(-3.5f, 4.4f, 0, 480, 6, 0.01f),
        ["stairs at an angle"] = new(-3.9f, 11.6f, 174, 480, 6, 0.01f),
    };

    public static TheoryData<string> WalkNames => [.. Walks.Keys];

    [Theory, MemberData(nameof(WalkNames))]
    public void Planted_soles_stay_on_the_ground_wherever_in_the_stride_it_changes(string name)
    {
        float worst = Enumerable.Range(0, 12).Max(start => Walk(name, start * 0.06f, footIK: true).WorstGap);

        output.WriteLine($"{name}: worst gap {worst * 1000:0.00} mm");
        Assert.InRange(worst, 0, Walks[name].Gap);
    }

    [Theory]
    [InlineData("up 8° and down 20°"), InlineData("cross-slope"), InlineData("rolling meadow"), InlineData("kerb")]
    [InlineData("stairs")]
    public void Without_foot_IK_they_do_not(string name) =>
        Assert.InRange(Walk(name, 0, footIK: false).WorstGap, 2 * Walks[name].Gap, 1);

    [Theory]
    [InlineData("astride the kerb, as the game starts", null, 0.15f)]
    [InlineData("across the 20° ramp", 90f, 0.045f)]
    [InlineData("facing up the 20° ramp", 180f, 0f)]
    public void Standing_soles_lie_on_the_ground_and_the_body_is_lowered_to_match(
        string name, float? yawOnRamp, float lowering)
    {
        using Play play = Play.Meadow(), unaided = Play.Meadow();
        unaided.Get<SimpleHumanoidFootIK>("Figure").Enabled = false;
        if (yawOnRamp is { } yaw)
            Array.ForEach([play, unaided], each => each.PutPlayer(3.5f, 11.4f, yaw, y: 0.372f));

        var gauge = new FootingGauge(play);
        gauge.Walk(120, Vector2.Zero);
        unaided.Run(120);

        output.WriteLine($"{name}: worst gap {gauge.WorstGap * 1000:0.00} mm, tilt {gauge.WorstTiltDegrees:0.00}°");
        Assert.InRange(gauge.WorstGap, 0, 0.002f);
        Assert.InRange(gauge.WorstTiltDegrees, 0, 1);
        Assert.Equal(lowering, HipHeight(unaided) - HipHeight(play), 0.002f);

        static float HipHeight(Play of) => of.Get<Animator>("Figure").Bone(HumanoidBone.Hips).Position.Y;
    }

    [Fact]
    public void Looking_ahead_lifts_the_swinging_foot_before_it_reaches_the_kerb()
    {
        Assert.InRange(
            AnkleHeightJustBeforeKerb(lookAhead: true) - AnkleHeightJustBeforeKerb(lookAhead: false),
            0.05f,
            0.15f);

        static float AnkleHeightJustBeforeKerb(bool lookAhead)
        {
            using Play play = Play.Meadow();
            play.PutPlayer(-1.2f, -1.7f, 35);
            play.Get<SimpleHumanoidFootIK>("Figure").advancedForwardDetect = lookAhead;
            var animator = play.Get<Animator>("Figure");

            float lastHeight = 0;
            while (play.Scene.Time < 5)
            {
                play.Run(move: Vector2.UnitY);
                Vector3 leading = new[] { HumanoidBone.LeftFoot, HumanoidBone.RightFoot }
                    .Select(foot => animator.Bone(foot).Position)
                    .MaxBy(ankle => ankle.Z);
                if (play["Kerb"].Transform.ToLocal(leading).X < 0.5f)
                    return lastHeight;
                lastHeight = leading.Y;
            }

            return float.NaN;
        }
    }

    [Fact]
    public void Stopping_and_starting_on_the_stairs_never_lifts_a_planted_foot()
    {
        using Play play = Play.Meadow();
        play.PutPlayer(-3.5f, 5.4f, 0);
        var gauge = new FootingGauge(play);

        for (int burst = 0; burst < 14; burst++)
        {
            gauge.Walk(20 + 2 * burst, Vector2.UnitY);
            gauge.Walk(10 + 3 * burst, Vector2.Zero);
        }

        Assert.InRange(play["Player"].Transform.Position.Z, 10, 14);
        Assert.InRange(gauge.WorstGap, 0, 0.01f);
    }

    [Fact]
    public void Going_down_the_stairs_a_foot_never_drops_a_whole_step_at_once()
    {
        using Play play = Play.Meadow();
        play.PutPlayer(-3.5f, 8, 0, y: 0.85f);
        var animator = play.Get<Animator>("Figure");

        float[] heights = [.. Enumerable.Range(0, 240).Select(_ =>
        {
            play.Run(move: Vector2.UnitY);
            return animator.Bone(HumanoidBone.LeftFoot).Position.Y;
        })];

        Assert.InRange(heights[^1], 0, 0.25f);
        Assert.InRange(heights.Zip(heights.Skip(1), (before, after) => before - after).Max(), 0, 0.1f);
    }

    private static FootingGauge Walk(string name, float headStart, bool footIK)
    {
        Route walk = Walks[name];
        Vector3 heading = Vectors.Forward.TurnedBy(Rotations.FromYaw(walk.Yaw));
        Vector3 start = new Vector3(walk.X, 0, walk.Z) + heading * headStart;
        using Play play = Play.Meadow();
        play.PutPlayer(start.X, start.Z, walk.Yaw);
        play.Get<SimpleHumanoidFootIK>("Figure").Enabled = footIK;

        var gauge = new FootingGauge(play);
        gauge.Walk(walk.Frames, Vector2.UnitY);

        Assert.Empty(play.Errors);
        Assert.InRange(Vector3.Dot(play["Player"].Transform.Position - start, heading), walk.Metres, 30);
        Assert.InRange(gauge.Touchdowns, walk.Frames / 30, walk.Frames / 20);
        return gauge;
    }

    /// <summary>Where a walk starts, its way, its frames, the least that it covers, and the gap allowed.</summary>
    private sealed record Route(float X, float Z, float Yaw, int Frames, float Metres, float Gap);
}
