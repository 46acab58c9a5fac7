/*
 * Runs a graph of states with one current at a time. The first activation enters the first state.
 * Each frame then takes a button transition if one applies, steps the unfinished actions of the
 * current state, and leaves it if they have all finished. Follow does all the entering. Each
 * action runs under the scene's error guard, so one that throws before it finishes does not stop
 * the others, but keeps its state from finishing.
 */
using Footfall.Engine.Input;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.StateMachines;

[Category("Logic"), Description("Runs the actions of one state at a time.")]
public sealed class StateMachine : Component
{
    private const int MostChangesPerFrame = 1000;

    [Description("By name, with first values that also give their kinds. They hide the scene's own.")]
    public Dictionary<string, Variable> variables = [];

    [Description("It starts in the first.")]
    public List<State> states = [];

    public State? Current { get; private set; }

    /// <summary>No object when the reference is absent, or the object that it names is.</summary>
    public SceneObject? Resolve(OwnerOrObject? reference) => reference switch
    {
        null => null,
        { Chosen: { } chosen } => chosen.Value.OrNull(),
        _ => Owner.OrNull(),
    };

    protected internal override void OnFirstActivation() => Follow(states.FirstOrDefault());

    protected internal override void OnFrame()
    {
        if (Current is null)
            return;

        // Only here, so that one press takes one transition.
        Follow(NextByButton(Current));

        // After a button transition this is already the new state, so its actions get their entry
        // and first frame step in the same frame.
        foreach (StateAction action in Current.actions)
        {
            if (!action.IsFinished)
                Scene.Errors.Guard(Owner, action, static action => action.OnFrame());
        }

        Follow(NextByFinishing(Current));
    }

    /// <summary>Enters a state, and goes on through those that finish at once.</summary>
    private void Follow(State? next)
    {
        for (int changes = 0; next is not null; changes++)
        {
            // Ends a ring of states that all finish on entry. One call may enter 1000 states, and
            // each call counts from zero.
            if (changes == MostChangesPerFrame)
            {
                // The exception ends in the scene's error guard, which only logs it. Without this
                // the machine would be stepped again in the next frame.
                Enabled = false;
                throw new InvalidOperationException($"Stopped: in one frame it kept entering \"{next.name}\".");
            }

            Current = next;
            foreach (StateAction action in next.actions)
            {
                // Comes before the entry step, which needs Machine and may already call Finish;
                // clearing the flag afterwards would undo that.
                action.Prepare(this);
                Scene.Errors.Guard(Owner, action, static action => action.OnEntry());
            }

            next = NextByFinishing(next);
        }
    }

    private State? NextByButton(State state)
    {
        foreach (Transition transition in state.transitions)
        {
            if (transition is { button: { } button, IsOpen: true } && Scene.Service<InputState>().WasPressed(button))
                return transition.to;
        }

        return null;
    }

    /// <summary>
    /// When the state has finished but no transition is open, the machine stays and asks again each
    /// frame, as a variable may change later.
    /// </summary>
    private static State? NextByFinishing(State state) => state.IsFinished
        ? state.transitions.Find(static transition => transition is { button: null, IsOpen: true })?.to
        : null;
}
