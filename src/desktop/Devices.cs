using Footfall.Engine.Input;
using Raylib_cs;

namespace Footfall.Desktop;

/// <summary>Feeds the keyboard and the mouse to the game's axes and buttons.</summary>
internal sealed class Devices
{
    /// <summary>At a sensitivity of 15 this is 0.15° a pixel.</summary>
    private const float AxisPerPixel = 0.01f;

    /// <summary>Capturing moves the pointer, which shows up as movement for a frame or two.</summary>
    private const int FramesToSettle = 2;

    private bool captured;
    private int settling;

    public void Feed(InputState input)
    {
        FeedMouse(input);
        input.SetAxis(Controls.MoveX, Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left));
        input.SetAxis(Controls.MoveY, Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down));

        // Unlike IsKeyPressed, the queue also has a key that went down and up within one frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is var key and not KeyboardKey.Null)
        {
            if (key == KeyboardKey.Escape)
                input.Press(Controls.Menu);
            else if (key is >= KeyboardKey.One and <= KeyboardKey.Five)
                input.Press(Controls.Scales[key - KeyboardKey.One]);
        }
    }

    private static int Held(KeyboardKey key, KeyboardKey other) =>
        Raylib.IsKeyDown(key) || Raylib.IsKeyDown(other) ? 1 : 0;

    private void FeedMouse(InputState input)
    {
        if (captured != input.MouseCaptured)
        {
            (captured, settling) = (input.MouseCaptured, FramesToSettle + 1);
            if (captured)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
        }

        settling = Math.Max(settling - 1, 0);
        Vector2 movement = settling == 0 ? Raylib.GetMouseDelta() * AxisPerPixel : Vector2.Zero;
        input.SetAxis(Controls.MouseX, movement.X);
        input.SetAxis(Controls.MouseY, -movement.Y);
        input.Cursor = Raylib.GetMousePosition();
        input.Clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
    }
}
