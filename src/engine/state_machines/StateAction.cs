namespace Footfall.Engine.StateMachines;

/// <summary>Something that a state does. Scene files fill its public fields, after <see cref="Reset"/>.</summary>
public abstract class StateAction
{
    /// <summary>Cleared each time the action's state is entered.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Set before the entry step.</summary>
    protected StateMachine Machine { get; private set; } = null!;

    /// <summary>Gives the fields their defaults.</summary>
    public virtual void Reset()
    {
    }

    public virtual void OnEntry()
    {
    }

    /// <summary>Runs once a frame, from entry until the action finishes or its state is left.</summary>
    public virtual void OnFrame()
    {
    }

    protected void Finish() => IsFinished = true;

    internal void Prepare(StateMachine machine) => (Machine, IsFinished) = (machine, false);
}
