/*
 * Swaps the image's tint for hoverColour while IsHovered is set; UIScreen.DeliverClicks sets that
 * flag on one button at most and invokes clicked.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.UI;

[Category("UI")]
[Description("An image that can be clicked while the mouse is free. A label on a child gives it a caption.")]
public sealed class Button : UIImage
{
    public Colour hoverColour = Colour.White;

    [Required]
    public Binding? clicked;

    internal bool IsHovered { get; set; }

    private protected override Colour Tint => IsHovered ? hoverColour : colour;
}
