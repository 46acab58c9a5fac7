namespace Footfall.Engine.StateMachines;

/// <summary>A value that actions share by binding their parameters to it.</summary>
public abstract class Variable;

public sealed class Variable<T>(T value) : Variable
{
    public T Value { get; set; } = value;
}
