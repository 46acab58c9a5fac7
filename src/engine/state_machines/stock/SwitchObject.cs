/*
 * Sets only the target's own switch on entry; objects beneath keep theirs and follow through their
 * parents.
 */
using Footfall.Engine.Scenes;

namespace Footfall.Engine.StateMachines.Stock;

[Category("Logic"), Description("Switches an object, with everything beneath it, on or off.")]
public sealed class SwitchObject : InstantAction
{
    [Required]
    public SceneObject? target;

    public bool active;

    private protected override void Act() => target!.Active = active;
}
