/*
 * Keeps a scene's loop and renderer together, so that both are replaced at once when the file is
 * read anew. Each frame Advance steps the loop, by playing or editing, and Draw renders the result
 * with any reload fault on top. The window must be open before a stage is made, since the renderer
 * compiles shaders on construction.
 */
using Footfall.Desktop.Drawing;
using Footfall.Engine;
using Footfall.Engine.SceneFiles;
using Footfall.Game;

namespace Footfall.Desktop;

/// <summary>The scene that the window shows, with its loop and its renderer.</summary>
internal sealed class Stage(SceneFile first) : IDisposable
{
    private Renderer renderer = new(first.Shaders);
    private string? reloadFault;

    public GameLoop Loop { get; private set; } = Begin(first);

    /// <summary>A file at fault leaves the scene as it is, and shows the fault until a good one comes.</summary>
    public void Reload(string path)
    {
        try
        {
            SceneFile file = SceneFile.Load(path, GameTypes.Registry);
            // Both loading and compiling can throw, so they come before Dispose, while the old
            // scene and renderer are still whole.
            var next = new Renderer(file.Shaders);
            Dispose();
            (renderer, Loop, reloadFault) = (next, Begin(file), null);
        }
        catch (ContentException fault)
        {
            reloadFault = fault.Message;
            Console.Error.WriteLine(fault.Message);
        }
    }

    public void Advance(float seconds, bool editing)
    {
        // Set before each step, since the window can be resized between frames.
        Loop.Screen.Size = Window.Size;
        if (editing)
            Loop.Edit(seconds);
        else
            Loop.Play(seconds);
    }

    public void Draw()
    {
        renderer.Draw(Loop.Scene, Loop.Screen, Window.Framebuffer);
        if (reloadFault is not null)
            FaultBanner.Draw(reloadFault, Window.Size.X);
    }

    public void Dispose()
    {
        renderer.Dispose();
        Loop.Dispose();
    }

    private static GameLoop Begin(SceneFile file)
    {
        foreach (string warning in file.Warnings)
            Console.Error.WriteLine(warning);
        // Subscribed before the loop is made, so that errors logged while it starts are printed
        // too.
        file.Scene.Errors.Logged += Console.Error.WriteLine;
        return new GameLoop(file.Scene);
    }
}
