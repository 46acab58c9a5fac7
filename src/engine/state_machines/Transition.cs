/*
 * Leads from one state to the next, on a button or on finishing, if its condition on a variable
 * holds.
 */
using Footfall.Engine.Input;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.StateMachines;

public sealed class Transition : IChecked
{
    [Description("The name of the state that follows.")]
    public State? to;

    [Description("Applies when this button is pressed or, without one, once the state's actions have finished.")]
    public string? button;

    [VariableOnly, Description("Applies only while this variable holds the text in \"equals\".")]
    public StringParameter? when;

    public string? equals;

    /// <summary>
    /// Without a bound variable the condition is dropped. Otherwise the match is exact: "Open" does
    /// not equal "open", and a null value matches only when "equals" is left out.
    /// </summary>
    internal bool IsOpen => when is null or { IsNone: true } || when.Value == equals;

    string? IChecked.FindFault() =>
        to is null ? "a transition needs a state to go \"to\"" : Controls.FindFault("button", button, Controls.Buttons);
}
