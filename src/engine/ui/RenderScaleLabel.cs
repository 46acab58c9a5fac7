/*
 * Appends the current RenderScale.Factor as a whole percentage, so 0.5 shows as 50%.
 */
using Footfall.Engine.Graphics;

namespace Footfall.Engine.UI;

[Category("UI"), Description("A label that follows its text with the render scale in force.")]
public sealed class RenderScaleLabel : Label
{
    public override string Shown => $"{text}{RenderScale.Factor * 100:0}%";
}
