/*
 * Runs the game on a virtual display and checks its exit code, its output or the picture that it
 * saves. Shoot does one run with scripted input and returns its screenshot, so that a test can
 * compare runs that differ in one thing. Changes to the content are made in a copy before the game
 * starts.
 */
namespace Footfall.Tests.WindowTests;

public sealed class ReplayTests(ITestOutputHelper output) : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly ContentCopy content = new();

    public void Dispose()
    {
        display.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_tour_plays_in_the_window_without_an_error()
    {
        using Child game = display.Start("--replay", content["replays/tour.json"]);

        Assert.Equal(0, game.ExitCode);
        Assert.Empty(game.Errors);
        Assert.Matches(@"^\d{4} frames, median \d+\.\d ms, p99 \d+\.\d ms, 0 errors$", game.Output.Last());
        output.WriteLine(game.Output.Last());
    }

    [Fact]
    public void The_same_replay_gives_the_same_picture()
    {
        const string Walk = """{ "frames": 30, "axes": { "Move Y": 1, "Mouse X": 0.1 } }""";

        Shoot(Walk);
        // The bytes must be read before the second run, which writes its picture to the same path.
        byte[] first = File.ReadAllBytes(content["shot.png"]);
        Shoot(Walk);

        Assert.Equal(first, File.ReadAllBytes(content["shot.png"]));
    }

    [Fact]
    public void A_click_on_a_preset_coarsens_the_view_and_not_the_HUD()
    {
        // The first press opens the menu for the click and the second closes it, so that it does
        // not cover the view.
        Picture ClickAt(int x) =>
            Shoot($$"""{ "press": ["Menu"] }, { "click": [{{x}}, 368] }, { "press": ["Menu"] }""");

        (Picture low, Picture max) = (ClickAt(404), ClickAt(876));

        Assert.InRange(low.Sharpness(Picture.View) / max.Sharpness(Picture.View), 0, 0.6f);
        Assert.InRange(low.Sharpness(Picture.GroundName) / max.Sharpness(Picture.GroundName), 0.97f, 1.03f);
    }

    [Theory]
    [InlineData("0.047", 0.02f, 1), InlineData("0", 0, 0)]
    public void The_vegetation_moves_unless_the_bend_is_0(string bend, float least, float most)
    {
        // For 0.047 this puts back the text that was there, so that case runs the content as it
        // is.
        content.Replace("meadow.json", "\"bendAmount\": 0.047", $"\"bendAmount\": {bend}");

        float moved = Shoot("""{ "frames": 5 }""").DifferenceFrom(Shoot("""{ "frames": 45 }"""), Picture.Grass);

        Assert.InRange(moved, least, most);
    }

    [Fact]
    public void Walking_into_the_brambles_changes_the_label_and_the_figure()
    {
        Picture before = Shoot("{}");
        Picture after = Shoot(
            """{ "axes": { "Mouse X": 4 } }, { "frames": 330, "axes": { "Move Y": 1 } }, { "frames": 130 }""");

        Assert.Equal((false, 0), Read(before));
        // A share of 1 asks that red is more than twice green in every pixel of the torso. Both
        // reds that HudFigure paints pass, such as 232 against 80, and its pale colour, 244
        // against 239, does not.
        Assert.Equal((true, 1), Read(after));

        // "Brambles" has ink where every other name has ended.
        static (bool LongName, float RedTorso) Read(Picture shot) => (
            Picture.Share(new Rect(new(125, 52), new(30, 30)), (x, y) => shot[x, y].X > 200) > 0,
            Picture.Share(Picture.Torso, (x, y) => shot[x, y].X > 2 * shot[x, y].Y));
    }

    [Fact]
    public void A_logged_error_is_counted_and_fails_the_run()
    {
        using Child game = display.Start(
            content.WriteScene("""{ "name": "HUD", "components": [{ "type": "DamageIndicator" }] }"""),
            "--replay",
            content.Write("replay.json", """[{ "frames": 3 }]"""));

        Assert.Equal(1, game.ExitCode);
        Assert.Matches("^3 frames, .* 1 errors$", game.Output.Last());
        Assert.StartsWith("DamageIndicator on \"HUD\"", Assert.Single(game.Errors));
    }

    [Theory]
    [InlineData("shaders/damage.glsl", "_Damage)"), InlineData("shaders/world.glsl", "HAZE, sunPlaceAndHaze.w)")]
    public void A_shader_that_does_not_compile_is_reported_with_its_file_and_line(string file, string spoiled)
    {
        int line = 1 + File.ReadLines(content[file]).TakeWhile(text => !text.Contains(spoiled)).Count();
        content.Replace(file, spoiled, "nonsense" + spoiled);

        using Child game = display.Start(content["meadow.json"]);

        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith($"{file}:{line}: the shader does not compile", content.Relative(Assert.Single(game.Errors)));
    }

    /// <summary>
    /// Each call writes over replay.json and shot.png. Earlier pictures stay valid because Load
    /// reads the whole file into memory, and checking the exit code first keeps an older shot from
    /// standing in for a failed run.
    /// </summary>
    private Picture Shoot(string stretches)
    {
        string replay = content.Write("replay.json", $"[{stretches}]");
        string shot = content["shot.png"];
        using Child game = display.Start(content["meadow.json"], "--replay", replay, "--screenshot", shot);
        Assert.Equal(0, game.ExitCode);
        return Picture.Load(shot);
    }
}
