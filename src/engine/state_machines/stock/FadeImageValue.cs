/*
 * Moves a material's value towards its goal by a share of what is left in each frame, and finishes
 * in the frame that uses up the time.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;
using Footfall.Engine.UI;

namespace Footfall.Engine.StateMachines.Stock;

[Category("UI"), Description("Moves a float of an image's own material to a value, evenly over some time.")]
public sealed class FadeImageValue : StateAction
{
    [Required]
    public UIImage? image;

    [Required, Description("As the material's shader declares it.")]
    public string? name;

    public float to;
    public float seconds = 1;

    private float remaining;

    public override void OnEntry() => remaining = seconds;

    public override void OnFrame()
    {
        Material material = image!.Material
            ?? throw new InvalidOperationException($"\"{image.Owner.Name}\" has no material of its own.");

        float frame = Machine.Scene.FrameSeconds;
        // The last frame sets the goal exactly, and keeps the division below from a zero remainder
        // or a share above 1.
        bool arrives = remaining <= frame;
        // With 1 second left and frames of 0.25, the shares are 1/4, 1/3 and 1/2 of the remaining
        // way, which makes equal steps.
        material.SetValue(name!, arrives ? to : Scalars.Blend(material.ValueOf(name!), to, frame / remaining));
        remaining -= frame;
        if (arrives)
            Finish();
    }
}
