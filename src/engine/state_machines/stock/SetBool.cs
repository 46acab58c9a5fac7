/*
 * Writes its value on entry to the bound variable, where actions that share the variable can read
 * it.
 */
using Footfall.Engine.Scenes;

namespace Footfall.Engine.StateMachines.Stock;

[Category("Logic"), Description("Sets a bool variable.")]
public sealed class SetBool : InstantAction
{
    [Required, VariableOnly]
    public BoolParameter? output;

    public bool value;

    private protected override void Act() => output!.Value = value;
}
