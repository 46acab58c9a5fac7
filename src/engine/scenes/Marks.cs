namespace Footfall.Engine.Scenes;

// The base library has the other marks: [Category], [Description], [Required] (unset is a warning)
// and [Range] (outside is an error).

/// <summary>Scene files store this field although it is private.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute;

/// <summary>The range that an editor suggests. It never rejects a value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SliderAttribute(float minimum, float maximum) : Attribute
{
    public float Minimum { get; } = minimum;
    public float Maximum { get; } = maximum;
}

/// <summary>This parameter is an output: a scene can bind it to a variable but not give it a constant.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VariableOnlyAttribute : Attribute;

/// <summary>The component gets its steps while the scene is being edited, too.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsWhileEditingAttribute : Attribute;
