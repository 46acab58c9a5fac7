namespace Footfall.Engine.StateMachines;

/// <summary>An action's input or output: a constant, bound to a variable, or None, which a new one is.</summary>
public abstract class Parameter<T>
{
    private T constant = default!;
    private bool isConstant;

    public Variable<T>? Variable { get; init; }

    /// <summary>Set to use a variable, but bound to none.</summary>
    public bool IsNone => !isConstant && Variable is null;

    public T Constant
    {
        init => (constant, isConstant) = (value, true);
    }

    public T Value
    {
        get => Variable is null ? constant : Variable.Value;
        set
        {
            if (Variable is null)
                constant = value;
            else
                Variable.Value = value;
        }
    }
}

public sealed class FloatParameter : Parameter<float>;

public sealed class BoolParameter : Parameter<bool>;

public sealed class StringParameter : Parameter<string?>;

public sealed class ObjectParameter : Parameter<Scenes.SceneObject?>;
