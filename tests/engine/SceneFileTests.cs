/*
 * Checks how scene, rig, texture and replay files are loaded, and above all how their faults are
 * worded. Each test works on its own ContentCopy, which it may spoil freely and which Dispose
 * removes again. The fault tests damage one file and then call Fault, which loads the meadow scene
 * and the tour replay and returns the message of the ContentException. Rigs, clips and pictures
 * are not loaded directly there, so a fault in one shows only because the scene leads to it. The
 * remaining tests cover defaults, extreme collider sizes, links and the schema.
 */
using System.Text.Json.Nodes;
using Footfall.Engine.SceneFiles;
using Footfall.Engine.StateMachines;
using Footfall.Game;
using Footfall.Game.Actions;

namespace Footfall.Tests.EngineTests;

public sealed class SceneFileTests : IDisposable
{
    private const string Meadow = "meadow.json";
    private const string Tour = "replays/tour.json";
    private const string Rig = "rigs/mannequin.json";

    /// <summary>
    /// xUnit builds a new instance of the class for each row of a theory, so a file spoiled by one
    /// row is whole again for the next.
    /// </summary>
    private readonly ContentCopy content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Stored_values_lie_over_the_defaults_and_an_unset_required_field_only_warns()
    {
        string path = content.WriteScene("""
            { "name": "A", "components": [{ "type": "StateMachine", "enabled": false, "variables": { "gain": 2 },
              "states": [{ "name": "S", "actions": [{ "type": "BetterMouseLook",
                "sensitivityX": { "variable": "gain" }, "minimumX": -999, "maximumY": null }] }] }] }
            """);

        SceneFile file = SceneFile.Load(path, GameTypes.Registry);

        var machine = file.Scene.Find("A")!.Find<StateMachine>()!;
        var look = (BetterMouseLook)machine.states[0].actions[0];
        Assert.False(machine.Enabled);
        // The 2 comes through the variable "gain", the 15 is the default of a field that the file
        // leaves out, and -999 is kept as written, without clamping.
        Assert.Equal([2, 15, -999], [look.sensitivityX!.Value, look.sensitivityY!.Value, look.minimumX!.Value]);
        // A null in the file gives a parameter that is present but holds nothing, not a null
        // reference; the action would fail on the latter.
        Assert.True(look.maximumY!.IsNone);
        Assert.Equal(
            "scene.json:3: warning: BetterMouseLook needs its field \"lookTarget\" to be set",
            content.Relative(Assert.Single(file.Warnings)));
    }

    /// <summary>Each row spoils a good file in one place; the message must name that file and that line.</summary>
    [Theory]
    [InlineData(Meadow, "\"speed\"", "\"sped\"",
        "Olvo_WindController has no field \"sped\" (it has speed, worldFrequency, bendAmount)")]
    [InlineData(Meadow, "\"speed\": 2.41", "\"speed\": 1, \"speed\": 2", "\"speed\" is given twice")]
    [InlineData(Meadow, "2.41", "\"fast\"", "expected a number of ordinary size, found \"fast\"")]
    [InlineData(Meadow, "2.41", "null", "found null")]
    [InlineData(Meadow, "2.41", "1e999", "found Infinity")]
    [InlineData(Meadow, "2.41", "2.41 1", "not valid JSON")]
    [InlineData(Meadow, "\"Olvo_WindController\"", "\"System.Object\"", "the game has no Component \"System.Object\"")]
    [InlineData(Meadow, "\"Olvo_WindController\"", "\"Delay\"", "the game has no Component \"Delay\"")]
    [InlineData(Meadow, "\"Wind\"", "\"Sun\"", "there is already an object \"Sun\"")]
    [InlineData(Meadow, "\"Wind\"", "\"\\ud800\"", "not valid UTF-8")]
    [InlineData(Meadow, "\"name\": \"Med\"", "\"name\": \"Low\"", "there is already a state \"Low\"")]
    [InlineData(Meadow, "\"to\": \"Probing\"", "\"to\": \"Prodding\"", "no state \"Prodding\" (it has Probing)")]
    [InlineData(Meadow, "\"Scale 3\"", "\"Scale 9\"", "there is no button \"Scale 9\"")]
    [InlineData(Meadow, "\"figure\": \"Figure\"", "\"figure\": \"Ghost\"", "the scene has no object \"Ghost\"")]
    [InlineData(Meadow, "\"terrain\": \"Meadow\"", "\"terrain\": \"Sun\"", "the object \"Sun\" has no Terrain")]
    [InlineData(Meadow, "\"pause\": { \"variable\": \"paused\"", "\"pause\": { \"variable\": \"x\"",
        "no variable \"x\" (it has paused, ground)")]
    [InlineData(Meadow, "\"pause\": { \"variable\": \"paused\"", "\"pause\": { \"variable\": \"ground\"",
        "holds another kind of value")]
    [InlineData(Meadow, "\"mainTexture\": { \"variable\": \"ground\" }", "\"mainTexture\": \"Sand\"",
        "to name a variable")]
    [InlineData(Meadow, "\"MouseY\"", "\"7\"", "RotationAxes has no \"7\"")]
    [InlineData(Meadow, "\"SetRes\"", "\"Destroy\"", "SetResoultionLow has no operation \"Destroy\" (it has SetRes)")]
    [InlineData(Meadow, "\"Halt\"", "\"Steer\"", "Walker has no operation \"Steer\" (it has Halt, Resume)")]
    [InlineData(Meadow, "\"count\": 130", "\"count\": -1", "\"count\" to be from 0 to 100000")]
    [InlineData(Meadow, "[1.8, 0.3, 3.6]", "[1.8, 0, 3.6]", "\"scale\" to be from 0.001")]
    [InlineData(Meadow, "[0, 0.15, 0]", "[0, 1e30, 0]", "within ±10000")]
    [InlineData(Meadow, "[0, 0.15, 0]", "[0, 0]", "expected a list of 3 numbers, found a list of 2")]
    [InlineData(Meadow, "textures/Sand.png", "textures/Snow.png", "textures/Snow.png: there is no such file")]
    [InlineData(Meadow, "textures/Sand.png", "textures/../../Sand.png", "leaves the scene's folder")]
    [InlineData(Meadow, "textures/Sand.png", "/etc/passwd", "leaves the scene's folder")]
    [InlineData(Meadow, "textures/Sand.png", "a\\u0000", "expected the path of a file")]
    [InlineData(Meadow, "textures/Sand.png", "empty.json", "empty.json is not a sound PNG picture")]
    [InlineData(Meadow, "maps/rock.png", "maps/heights.png",
        "maps/heights.png is 81×81, but maps/grass.png is 256×256")]
    [InlineData(Rig, "\"offset\": [0, -0.43, 0]", "\"offset\": null", "found null")]
    [InlineData(Rig, "\"sides\": 4", "\"sides\": 2000000000", "\"sides\" to be from 2 to 32")]
    [InlineData(Rig, "\"Head\"", "\"Tail\"", "HumanoidBone has no \"Tail\"")]
    [InlineData("rigs/walk.json", "0.9,", "0,", "\"duration\" to be from 0.1")]
    [InlineData(Tour, "\"frames\": 80", "\"frames\": 0", "\"frames\" to be from 1")]
    [InlineData(Tour, "Mouse Y", "Mouse Z", "there is no axis \"Mouse Z\"")]
    [InlineData(Tour, "[\"Menu\"]", "[null]", "found null")]
    public void A_fault_is_reported_with_its_file_and_line(string file, string good, string bad, string expected)
    {
        // The line is looked up before the text is replaced, because the good text may be gone
        // afterwards. Lines before the first match are counted and one is added: a match on the
        // fifth line gives 4 + 1 = 5.
        int line = 1 + File.ReadLines(content[file]).TakeWhile(text => !text.Contains(good)).Count();
        content.Replace(file, good, bad);

        string message = Fault();

        // The place must open the message, while the row's own text may stand anywhere after it,
        // so a row needs to quote only the part that matters.
        Assert.StartsWith($"{file}:{line}: ", message);
        Assert.Contains(expected, message);
    }

    [Theory]
    [InlineData(Meadow), InlineData(Rig), InlineData(Tour), InlineData("textures/Rock.png")]
    public void A_file_that_is_cut_off_scrambled_bottomless_or_missing_is_named(string file)
    {
        byte[] whole = File.ReadAllBytes(content[file]);
        // A copy is changed, because the slices below still need the sound bytes.
        byte[] scrambled = [.. whole];
        // Flipping the top bit turns an ASCII character into a byte that cannot stand alone in
        // UTF-8, and it damages a picture in the middle of its data.
        scrambled[whole.Length / 2] ^= 0x80;
        // Lists nested 100,000 deep must end in a ContentException. Unlimited recursion would
        // overflow the stack, which .NET cannot catch, and would take the whole test run down.
        byte[] bottomless = [.. Enumerable.Repeat((byte)'[', 100_000)];

        // In order: an empty file, the first 9 bytes (for a PNG, its 8-byte signature and one
        // more), the first half, one damaged byte, and endless nesting.
        foreach (byte[] spoiled in (byte[][])[[], whole[..9], whole[..(whole.Length / 2)], scrambled, bottomless])
        {
            File.WriteAllBytes(content[file], spoiled);
            // Only the file's name is required here, since a picture or a missing file has no line
            // to report.
            Assert.Contains(file, Fault());
        }

        File.Delete(content[file]);
        Assert.Contains(file, Fault());
    }

    /// <summary>
    /// The rows combine 0.001, the smallest scale that loads, with 10000, so the capsule is tiny,
    /// extremely thin or huge. Physics must cope with what the loader lets through.
    /// </summary>
    [Theory]
    [InlineData("[0.001, 0.001, 0.001]"), InlineData("[0.001, 10000, 0.001]"), InlineData("[10000, 10000, 10000]")]
    public void A_collider_of_any_size_that_loads_also_plays(string scale)
    {
        using var play = Play.Objects(
            $$"""{ "name": "A", "scale": {{scale}}, "components": [{ "type": "CapsuleCollider" }] }""");

        play.Run(2);

        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_link_is_no_way_out_of_the_folder()
    {
        // The copied folder has to go first, as a link cannot be created over it. The link then
        // leads to sound files with the same names, so nothing but the link itself can cause the
        // fault.
        Directory.Delete(content["maps"], recursive: true);
        Directory.CreateSymbolicLink(content["maps"], ContentCopy.Original("maps"));

        Assert.Contains("maps is a link", Fault());
    }

    [Fact]
    public void The_committed_schema_is_current_and_carries_the_marks()
    {
        string schema = SceneSchema.Write(GameTypes.Registry);
        // The texts are compared exactly, and Assert.True is used so that a failure prints the
        // command that renews the schema instead of a long difference.
        Assert.True(
            schema == File.ReadAllText(content["scene.schema.json"]),
            "Run footfall --schema > content/scene.schema.json");

        JsonNode look = JsonNode.Parse(schema)!["definitions"]!["BetterMouseLook"]!;
        Assert.Equal("Input", (string?)look["x-category"]);
        // The schema demands "lookTarget", although loading a scene without it gives only a
        // warning.
        Assert.Equal("""["type","lookTarget"]""", look["required"]!.ToJsonString());
        Assert.Equal("The axes to rotate around.", (string?)look["properties"]!["axes"]!["description"]);
        Assert.Equal("[-360,360]", look["properties"]!["minimumY"]!["x-slider"]!.ToJsonString());
    }

    /// <summary>
    /// Loading stops at the first fault, so the replay is read only if the scene is sound.
    /// Assert.Throws accepts exactly ContentException, so another type of exception escaping from a
    /// loader fails the test. Relative makes the paths comparable with the short names in the rows.
    /// </summary>
    private string Fault() => content.Relative(Assert.Throws<ContentException>(() =>
    {
        SceneFile.Load(content[Meadow], GameTypes.Registry);
        ReplayFile.Load(content[Tour]);
    }).Message);
}
