/*
 * Checks what the game puts on screen: the render scale presets, the wind values for shaders and
 * the materials of the damage indicator. RenderScale and GlobalShaderFloats are static and outlive
 * a Play, so tests must set what they compare and the scale is put back afterwards. Presets and
 * editing are tried in the complete meadow scene, the wind controllers in a bare Play, and the
 * indicator in a small scene that the helper Indicator builds around three images.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.UI;
using Footfall.Game.Display;

namespace Footfall.Tests.GameTests;

public sealed class DisplayTests : IDisposable
{
    /// <summary>
    /// The order matches the expected arrays: speed, world frequency, bend amount.
    /// </summary>
    private static float[] Wind =>
        [.. ((string[])["WindSpeed", "WorldFrequency", "BendAmount"]).Select(GlobalShaderFloats.Get)];

    /// <summary>
    /// The factor is static and would otherwise carry over into later tests.
    /// </summary>
    public void Dispose() => RenderScale.Factor = 1;

    [Theory]
    [InlineData("Scale 1", "Low", 0.5f), InlineData("Scale 2", "Med", 0.6f), InlineData("Scale 3", "High", 0.8f)]
    [InlineData("Scale 4", "VeryHigh", 0.9f), InlineData("Scale 5", "Max", 1f)]
    public void A_preset_is_reached_by_its_key_and_by_its_button_while_the_menu_is_open(
        string key, string preset, float factor)
    {
        using Play play = Play.Meadow();
        Rect button = play.Get<Button>($"{preset} button").Area;
        // The cursor rests on the middle of the button from the start, so a click depends only on
        // whether the menu is open.
        play.Loop.Input.Cursor = button.Corner + button.Size / 2;
        float FactorAfter(Action input)
        {
            // No preset uses 0.1, so reading it back proves that the input had no effect.
            RenderScale.Factor = 0.1f;
            input();
            play.Run();
            return RenderScale.Factor;
        }

        Assert.Equal(factor, FactorAfter(() => play.Loop.Input.Press(key)));
        // The menu is still closed here: the key has just worked without it, but the button must
        // not.
        Assert.Equal(0.1f, FactorAfter(() => play.Loop.Input.Clicked = true));
        play.Press("Menu");
        Assert.Equal(factor, FactorAfter(() => play.Loop.Input.Clicked = true));
        Assert.Equal($"Render scale: {MathF.Round(factor * 100)}%", play.Get<Label>("Scale in force").Shown);
    }

    [Fact]
    public void The_wind_is_published_unchanged_while_the_controller_is_live_and_the_last_controller_wins()
    {
        using var play = new Play();
        var first = play.Scene.Create("First").Add(new Olvo_WindController());
        play.Run();
        Assert.Equal([2.41f, 0.047f, 0.047f], Wind);

        var last = new Olvo_WindController { speed = -1, worldFrequency = 9, bendAmount = 0.5f };
        play.Scene.Create("Last").Add(last);
        play.Run();
        // Both controllers are live and write the same three values, so the one created later has
        // the last word. The -1 shows that nothing is clamped.
        Assert.Equal([-1, 9, 0.5f], Wind);

        (first.Enabled, last.Enabled, last.speed) = (false, false, 3);
        play.Run();
        // The shader values stay as last published, and the speed of 3 set on a disabled
        // controller does not reach them.
        Assert.Equal([-1, 9, 0.5f], Wind);
    }

    [Fact]
    public void Only_the_wind_runs_while_editing()
    {
        using Play play = Play.Meadow();
        play.Get<Olvo_WindController>("Wind").speed = 4.5f;
        play.Loop.Input.SetAxis("Mouse X", 1);

        // One editing step publishes the wind, but it neither turns the player, sets up the damage
        // indicator nor captures the mouse, as the checks below show.
        play.Loop.Edit(0.1f);

        Assert.Equal(4.5f, Wind[0]);
        Assert.Equal(Quaternion.Identity, play["Player"].Transform.Rotation);
        Assert.Null(play.Get<UIImage>("Head").Material);
        Assert.False(play.Loop.Input.MouseCaptured);
    }

    [Fact]
    public void Each_image_gets_a_material_of_its_own_once_when_the_indicator_is_first_enabled()
    {
        using Play play = Indicator("""{ "Target": "B", "DamagedSprite": "textures/arm-damaged.png" }""");
        var indicator = play.Get<DamageIndicator>("Indicator");
        Material?[] MaterialsWith(bool enabled)
        {
            indicator.Enabled = enabled;
            play.Run();
            return Materials(play);
        }

        // Disabled before its first frame, the indicator has not made materials yet; they appear
        // with the first activation.
        Assert.All(MaterialsWith(false), Assert.Null);
        Material?[] made = MaterialsWith(true);
        MaterialsWith(false);

        Assert.Equal(
            ["arm-damaged", "arm-damaged", "leg-damaged"],
            made.Select(material => material!.TextureIn("_DamagedTex")!.Name));
        // A and B use the same picture and still get separate materials, so a change to one image
        // cannot show on the other.
        Assert.NotSame(made[0], made[1]);
        // Enabling it a second time must not build new materials, which would discard the state
        // held by the first ones.
        Assert.Equal(made, MaterialsWith(true));
    }

    [Theory]
    [InlineData("null"), InlineData("""{ "Target": "B" }"""), InlineData("""{ "DamagedSprite": "textures/arm.png" }""")]
    public void A_missing_reference_ends_the_set_up_and_keeps_the_entries_before_it(string secondEntry)
    {
        using Play play = Indicator(secondEntry);

        play.Run(2);

        // Entries are handled in order: A is done, the broken second one throws, and C is never
        // reached. The second frame does not try again, so there is a single error.
        Assert.Equal([true, false, false], Materials(play).Select(material => material is not null));
        Assert.StartsWith("DamageIndicator on \"Indicator\": NullReferenceException", Assert.Single(play.Errors));
    }

    /// <summary>
    /// Iterating "ABC" yields characters, and the interpolation turns each into the string that Get
    /// expects.
    /// </summary>
    private static Material?[] Materials(Play play) => [.. "ABC".Select(name => play.Get<UIImage>($"{name}").Material)];

    /// <summary>
    /// The indicator comes before the images it names, so this also relies on references to objects
    /// further down the scene. The parameter is raw JSON, which lets a row pass null or an
    /// incomplete entry.
    /// </summary>
    private static Play Indicator(string secondEntry) => Play.Objects($$"""
        { "name": "Indicator", "components": [{ "type": "DamageIndicator", "shader": "shaders/damage.glsl", "parts": [
          { "Target": "A", "DamagedSprite": "textures/arm-damaged.png" },
          {{secondEntry}},
          { "Target": "C", "DamagedSprite": "textures/leg-damaged.png" } ] }] },
        { "name": "A", "components": [{ "type": "UIImage" }] },
        { "name": "B", "components": [{ "type": "UIImage" }] },
        { "name": "C", "components": [{ "type": "UIImage" }] }
        """);
}
