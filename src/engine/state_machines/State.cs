/*
 * Holds what one state does and where it leads; StateMachine does the entering, stepping and
 * leaving.
 */
namespace Footfall.Engine.StateMachines;

public sealed class State
{
    public string name = "";

    [Description("Entered in this order, and stepped in it every frame until each has finished.")]
    public List<StateAction> actions = [];

    [Description("The first that applies is taken.")]
    public List<Transition> transitions = [];

    /// <summary>
    /// True for a state without actions too, so the machine passes straight through it if a
    /// buttonless transition is open.
    /// </summary>
    internal bool IsFinished => actions.TrueForAll(static action => action.IsFinished);
}
