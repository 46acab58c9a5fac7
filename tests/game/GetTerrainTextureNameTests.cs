using Footfall.Engine.Graphics;
using Footfall.Engine.StateMachines;
using Footfall.Engine.Terrains;
using Footfall.Game.Actions;

namespace Footfall.Tests.GameTests;

public sealed class GetTerrainTextureNameTests : IDisposable
{
    private const string Before = "Before";

    private readonly Play play = new();
    private readonly Variable<string?> name = new(Before);
    private readonly TerrainData data = new() { layers = [Layer("A"), Layer("B")] };
    private readonly GetTerrainTextureName action;

    public GetTerrainTextureNameTests()
    {
        SceneObject land = play.Scene.Create("Land");
        (land.Transform.Position, land.Transform.LocalEuler) = (new(-8, 5, 16), new(0, 90, 0));
        action = new GetTerrainTextureName
        {
            texturePosition = new OwnerOrObject(),
            terrain = land.Add(new Terrain { data = data }),
            mainTexture = new StringParameter { Variable = name },
        };
    }

    public void Dispose() => play.Dispose();

    /// <summary>The map has a cell a metre along x, and one every two metres along z.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0), InlineData(0.5f, 3, 0, 2), InlineData(2.5f, 7, 2, 4), InlineData(3.5f, 4.98f, 4, 2)]
    [InlineData(511.4f, 0, 511, 0), InlineData(511.5f, 0, 511, 0), InlineData(511.6f, 15.2f, 511, 7)]
    [InlineData(512, 16, 511, 7)]
    [InlineData(-0.1f, 1, null, null), InlineData(1, -0.1f, null, null), InlineData(512.1f, 1, null, null)]
    [InlineData(1, 16.1f, null, null)]
    public void It_reads_the_nearest_cell_and_no_name_off_the_terrain(float x, float z, int? column, int? row)
    {
        var weights = new float[8, 512, 2];
        weights[row ?? 0, column ?? 0, 1] = 1;
        (data.size, data.weights) = (new Vector3(512, 1, 16), new WeightMap(weights));

        Probe(x, z);

        AssertOutcome(column is null ? null : "B");
    }

    [Theory]
    [InlineData(0, "A"), InlineData(1, null), InlineData(-1, null)]
    public void A_terrain_without_width_has_only_its_first_cell(float x, string? expected)
    {
        (data.size, data.weights) = (new Vector3(0, 1, 1), new WeightMap(new float[,,] { { { 1, 0 }, { 0, 1 } } }));

        Probe(x, 0);

        AssertOutcome(expected);
    }

    [Theory]
    [InlineData(0.3f, 0.7f, "B"), InlineData(0.9f, 0.1f, "A"), InlineData(0.6f, 0.6f, "B")]
    [InlineData(0.5f, 0.5f, Before), InlineData(float.NaN, 0, Before)]
    public void The_last_layer_above_one_half_gives_the_name(float a, float b, string expected)
    {
        data.weights = new WeightMap(new float[,,] { { { a, b } } });

        Probe(0, 0);

        AssertOutcome(expected);
    }

    [Theory]
    [InlineData("no texture", "A", "NullReference")]
    [InlineData("too many layers", "B", "IndexOutOfRange")]
    [InlineData("destroyed terrain", Before, "NullReference")]
    [InlineData("no object", Before, "NullReference")]
    public void An_error_keeps_what_was_written_and_leaves_the_action_unfinished(
        string fault, string expected, string error)
    {
        data.weights = new WeightMap(new float[,,] { { { 1, 1 } } });
        new Dictionary<string, Action>
        {
            ["no texture"] = () => data.layers[1]!.texture = null,
            ["too many layers"] = () => data.layers.Add(Layer("C")),
            ["destroyed terrain"] = action.terrain!.Destroy,
            ["no object"] = () => action.texturePosition = null,
        }[fault]();

        Probe(0, 0);

        Assert.Equal((expected, false), (name.Value, action.IsFinished));
        Assert.Contains(error, Assert.Single(play.Errors));
    }

    private static TerrainLayer Layer(string textureName) =>
        new() { texture = new Texture(textureName, 1, 1, new byte[4]) };

    private void Probe(float x, float z)
    {
        SceneObject probed = play.Scene.Create("Probed");
        probed.Transform.Position = new Vector3(x - 8, 100, z + 16);
        probed.Add(Play.Machine(action));
        play.Run();
    }

    private void AssertOutcome(string? expected)
    {
        Assert.Empty(play.Errors);
        Assert.Equal((expected, true), (name.Value, action.IsFinished));
    }
}
