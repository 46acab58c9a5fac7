using System.Reflection;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.SceneFiles;

/// <summary>
/// A field that files store, under its name in the code: a public one, or one marked <see cref="StoredAttribute"/>.
/// </summary>
internal sealed class StoredField(FieldInfo info)
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public FieldInfo Info => info;
    public string Name => info.Name;

    /// <summary>The type with its nullability: files may hold null only where the code expects it.</summary>
    public NullabilityInfo Shape => new NullabilityInfoContext().Create(info);

    /// <summary>In declared order, from the base class down.</summary>
    public static IEnumerable<StoredField> Of(Type? type) => type is null
        ? []
        : Of(type.BaseType).Concat(type.GetFields(OwnFields)
            .Where(info => info.IsPublic || info.IsDefined(typeof(StoredAttribute)))
            .OrderBy(info => info.MetadataToken)
            .Select(info => new StoredField(info)));

    public T? Mark<T>() where T : Attribute => info.GetCustomAttribute<T>();
}
