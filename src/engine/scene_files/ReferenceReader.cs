/*
 * Extends DataReader with the values that can only be read against a scene, by looking up names
 * among its objects, types, variables and states. SceneFile owns the objects dictionary and fills
 * it before any component is read. Scene variables come next, then one FillComponent call for each
 * component. Each call sets the machine whose variables may be named, and ReadStates sets the
 * states that FindState searches.
 */
using System.Reflection;
using Footfall.Engine.Scenes;
using Footfall.Engine.StateMachines;

namespace Footfall.Engine.SceneFiles;

/// <summary>
/// Adds the values that name things in a scene: its objects, components, operations, variables and states.
/// </summary>
internal sealed class ReferenceReader(AssetFolder assets, TypeRegistry types, Dictionary<string, SceneObject> objects)
    : DataReader(assets)
{
    private Dictionary<string, Variable> sceneVariables = [];
    /// <summary>
    /// Null while a component of another type is filled, so that only scene variables can then be
    /// named.
    /// </summary>
    private StateMachine? machine;
    private OrderedDictionary<string, State> states = [];

    public void ReadSceneVariables(Json json) =>
        sceneVariables = json.Members.ToDictionary(member => member.Key, member => ReadVariable(member.Value));

    public void FillComponent(Component component, Json json)
    {
        // This has to be set before Fill, whose fields may name variables. FindVariable looks in
        // the machine at that moment, so its variables must be in place before the states that use
        // them are read.
        machine = component as StateMachine;
        Fill(component, json, "type", "enabled");
    }

    /// <summary>
    /// A field marked as variable only refuses a constant such as 5. Null is let through, and
    /// ReadParameter turns it into an empty parameter.
    /// </summary>
    protected override object? ReadField(StoredField field, Json json) =>
        field.Mark<VariableOnlyAttribute>() is not null && json.Content is not null && !IsBound(json)
            ? throw json.Expected($"\"{field.Name}\" to name a variable, as {{ \"variable\": \"name\" }}")
            : base.ReadField(field, json);

    /// <summary>
    /// The order of the cases matters. Parameters come before the null case, so null gives them a
    /// fresh parameter even where the field is nullable. Past that case, a null can only be meant
    /// for a type that does not allow it: FindObject, for example, then reports that it expected a
    /// text.
    /// </summary>
    protected override object? Read(NullabilityInfo shape, Json json) => shape.Type switch
    {
        var type when type == typeof(FloatParameter) => ReadParameter<FloatParameter, float>(json, () => json.Float),
        var type when type == typeof(BoolParameter) => ReadParameter<BoolParameter, bool>(json, () => json.Bool),
        var type when type == typeof(StringParameter) => ReadParameter<StringParameter, string?>(json, () => json.Text),
        _ when json.Content is null && shape.WriteState == NullabilityState.Nullable => null,
        var type when type == typeof(Variable) => ReadVariable(json),
        var type when type == typeof(OwnerOrObject) => ReadOwnerOrObject(json),
        var type when type == typeof(SceneObject) => FindObject(json),
        var type when type.IsAssignableTo(typeof(Component)) => FindComponent(json, type),
        var type when type == typeof(Binding) => ReadBinding(json),
        var type when type == typeof(StateAction) => ReadAction(json),
        var type when type == typeof(List<State>) => ReadStates(json),
        var type when type == typeof(State) => FindState(json),
        _ => base.Read(shape, json),
    };

    private static bool IsBound(Json json) => json.IsObject && json.Members.ContainsKey("variable");

    /// <summary>The members of an object that has these keys and no other.</summary>
    private static Json[] Exactly(Json json, params string[] keys)
    {
        // AllowOnly refuses extra keys and the indexer refuses missing ones. The values come back
        // in the order of keys, so callers can pick them by position.
        json.AllowOnly(keys, "this value");
        return [.. keys.Select(key => json[key])];
    }

    private SceneObject FindObject(Json name) =>
        objects.GetValueOrDefault(name.Text) ?? throw name.Fault($"the scene has no object \"{name.Text}\"");

    /// <summary>
    /// A component of a derived type also matches, so a field may be declared with a base class.
    /// </summary>
    private Component FindComponent(Json objectName, Type type) =>
        FindObject(objectName).Components.Find(type.IsInstanceOfType)
        ?? throw objectName.Fault($"the object \"{objectName.Text}\" has no {type.Name}");

    private State FindState(Json name) =>
        states.GetValueOrDefault(name.Text)
            ?? throw name.Unknown($"the state machine has no state \"{name.Text}\"", states.Keys);

    /// <summary>
    /// The machine's own variable hides a scene variable of the same name, even if its kind doesn't
    /// fit. With "speed" as true in the machine and 3 in the scene, a float field that names
    /// "speed" faults. The result is the dictionary's own object, not a copy.
    /// </summary>
    private Variable<T> FindVariable<T>(Json name)
    {
        Dictionary<string, Variable> own = machine?.variables ?? [];
        IEnumerable<string> known = own.Keys.Union(sceneVariables.Keys);
        Variable variable = own.GetValueOrDefault(name.Text) ?? sceneVariables.GetValueOrDefault(name.Text)
            ?? throw name.Unknown($"the state machine has no variable \"{name.Text}\"", known);
        return variable as Variable<T>
            ?? throw name.Fault($"the variable \"{name.Text}\" holds another kind of value than this field");
    }

    /// <summary>
    /// The JSON value alone decides the variable's type, so null makes a text variable. A list
    /// falls to the last case, where AllowOnly refuses it for not being an object.
    /// </summary>
    private Variable ReadVariable(Json json) => json.Content switch
    {
        bool flag => new Variable<bool>(flag),
        double => new Variable<float>(json.Float),
        string or null => new Variable<string?>((string?)json.Content),
        _ => new Variable<SceneObject?>(ReadNamedObject(json)),
    };

    /// <summary>
    /// The constant comes as a function so that it is read only in the last case. Reading
    /// json.Float up front would throw for null or for an object that names a variable.
    /// </summary>
    private TParameter ReadParameter<TParameter, T>(Json json, Func<T> constant)
        where TParameter : Parameter<T>, new() =>
        json.Content is null ? new TParameter()
        : IsBound(json) ? new TParameter { Variable = FindVariable<T>(Exactly(json, "variable")[0]) }
        : new TParameter { Constant = constant() };

    private OwnerOrObject ReadOwnerOrObject(Json json) => json switch
    {
        { Content: "owner" } => new(),
        { IsObject: true } => new(ReadParameter<ObjectParameter, SceneObject?>(json, () => ReadNamedObject(json))),
        _ => throw json.Expected("\"owner\", { \"object\": \"name\" } or { \"variable\": \"name\" }"),
    };

    private SceneObject ReadNamedObject(Json json) => FindObject(Exactly(json, "object")[0]);

    private Binding ReadBinding(Json json)
    {
        Json[] names = Exactly(json, "object", "component", "operation");
        Type type = types.Find<Component>(names[1]);
        // Operations need distinct names, as ToDictionary throws on a repeated key.
        Dictionary<string, MethodInfo> operations = Binding.Operations(type).ToDictionary(method => method.Name);
        MethodInfo operation = operations.GetValueOrDefault(names[2].Text)
            ?? throw names[2].Unknown($"{type.Name} has no operation \"{names[2].Text}\"", operations.Keys);
        return new Binding(FindComponent(names[0], type), operation);
    }

    private StateAction ReadAction(Json json)
    {
        StateAction action = types.Make<StateAction>(json["type"]);
        // Reset goes before Fill, or it could undo what the file sets.
        action.Reset();
        return Fill(action, json, "type");
    }

    /// <summary>All the states exist before any is read, so that a transition can name a later one.</summary>
    private List<State> ReadStates(Json json)
    {
        states = [];
        foreach (Json name in json.Items.Select(item => item["name"]))
        {
            if (!states.TryAdd(name.Text, new State()))
                throw name.Fault($"there is already a state \"{name.Text}\"");
        }

        // Each item added exactly one state and the dictionary keeps their order, so Zip pairs
        // every state with its own item.
        return [.. states.Values.Zip(json.Items, (state, item) => Fill(state, item))];
    }
}
