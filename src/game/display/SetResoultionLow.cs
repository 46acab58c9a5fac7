/*
 * Stores 0.5 in the static RenderScale.Factor, which holds until something else sets it.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;

namespace Footfall.Game.Display;

[Category("Display"), Description("Its SetRes renders the 3D view at 50% of the window's resolution.")]
public sealed class SetResoultionLow : Component
{
    public void SetRes() => RenderScale.Factor = 0.5f;
}
