/*
 * Writes a JSON Schema by reflecting over the same stored fields and registered types that the
 * scene loader uses. Write makes one definition for objects and one for each component and action
 * type, and they refer to each other by name. Record lists a type's fields, Field adds the limits
 * and notes from a field's attributes, and Form picks the JSON shape for its type. A new kind of
 * value in ReferenceReader therefore needs a matching case in Form.
 */
using System.Collections;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Footfall.Engine.Graphics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;
using Footfall.Engine.StateMachines;
using Footfall.Engine.Terrains;
using Footfall.Engine.UI;

namespace Footfall.Engine.SceneFiles;

/// <summary>
/// Describes scene files as a JSON Schema, so that a text editor can offer their types, fields and marks.
/// </summary>
public static class SceneSchema
{
    /// <summary>
    /// Fields of these types are written in a scene as a plain text.
    /// </summary>
    private static readonly Type[] AssetFiles =
        [typeof(Texture), typeof(Sprite), typeof(Font), typeof(Shader), .. DataReader.DataFiles];

    /// <summary>
    /// The fixed newline gives the same text on every platform, and the relaxed encoder leaves
    /// characters such as + and accented letters unescaped.
    /// </summary>
    private static readonly JsonSerializerOptions Readable = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(TypeRegistry types)
    {
        // References by name let an object contain objects and an action be described once, where
        // nesting the forms in place would never end.
        var definitions = new JsonObject
        {
            ["object"] = Record(
                typeof(ObjectEntry),
                required: ["name"],
                ("components", ListOf(Defined("component"))),
                ("children", ListOf(Defined("object")))),
            ["component"] = AnyOf([.. types.NamesOf<Component>().Select(Defined)]),
            ["action"] = AnyOf([.. types.NamesOf<StateAction>().Select(Defined)]),
        };
        foreach (Type type in types.Derived<Component>())
            definitions[type.Name] = Registered(type, ("enabled", Kind("boolean")));
        foreach (Type type in types.Derived<StateAction>())
            definitions[type.Name] = Registered(type);

        JsonObject schema = Closed(
            required: ["objects"],
            ("$schema", Kind("string")),
            ("variables", MapOf(FirstValue())),
            ("objects", ListOf(Defined("object"))));
        // Put at the front so that it comes first in the output. It names the schema's own
        // dialect, while the property of the same name above lets a scene file point to its
        // schema.
        schema.Insert(0, "$schema", "http://json-schema.org/draft-07/schema#");
        schema["definitions"] = definitions;
        return schema.ToJsonString(Readable) + "\n";
    }

    private static JsonObject Registered(Type type, params (string, JsonObject)[] others)
    {
        string? category = type.GetCustomAttribute<CategoryAttribute>()?.Category;
        string description = $"{category}: {type.GetCustomAttribute<DescriptionAttribute>()?.Description}";
        // The constant type name is what tells the alternatives of "component" and "action" apart.
        var name = new JsonObject { ["const"] = type.Name, ["description"] = description };
        JsonObject schema = Record(type, required: ["type"], [("type", name), .. others]);
        schema["x-category"] = category;
        return schema;
    }

    private static JsonObject Record(Type type, string[] required, params (string, JsonObject)[] others)
    {
        // A required field that has a default is set even where the file is silent.
        object fresh = Activator.CreateInstance(type)!;
        (fresh as StateAction)?.Reset();
        StoredField[] fields = [.. StoredField.Of(type)];
        // A field must be given only if it is marked as required and a fresh instance leaves it
        // null. One of a plain value type, such as int, is never null and so never lands here.
        IEnumerable<string> unset = fields
            .Where(field => field.Mark<RequiredAttribute>() is not null && field.Info.GetValue(fresh) is null)
            .Select(field => field.Name);
        return Closed([.. required, .. unset], [.. others, .. fields.Select(field => (field.Name, Field(field)))]);
    }

    private static JsonObject Field(StoredField field)
    {
        // Such a field accepts only an object that names a variable, whatever its type, just as
        // ReferenceReader.ReadField demands.
        bool isOutput = field.Mark<VariableOnlyAttribute>() is not null;
        JsonObject form = isOutput ? Naming("variable") : Form(field.Shape);
        if (field.Mark<RangeAttribute>() is { } range)
        {
            // For a vector or a list the limits belong to each number, so they go on its items.
            // Elsewhere they go on the form itself, where JSON Schema ignores them for anything
            // but numbers, so a form that names a variable still passes.
            JsonNode number = form["items"] ?? form;
            // Narrowing to float undoes the widening in the attribute: 0.001f is held there as
            // about 0.00100000005, and would be written with all those digits.
            number["minimum"] = Convert.ToSingle(range.Minimum, null);
            number["maximum"] = Convert.ToSingle(range.Maximum, null);
        }

        if (field.Mark<MaxLengthAttribute>() is { } most)
            form["maxItems"] = most.Length;

        List<string?> notes = [field.Mark<DescriptionAttribute>()?.Description];
        form = NullWhereAllowed(form, field.Shape);
        if (field.Mark<RequiredAttribute>() is not null)
            notes.Add("(Required.)");
        if (field.Mark<SliderAttribute>() is { } slider)
        {
            // Unlike the range above, this is only a hint, and values outside it stay valid.
            form["x-slider"] = new JsonArray(slider.Minimum, slider.Maximum);
            notes.Add($"(Usually {slider.Minimum} to {slider.Maximum}.)");
        }

        // Missing notes drop out. A required field with a slider from 0 to 10 and no description
        // gets "(Required.) (Usually 0 to 10.)", and one with no notes gets no description.
        if (string.Join(' ', notes.OfType<string>()) is { Length: > 0 } description)
            form["description"] = description;
        return form;
    }

    /// <summary>
    /// Specific types must stay above the general cases: List&lt;State&gt; is also an IList, and
    /// would otherwise become a list of state names. Lists and dictionaries need generic arguments,
    /// from which the entry's shape is taken. Any other type is written out in place as a record,
    /// so it must not contain itself.
    /// </summary>
    private static JsonObject Form(NullabilityInfo shape) => (Nullable.GetUnderlyingType(shape.Type)
        ?? shape.Type) switch
    {
        var type when type == typeof(bool) => Kind("boolean"),
        var type when type == typeof(int) || type == typeof(LayerMask) => Kind("integer"),
        var type when type == typeof(float) => Kind("number"),
        var type when type == typeof(string) || AssetFiles.Contains(type) => Kind("string"),
        var type when type == typeof(State) || type.IsAssignableTo(typeof(Destroyable)) => Kind("string"),
        var type when type == typeof(Vector2) => Numbers(2),
        var type when type == typeof(Vector3) => Numbers(3),
        var type when type == typeof(Colour) => new() { ["type"] = "string", ["pattern"] = "^#([0-9a-fA-F]{2}){3,4}$" },
        var type when type == typeof(WeightMap) => ListOf(Kind("string")),
        var type when type == typeof(FloatParameter) => AnyOf(Kind("number"), Naming("variable")),
        var type when type == typeof(BoolParameter) => AnyOf(Kind("boolean"), Naming("variable")),
        var type when type == typeof(StringParameter) => AnyOf(Kind("string"), Naming("variable")),
        var type when type == typeof(Variable) => FirstValue(),
        var type when type == typeof(OwnerOrObject) =>
            AnyOf(new() { ["const"] = "owner" }, Naming("object"), Naming("variable")),
        var type when type == typeof(Binding) => Naming("object", "component", "operation"),
        var type when type == typeof(StateAction) => Defined("action"),
        var type when type == typeof(List<State>) => ListOf(Record(typeof(State), required: ["name"])),
        var type when type.IsEnum => new() { ["enum"] = Texts(Enum.GetNames(type)) },
        var type when type.IsAssignableTo(typeof(IList)) => ListOf(Entry(shape.GenericTypeArguments[0])),
        var type when type.IsAssignableTo(typeof(IDictionary)) => MapOf(Entry(shape.GenericTypeArguments[1])),
        var type => Record(type, required: []),
    };

    /// <summary>
    /// These are the forms that ReferenceReader.ReadVariable accepts.
    /// </summary>
    private static JsonObject FirstValue() =>
        AnyOf(Kind("number"), Kind("boolean"), Kind("string"), Kind("null"), Naming("object"));

    private static JsonObject Entry(NullabilityInfo shape) => NullWhereAllowed(Form(shape), shape);

    private static JsonObject NullWhereAllowed(JsonObject form, NullabilityInfo shape)
    {
        if (shape.WriteState != NullabilityState.Nullable)
            return form;

        // A single type becomes a pair, so "string" turns into ["string", "null"], while a form
        // with alternatives gains null as one more.
        if (form["type"] is { } kind)
            form["type"] = Texts([kind.ToString(), "null"]);
        (form["anyOf"] as JsonArray)?.Add(Kind("null"));
        return form;
    }

    /// <summary>
    /// Refuses unknown keys, as AllowOnly does on loading. Keys must be distinct, as ToDictionary
    /// throws on a repeat, so an added property can't share its name with a stored field.
    /// </summary>
    private static JsonObject Closed(string[] required, params (string Key, JsonObject Form)[] properties) => new()
    {
        ["type"] = "object",
        ["properties"] = new JsonObject(properties.ToDictionary(pair => pair.Key, pair => (JsonNode?)pair.Form)),
        ["required"] = Texts(required),
        ["additionalProperties"] = false,
    };

    private static JsonObject Numbers(int count) =>
        new() { ["type"] = "array", ["items"] = Kind("number"), ["minItems"] = count, ["maxItems"] = count };

    /// <summary>
    /// Every key is required and holds a text, so Naming("variable") accepts { "variable": "speed"
    /// } and nothing with more or fewer keys.
    /// </summary>
    private static JsonObject Naming(params string[] keys) =>
        Closed(keys, [.. keys.Select(key => (key, Kind("string")))]);

    private static JsonObject Kind(string kind) => new() { ["type"] = kind };
    private static JsonObject Defined(string name) => new() { ["$ref"] = $"#/definitions/{name}" };
    private static JsonObject AnyOf(params JsonObject[] forms) => new() { ["anyOf"] = new JsonArray([.. forms]) };
    private static JsonObject ListOf(JsonObject form) => new() { ["type"] = "array", ["items"] = form };
    private static JsonObject MapOf(JsonObject form) => new() { ["type"] = "object", ["additionalProperties"] = form };
    private static JsonArray Texts(string[] texts) => [.. texts.Select(text => JsonValue.Create(text))];
}
