using Footfall.Engine.Scenes;

namespace Footfall.Engine.Input;

/// <summary>Scripted input, played at a fixed rate so that every run is the same.</summary>
public sealed class Replay(IReadOnlyList<Replay.Stretch> stretches)
{
    public const float FrameSeconds = 1f / 60;

    /// <summary>An hour of game time.</summary>
    internal const int MostFrames = 60 * 60 * 60;

    private int stretchIndex;
    private int frameInStretch;

    public bool HasEnded => stretchIndex == stretches.Count;

    /// <summary>Fills in the next frame's input.</summary>
    public void Feed(InputState input)
    {
        Stretch stretch = stretches[stretchIndex];
        foreach ((string axis, float value) in stretch.axes)
            input.SetAxis(axis, value);

        if (frameInStretch == 0)
        {
            stretch.press.ForEach(input.Press);
            input.Clicked = stretch.click.HasValue;
            input.Cursor = stretch.click ?? input.Cursor;
        }

        if (++frameInStretch == stretch.frames)
            (stretchIndex, frameInStretch) = (stretchIndex + 1, 0);
    }

    /// <summary>Axes hold for all the frames of a stretch; presses and the click happen in its first.</summary>
    public sealed class Stretch : IChecked
    {
        [Range(1, MostFrames)]
        public int frames = 1;
        public Dictionary<string, float> axes = [];
        public List<string> press = [];
        public Vector2? click;

        string? IChecked.FindFault() => axes.Keys.Select(axis => Controls.FindFault("axis", axis, Controls.Axes))
            .Concat(press.Select(button => Controls.FindFault("button", button, Controls.Buttons)))
            .FirstOrDefault(fault => fault is not null);
    }
}
