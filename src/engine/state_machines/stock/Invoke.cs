/*
 * Calls the bound operation on entry; Binding catches its errors, so the action finishes even
 * then.
 */
using Footfall.Engine.Scenes;

namespace Footfall.Engine.StateMachines.Stock;

[Category("Logic"), Description("Calls an operation of a component.")]
public sealed class Invoke : InstantAction
{
    [Required]
    public Binding? call;

    private protected override void Act() => call!.Invoke();
}
