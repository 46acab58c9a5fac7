/*
 * Loads the scene and perhaps a replay, opens the window, then feeds input, advances, draws and
 * presents until the window closes, the game quits or the replay ends. A replay also reports its
 * frame times, and its exit code is 1 if the scene has logged errors.
 */
using Footfall.Desktop.Drawing;
using Footfall.Engine.Input;
using Footfall.Engine.SceneFiles;
using Footfall.Game;

namespace Footfall.Desktop;

/// <summary>One run of the program, from loading to its exit code.</summary>
internal static class Launch
{
    public static int Run(string scenePath, string? replayPath, string? screenshotPath, bool editing)
    {
        // Faults in the files show before a window does.
        SceneWatcher? watcher = editing ? new SceneWatcher(scenePath) : null;
        SceneFile file = SceneFile.Load(scenePath, GameTypes.Registry);
        Replay? replay = replayPath is null ? null : ReplayFile.Load(replayPath);

        // Declared before the stage so that it is disposed after it: freeing GPU resources needs
        // the window's OpenGL context.
        using var window = new Window(paced: replay is null);
        using var stage = new Stage(file);
        var devices = new Devices();
        var clock = new FrameClock(recording: replay is not null);
        while (!Window.CloseRequested && !stage.Loop.Input.QuitRequested && replay is not { HasEnded: true })
        {
            if (watcher?.WasSaved() == true)
                stage.Reload(scenePath);

            if (replay is null)
                devices.Feed(stage.Loop.Input);
            else
                replay.Feed(stage.Loop.Input);

            // Live play advances by the length of the frame before, which is 0 in the first, as
            // the clock has not ticked yet. A replay takes fixed steps, so its course does not
            // hang on the machine's speed.
            stage.Advance(replay is null ? clock.LastSeconds : Replay.FrameSeconds, editing);
            stage.Draw();
            Window.Present();
            clock.Tick();
        }

        if (screenshotPath is not null)
        {
            stage.Draw();
            Screenshot.Save(screenshotPath);
        }

        if (replay is null)
            return 0;

        int errors = stage.Loop.Scene.Errors.Messages.Count;
        Console.WriteLine($"{clock.Summary()}, {errors} errors");
        return errors == 0 ? 0 : 1;
    }
}
