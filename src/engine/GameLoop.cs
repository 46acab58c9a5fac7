using Footfall.Engine.Animation;
using Footfall.Engine.Characters;
using Footfall.Engine.Input;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;
using Footfall.Engine.UI;

namespace Footfall.Engine;

/// <summary>
/// Gives a scene its services and runs its frames. Fill in <see cref="Input"/> before each, and draw after it.
/// </summary>
public sealed class GameLoop : IDisposable
{
    /// <summary>After a stall the game goes on from where it was, instead of catching up.</summary>
    private const float LongestFrame = 0.25f;
    private const float ShortestFrame = 1e-4f;
    private const float LongestPhysicsStep = 1f / 50;

    private readonly Action<Walker> steer;
    private float physicsSeconds;

    public GameLoop(Scene scene)
    {
        Scene = scene;
        Screen = new UIScreen(scene);
        scene.Provide(Input);
        scene.Provide(Physics);
        scene.Provide(Screen);
        steer = walker => walker.Steer(physicsSeconds);
    }

    public Scene Scene { get; }
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public UIScreen Screen { get; }

    public void Play(float seconds)
    {
        Scene.BeginFrame(Math.Clamp(seconds, ShortestFrame, LongestFrame));
        Screen.DeliverClicks(Input);
        Scene.ActivateNew();
        Scene.Run<Component>(static component => component.OnFrame());
        StepPhysics();
        Scene.Run<Animator>(static animator => animator.Animate());
        Scene.Run<FollowCamera>(static camera => camera.Follow());
        Input.EndFrame();
    }

    /// <summary>A frame of a scene that is being edited, and has never been played.</summary>
    public void Edit(float seconds)
    {
        Scene.BeginFrame(Math.Clamp(seconds, ShortestFrame, LongestFrame));
        Scene.ActivateNew(only: RunsWhileEditing);
        Scene.Run<Component>(static component => component.OnFrame());
        Input.EndFrame();
    }

    public void Dispose() => Physics.Dispose();

    private static bool RunsWhileEditing(Component component) =>
        component.GetType().IsDefined(typeof(RunsWhileEditingAttribute), inherit: true);

    private void StepPhysics()
    {
        int steps = (int)MathF.Ceiling(Scene.FrameSeconds / LongestPhysicsStep);
        physicsSeconds = Scene.FrameSeconds / steps;
        for (int step = 0; step < steps; step++)
        {
            Scene.Run(steer);
            Physics.Step(physicsSeconds);
        }
    }
}
