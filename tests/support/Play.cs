using Footfall.Engine;
using Footfall.Engine.Input;
using Footfall.Engine.Physics;
using Footfall.Engine.SceneFiles;
using Footfall.Engine.StateMachines;
using Footfall.Game;

// The render scale and the global shader floats belong to the whole process.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Footfall.Tests;

/// <summary>The real game loop without a window.</summary>
internal sealed class Play(Scene? scene = null) : IDisposable
{
    public GameLoop Loop { get; } = new(scene ?? new Scene());
    public Scene Scene => Loop.Scene;
    public IReadOnlyList<string> Errors => Scene.Errors.Messages;

    public SceneObject this[string name] => Scene.Find(name) ?? throw new KeyNotFoundException(name);

    public static Play Load(string path) => new(SceneFile.Load(path, GameTypes.Registry).Scene);

    public static Play Meadow() => Load(ContentCopy.Original("meadow.json"));

    public static Play Objects(string json)
    {
        using var content = new ContentCopy();
        return Load(content.WriteScene(json));
    }

    public T Get<T>(string name) where T : class => this[name].Find<T>()!;

    public void Run(
        int frames = 1, Vector2 mouse = default, Vector2 move = default, float seconds = Replay.FrameSeconds)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Loop.Input.SetAxis("Mouse X", mouse.X);
            Loop.Input.SetAxis("Mouse Y", mouse.Y);
            Loop.Input.SetAxis("Move X", move.X);
            Loop.Input.SetAxis("Move Y", move.Y);
            Loop.Play(seconds);
        }
    }

    public void Press(string button)
    {
        Loop.Input.Press(button);
        Run();
    }

    public SceneObject AddBox(Vector3 centre, Vector3 size, Vector3 euler = default, int layer = 0)
    {
        SceneObject box = Scene.Create("Box");
        (box.Transform.Position, box.Transform.LocalScale, box.Transform.LocalEuler) = (centre, size, euler);
        box.Layer = layer;
        box.Add(new BoxCollider());
        return box;
    }

    /// <summary>A machine that stays in one state.</summary>
    public static StateMachine Machine(params StateAction[] actions) =>
        new() { states = [new State { actions = [.. actions] }] };

    /// <summary>
    /// Puts the meadow's player on the ground there, facing and looking one way. Use it before the first frame.
    /// </summary>
    public void PutPlayer(float x, float z, float yaw, float y = 0)
    {
        var terrain = Get<Engine.Terrains.Terrain>("Meadow");
        Vector3 origin = terrain.Transform.Position;
        float ground = origin.Y + terrain.data!.Surface!.HeightAt(new Vector3(x, 0, z) - origin);
        this["Player"].Transform.Position = new Vector3(x, ground + y, z);
        this["Figure"].Transform.LocalRotation = Quaternion.Identity;
        this["Player"].Transform.Rotation = Rotations.FromYaw(yaw);
    }

    public void Dispose() => Loop.Dispose();
}
