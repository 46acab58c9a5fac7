namespace Footfall.Engine.Input;

/// <summary>What the player does in one frame. Devices, a replay or a test fill it in; the game reads it.</summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> axes = new(Controls.Axes.Count);
    private readonly HashSet<string> pressed = new(Controls.Buttons.Count);

    /// <summary>Window pixels from the top left corner; outside the window until something moves it.</summary>
    public Vector2 Cursor { get; set; } = new(-1);

    public bool Clicked { get; set; }

    /// <summary>Whether the scene wants the mouse for looking, hidden and held inside the window.</summary>
    public bool MouseCaptured { get; internal set; }

    public bool QuitRequested { get; internal set; }

    public float Axis(string name) => axes.GetValueOrDefault(name);

    public void SetAxis(string name, float value) => axes[name] = value;

    public bool WasPressed(string button) => pressed.Contains(button);

    public void Press(string button) => pressed.Add(button);

    internal void EndFrame()
    {
        axes.Clear();
        pressed.Clear();
        Clicked = false;
    }
}
