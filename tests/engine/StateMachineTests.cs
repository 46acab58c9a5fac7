/*
 * Runs small state machines written as JSON through whole frames, and checks which state they
 * reach and that an endless loop of transitions is cut short.
 */
using Footfall.Engine.StateMachines;

namespace Footfall.Tests.EngineTests;

public sealed class StateMachineTests
{
    [Fact]
    public void Transitions_follow_buttons_finished_actions_and_variables()
    {
        using var play = Play.Objects("""
            { "name": "Logic", "components": [{ "type": "StateMachine", "variables": { "word": "no" }, "states": [
              { "name": "A", "transitions": [{ "to": "B", "button": "Menu" }] },
              { "name": "B", "actions": [{ "type": "Delay", "seconds": 0.5 }], "transitions": [
                { "to": "C", "button": "Menu" },
                { "to": "C", "when": { "variable": "word" }, "equals": "yes" },
                { "to": "A" } ] },
              { "name": "C" } ] }] }
            """);
        var machine = play.Get<StateMachine>("Logic");
        string StateAfter(int frames)
        {
            play.Run(frames);
            return machine.Current!.name;
        }

        Assert.Equal("A", StateAfter(5));
        play.Press("Menu");
        // B also listens to "Menu", yet one press moves the machine from A to B only; otherwise C
        // would be seen here.
        Assert.Equal(["B", "A"], [StateAfter(25), StateAfter(10)]);

        ((Variable<string?>)machine.variables["word"]).Value = "yes";
        play.Press("Menu");
        // B still waits for its delay although "word" already matches. Then both the second and
        // the third transition apply, and the one listed first wins, giving C instead of A.
        Assert.Equal(["B", "C"], [StateAfter(25), StateAfter(10)]);
    }

    [Fact]
    public void A_machine_that_never_settles_is_stopped_with_one_error()
    {
        using var play = Play.Objects("""
            { "name": "Spinner", "components": [{ "type": "StateMachine",
              "states": [{ "name": "A", "transitions": [{ "to": "A" }] }] }] }
            """);

        play.Run(3);

        Assert.StartsWith("StateMachine on \"Spinner\"", Assert.Single(play.Errors));
        // Since the machine is switched off after the first error, the two later frames add no
        // more of them.
        Assert.False(play.Get<StateMachine>("Spinner").Enabled);
    }
}
