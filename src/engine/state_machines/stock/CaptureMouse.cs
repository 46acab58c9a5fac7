/*
 * Passes its flag to the shared input state on entry; leaving the state does not undo it.
 */
using Footfall.Engine.Input;

namespace Footfall.Engine.StateMachines.Stock;

[Category("Input"), Description("Takes the mouse for looking around, or frees it for clicking.")]
public sealed class CaptureMouse : InstantAction
{
    public bool captured = true;

    private protected override void Act() => Machine.Scene.Service<InputState>().MouseCaptured = captured;
}
