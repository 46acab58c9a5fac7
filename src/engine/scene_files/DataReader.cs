/*
 * Fills objects from JSON by reflection, guided by the type, nullability and attributes of each
 * stored field. Fill walks the fields of a record, ReadField checks the limits on one, and Read
 * picks the reader for a type. Lists, dictionaries and nested records lead back into Read or Fill,
 * so data can nest to any depth. Faults throw at the JSON value concerned, while unset required
 * fields only add to Warnings. Subclasses can override ReadField and Read to treat further forms.
 */
using System.Collections;
using System.Reflection;
using Footfall.Engine.Animation;
using Footfall.Engine.Graphics;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;
using Footfall.Engine.Terrains;
using Footfall.Engine.UI;

namespace Footfall.Engine.SceneFiles;

/// <summary>
/// Lays JSON over stored fields: plain values, lists, records and assets. <see cref="SceneSchema"/> describes the same
/// forms.
/// </summary>
internal class DataReader(AssetFolder assets)
{
    /// <summary>Beyond this, single precision is too coarse for physics.</summary>
    public const float LargestCoordinate = 10_000;

    /// <summary>Records that have files of their own.</summary>
    public static readonly Type[] DataFiles = [typeof(Model), typeof(Rig), typeof(Clip), typeof(WalkClip)];

    /// <summary>
    /// Gathers over all Fill calls on this reader. A data file is filled only when first loaded, so
    /// its warnings are not repeated for later uses.
    /// </summary>
    public List<string> Warnings { get; } = [];

    /// <param name="target">Holds its defaults, which stay where the JSON is silent.</param>
    /// <param name="json">An object.</param>
    /// <param name="otherKeys">Keys that the caller reads itself.</param>
    public T Fill<T>(T target, Json json, params string[] otherKeys) where T : notnull
    {
        Type type = target.GetType();
        StoredField[] fields = [.. StoredField.Of(type)];
        json.AllowOnly(fields.Select(field => field.Name), type.Name, otherKeys);

        foreach (StoredField field in fields)
        {
            Json? value = json.Members.GetValueOrDefault(field.Name);
            if (value is not null)
                field.Info.SetValue(target, ReadField(field, value));

            // An explicit null counts as unset, and so does a missing key whose default is null. A
            // missing key with a default that is not null brings no warning.
            bool isUnset = value is { Content: null } || field.Info.GetValue(target) is null;
            if (isUnset && field.Mark<RequiredAttribute>() is not null)
                Warnings.Add($"{json.Place}: warning: {type.Name} needs its field \"{field.Name}\" to be set");
        }

        // Runs after all fields are set, so that a record can check them against each other.
        return (target as IChecked)?.FindFault() is { } fault ? throw json.Fault(fault) : target;
    }

    protected virtual object? ReadField(StoredField field, Json json)
    {
        object? value = Read(field.Shape, json);
        // Checked after reading, so a value of the wrong type is reported as that first. Null has
        // no number to check.
        if (field.Mark<RangeAttribute>() is { } range && json.Content is not null)
            RequireWithin(range, field.Name, json);
        if (field.Mark<MaxLengthAttribute>() is { } most && json.Items.Count > most.Length)
            throw json.Fault($"\"{field.Name}\" takes at most {most.Length} entries, not {json.Items.Count}");
        return value;
    }

    protected virtual object? Read(NullabilityInfo shape, Json json)
    {
        // Null is accepted only where the declaration allows it; otherwise it goes on to the
        // reader for the type, like any other value.
        if (json.Content is null && shape.WriteState == NullabilityState.Nullable)
            return null;

        // A field such as Vector2? is read as a plain Vector2 once null has been dealt with.
        Type type = Nullable.GetUnderlyingType(shape.Type) ?? shape.Type;
        // The first match wins, and whatever matches nothing is read as a record. A new kind of
        // value therefore needs its own arm above the last one. Types in DataFiles are given by
        // path, and the file's content is then read as a record by this same reader.
        return type switch
        {
            _ when type == typeof(bool) => json.Bool,
            _ when type == typeof(int) => json.Int,
            _ when type == typeof(float) => json.Float,
            _ when type == typeof(string) => json.Text,
            _ when type == typeof(Vector2) => new Vector2(ReadCoordinates(json, 2)),
            _ when type == typeof(Vector3) => new Vector3(ReadCoordinates(json, 3)),
            _ when type == typeof(Vector4) => new Vector4(ReadCoordinates(json, 4)),
            _ when type == typeof(Colour) => Colour.Parse(json.Text) ?? throw json.Expected("a colour, #rrggbb[aa]"),
            _ when type == typeof(LayerMask) => ReadLayerMask(json),
            _ when type == typeof(Texture) => assets.Texture(json),
            _ when type == typeof(Sprite) => new Sprite(assets.Texture(json)),
            _ when type == typeof(Font) => assets.Font(json),
            _ when type == typeof(Shader) => assets.Shader(json),
            _ when type == typeof(WeightMap) => assets.Weights(json),
            _ when DataFiles.Contains(type) => assets.Load(type, json, path => ReadRecord(type, Json.Load(path, json))),
            _ when type.IsEnum => ReadName(type, json.Text, json),
            _ when type.IsAssignableTo(typeof(IList)) => ReadList(shape, json),
            _ when type.IsAssignableTo(typeof(IDictionary)) => ReadDictionary(shape, json),
            _ => ReadRecord(type, json),
        };
    }

    private static void RequireWithin(RangeAttribute range, string name, Json json)
    {
        (float least, float most) = (Convert.ToSingle(range.Minimum, null), Convert.ToSingle(range.Maximum, null));
        // A lone number is treated as a list of one, so a range on a vector or list applies to
        // each entry, and the fault is placed at the entry that breaks it.
        foreach (Json number in json.Content as List<Json> ?? [json])
        {
            if (number.Float < least || number.Float > most)
                throw number.Expected($"\"{name}\" to be from {least} to {most}");
        }
    }

    private static float[] ReadCoordinates(Json json, int count)
    {
        if (json.Content is not List<Json> items || items.Count != count)
            throw json.Expected($"a list of {count} numbers");
        // Applies to each part of a vector, whatever the field is for: [0, 20000, 5] is refused at
        // its second number.
        if (items.Find(item => MathF.Abs(item.Float) > LargestCoordinate) is { } tooLarge)
            throw tooLarge.Expected($"a number within ±{LargestCoordinate}");
        return [.. items.Select(item => item.Float)];
    }

    /// <summary>All 32 bits, whether the top one is written as a sign or not.</summary>
    private static LayerMask ReadLayerMask(Json json) =>
        new(json.Content is double bits && bits == (uint)bits ? (int)(uint)bits : json.Int);

    /// <summary>
    /// Names must match exactly, case included. Enum.Parse alone would also take numbers and
    /// comma-separated names.
    /// </summary>
    private static object ReadName(Type enumeration, string name, Json json) =>
        Enum.GetNames(enumeration).Contains(name)
            ? Enum.Parse(enumeration, name)
            : throw json.Unknown($"{enumeration.Name} has no \"{name}\"", Enum.GetNames(enumeration));

    /// <summary>
    /// The type needs a public constructor without parameters; the values it sets are the defaults
    /// that Fill leaves in place.
    /// </summary>
    private object ReadRecord(Type type, Json json) => Fill(Activator.CreateInstance(type)!, json);

    /// <summary>
    /// Starts from a new list, so entries in the JSON replace a field's default list instead of
    /// adding to it. The entry's own nullability decides whether it may be null.
    /// </summary>
    private IList ReadList(NullabilityInfo shape, Json json)
    {
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        foreach (Json item in json.Items)
            list.Add(Read(shape.GenericTypeArguments[0], item));
        return list;
    }

    private IDictionary ReadDictionary(NullabilityInfo shape, Json json)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(shape.Type)!;
        Type keyType = shape.GenericTypeArguments[0].Type;
        NullabilityInfo valueShape = shape.GenericTypeArguments[1];
        // Keys are enum names or plain strings. A key has no JSON value of its own here, so an
        // unknown name is reported at the value beside it.
        foreach ((string key, Json value) in json.Members)
            dictionary.Add(keyType.IsEnum ? ReadName(keyType, key, value) : key, Read(valueShape, value));
        return dictionary;
    }
}
