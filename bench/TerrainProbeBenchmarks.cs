/*
 * Compares one terrain texture lookup on a weight map of 64 by 64 cells with one on 1024 by 1024,
 * which shows whether the cost grows with the map. ProbeOn builds each action in a scene of its
 * own when the class is constructed, so the benchmarks time nothing but ExecuteAction.
 */
using BenchmarkDotNet.Attributes;
using Footfall.Engine;
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;
using Footfall.Engine.StateMachines;
using Footfall.Engine.Terrains;
using Footfall.Game.Actions;

namespace Footfall.Bench;

public class TerrainProbeBenchmarks
{
    private readonly GetTerrainTextureName small = ProbeOn(64);
    private readonly GetTerrainTextureName large = ProbeOn(1024);

    [Benchmark(Baseline = true)]
    public void On64Squared() => small.ExecuteAction();

    [Benchmark]
    public void On1024Squared() => large.ExecuteAction();

    private static GetTerrainTextureName ProbeOn(int cells)
    {
        var weights = new float[cells, cells, 4];
        // The one weight that is set is layer 2 in the middle cell, 32, 32 of 64, as the probed
        // object stands at half the land's size.
        weights[cells / 2, cells / 2, 2] = 1;
        var data = new TerrainData
        {
            size = new Vector3(80),
            weights = new WeightMap(weights),
            layers = [.. Enumerable.Repeat(new TerrainLayer { texture = Texture.White }, 4)],
        };

        using var loop = new GameLoop(new Scene());
        var probe = new GetTerrainTextureName
        {
            texturePosition = new OwnerOrObject(),
            terrain = loop.Scene.Create("Land").Add(new Terrain { data = data }),
            mainTexture = new StringParameter { Variable = new Variable<string?>(null) },
        };
        SceneObject probed = loop.Scene.Create("Probed");
        probed.Transform.Position = data.size / 2;
        probed.Add(new StateMachine { states = [new State { actions = [probe] }] });
        // Plays one step with the action inside a state machine first, because the benchmarks then
        // call it directly.
        loop.Play(0.1f);
        return probe;
    }
}
