/*
 * Carries an object's own fields from the JSON to the SceneObject that SceneFile creates, and
 * gives SceneSchema the same fields to describe.
 */
namespace Footfall.Engine.SceneFiles;

/// <summary>What a scene file stores of an object, beside its "components" and "children".</summary>
public sealed class ObjectEntry
{
    /// <summary>
    /// SceneFile also holds the scale to this once the parents' scales are included.
    /// </summary>
    internal const float SmallestScale = 0.001f;

    /// <summary>
    /// The last two are no fields here, as SceneFile.Load reads them itself.
    /// </summary>
    internal static readonly string[] Keys =
        [.. StoredField.Of(typeof(ObjectEntry)).Select(stored => stored.Name), "components", "children"];

    [Description("Unique in the scene.")]
    public string name = "";

    [Description("Metres from the parent: x right, y up, z forward.")]
    public Vector3 position;

    [Description("Degrees of pitch (down), yaw (right) and roll.")]
    public Vector3 rotation;

    [Range(SmallestScale, DataReader.LargestCoordinate)]
    public Vector3 scale = Vector3.One;

    [Range(0, 31), Description("The physics layer.")]
    public int layer;

    public bool active = true;
}
