using Footfall.Desktop.Drawing;
using Footfall.Engine.UI;
using Raylib_cs;

namespace Footfall.Desktop;

/// <summary>The one native window, and the OpenGL context that lives as long as it does.</summary>
internal sealed class Window : IDisposable
{
    /// <summary>A bound for when the display does not pace the frames.</summary>
    private const int MostFramesPerSecond = 240;

    /// <param name="paced">False draws frames as fast as they come.</param>
    public Window(bool paced)
    {
        DriverLog.Start();
        ConfigFlags pacing = paced ? ConfigFlags.VSyncHint : ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | pacing);
        Raylib.InitWindow((int)UIScreen.UsualSize.X, (int)UIScreen.UsualSize.Y, "Footfall");
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(paced ? MostFramesPerSecond : 0);
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// In the pixels that the mouse is measured in. Never zero, although a minimised window may say so.
    /// </summary>
    public static Vector2 Size =>
        Vector2.Max(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.One);

    /// <summary>In the pixels that are drawn, of which a dense display may have more.</summary>
    public static Vector2 Framebuffer =>
        Vector2.Max(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), Vector2.One);

    /// <summary>Shows what has been drawn, and gathers the next frame's events.</summary>
    public static void Present()
    {
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
    }

    public void Dispose() => Raylib.CloseWindow();
}
