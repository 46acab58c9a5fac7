namespace Footfall.Engine.StateMachines.Stock;

/// <summary>An action that does its work on entry and finishes.</summary>
public abstract class InstantAction : StateAction
{
    public sealed override void OnEntry()
    {
        Act();
        Finish();
    }

    private protected abstract void Act();
}
