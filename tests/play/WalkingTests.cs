using Footfall.Engine.Animation;
using Footfall.Engine.Physics;
using Footfall.Engine.Terrains;

namespace Footfall.Tests.PlayThroughs;

public sealed class WalkingTests : IDisposable
{
    private readonly Play play = Play.Meadow();

    private Vector3 Player => play["Player"].Transform.Position;

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(10), InlineData(30), InlineData(60), InlineData(240)]
    public void The_player_walks_relative_to_the_view_at_one_pace_and_the_figure_faces_that_way(int framesPerSecond)
    {
        play.PutPlayer(0, 4, yaw: 90);

        play.Run(3 * framesPerSecond, move: -Vector2.UnitX, seconds: 1f / framesPerSecond);

        Near.Equal(new Vector3(0, 0, 8.55f), Player, 0.02f);
        Near.Equal(Vectors.Forward, play["Figure"].Transform.Forward, 0.01f);
        Near.Equal(Vectors.Right, play["Camera"].Transform.Forward.Flat().Normalised());
    }

    [Theory]
    [InlineData(1 / 60f), InlineData(1f)]
    public void A_wall_stops_the_player_and_the_feet_however_long_a_frame_takes(float seconds)
    {
        play.PutPlayer(-4.5f, -1, yaw: 180);

        for (int frame = 0; frame < 120; frame++)
        {
            play.Run(move: Vector2.UnitY, seconds: seconds);
            foreach (HumanoidBone foot in (HumanoidBone[])[HumanoidBone.LeftFoot, HumanoidBone.RightFoot])
                Assert.InRange(play.Get<Animator>("Figure").Bone(foot).Position.Z, -2.25f, 0);
        }

        Near.Equal(new Vector3(-4.5f, 0, -1.95f), Player, 0.03f);
    }

    [Fact]
    public void The_player_cannot_leave_a_terrain_that_has_no_cliffs()
    {
        using var content = new ContentCopy();
        content.Replace("meadow.json", "[80, 20, 80]", "[80, 1, 80]");
        using Play level = Play.Load(content["meadow.json"]);
        level.PutPlayer(35, 40, yaw: 45);

        level.Run(600, move: Vector2.UnitY);

        Near.Equal(new Vector3(39, 0, 44), level["Player"].Transform.Position.Flat(), 0.05f);
    }

    [Fact]
    public void The_cliffs_keep_the_player_in_the_meadow()
    {
        for (int yaw = 0; yaw < 360; yaw += 20)
        {
            using Play attempt = Play.Meadow();
            Vector3 start = new Vector3(0, 0, 5) + Vectors.Forward.TurnedBy(Rotations.FromYaw(yaw)) * 19;
            attempt.PutPlayer(start.X, start.Z, yaw);
            for (int zigzag = 0; zigzag < 20; zigzag++)
                attempt.Run(90, move: new Vector2(zigzag % 3 - 1, 1));

            Assert.InRange(attempt["Player"].Transform.Position.Y, -2, 2.5f);
        }
    }

    [Theory]
    [InlineData(-4.5f, -1.9f), InlineData(-3.5f, 10.3f), InlineData(0, -15)]
    public void The_camera_goes_all_the_way_round_without_entering_walls_or_ground(float x, float z)
    {
        play.PutPlayer(x, z, 0);
        var everything = new LayerMask(~2);
        float nearest = float.MaxValue;

        for (int frame = 0; frame < 360; frame++)
        {
            play.Run(mouse: new Vector2(1 / 15f, 1));
            Vector3 pivot = play["Camera pivot"].Transform.Position;
            Vector3 toCamera = play["Camera"].Transform.Position - pivot;
            nearest = MathF.Min(nearest, toCamera.Length());
            Assert.False(play.Loop.Physics.CastRay(pivot, toCamera, toCamera.Length() + 0.1f, everything, out _));
        }

        Assert.InRange(nearest, 0.1f, 3.5f);
        Near.Equal(Quaternion.Identity, play["Player"].Transform.Rotation, 1e-3f);
    }

    [Fact]
    public void The_menu_holds_the_view_and_the_player_and_frees_the_mouse()
    {
        play.Run(10);
        Matrix4x4 before = play["Camera"].Transform.Matrix;

        play.Press("Menu");
        play.Run(30, mouse: Vector2.One, move: Vector2.One);
        Near.Equal(before.Translation, play["Camera"].Transform.Position, 1e-3f);
        Assert.False(play.Loop.Input.MouseCaptured);

        play.Press("Menu");
        play.Run(mouse: Vector2.One);
        Near.Equal(Rotations.FromEuler(new Vector3(9 - 15, 15, 0)), play["Camera"].Transform.Rotation);
        Assert.True(play.Loop.Input.MouseCaptured);
    }

    [Theory]
    [InlineData(1), InlineData(14), InlineData(26)]
    public void Ten_minutes_of_random_input_break_nothing(int seed)
    {
        var random = new Random(seed);
        var animator = play.Get<Animator>("Figure");
        HeightField surface = play.Get<Terrain>("Meadow").data!.Surface!;
        long memoryAfterOneMinute = 0;
        (Vector2 move, Vector2 mouse) = (default, default);

        while (play.Scene.Time < 600)
        {
            if (random.Next(50) == 0)
                (move, mouse) = (UpTo(1), UpTo(9) / 90);
            if (random.Next(play.Loop.Input.MouseCaptured ? 2000 : 50) == 0)
                play.Loop.Input.Press("Menu");
            play.Run(1, mouse, move, seconds: random.Next(500) == 0 ? 1 : 1 / 60f);

            Vector3 onTerrain = Player - play["Meadow"].Transform.Position;
            Assert.True(surface.Covers(onTerrain) && play["Camera"].Transform.Position.IsFinite());
            Assert.InRange(onTerrain.Y - surface.HeightAt(onTerrain), -0.01f, 2);
            FootingGauge.AssertSoundLeg(animator, IKGoal.LeftFoot);
            FootingGauge.AssertSoundLeg(animator, IKGoal.RightFoot);
            if (memoryAfterOneMinute == 0 && play.Scene.Time > 60)
                memoryAfterOneMinute = GC.GetTotalMemory(forceFullCollection: true);
        }

        Assert.Empty(play.Errors);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true), 0, memoryAfterOneMinute + 200_000);

        Vector2 UpTo(int most) => new(random.Next(-most, most + 1), random.Next(-most, most + 1));
    }
}
