/*
 * Writes the three wind values to the global shader floats on each frame, so a moved slider shows
 * on the next one.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;

namespace Footfall.Game.Display;

/// <summary>It only carries the numbers: their units are the shaders'.</summary>
[RunsWhileEditing, Category("Display"), Description("Publishes the wind to every shader that bends with it.")]
public sealed class Olvo_WindController : Component
{
    [Slider(0, 5)]
    public float speed = 2.41f;

    [Slider(0, 0.5f)]
    public float worldFrequency = 0.047f;

    [Slider(0, 0.1f)]
    public float bendAmount = 0.047f;

    protected override void OnFrame()
    {
        // The values are global and found by name, so these names have to match the shaders'.
        GlobalShaderFloats.Set("WindSpeed", speed);
        GlobalShaderFloats.Set("WorldFrequency", worldFrequency);
        GlobalShaderFloats.Set("BendAmount", bendAmount);
    }
}
