/*
 * Builds a scene from a JSON file in two passes. The first creates each object with its place and
 * its still unfilled components, parents before children. The second reads the scene's variables
 * and then the components' fields, whose names are looked up in the objects dictionary that Load
 * shares with the ReferenceReader. The shaders and warnings are gathered last.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.SceneFiles;

/// <summary>A scene as loaded from JSON, with the shaders that it names and what its author should be told.</summary>
public sealed record SceneFile(Scene Scene, IReadOnlyList<Shader> Shaders, IReadOnlyList<string> Warnings)
{
    /// <exception cref="ContentException">The file, or one that it names, is at fault.</exception>
    public static SceneFile Load(string path, TypeRegistry types)
    {
        Json root = Json.Load(path);
        // "$schema" is allowed for the sake of text editors and is not read here.
        root.AllowOnly(["$schema", "variables", "objects"], "a scene");

        var scene = new Scene();
        var assets = new AssetFolder(Path.GetDirectoryName(path)!);
        Dictionary<string, SceneObject> objects = [];
        // Components wait here with their JSON for the second pass.
        List<(Component Component, Json Json)> components = [];
        var reader = new ReferenceReader(assets, types, objects);

        // Everything exists before any field is read, so that a field can name what comes later in the file.
        root["objects"].Items.ForEach(json => Create(json, parent: null));
        if (root.Members.TryGetValue("variables", out Json? variables))
            reader.ReadSceneVariables(variables);
        components.ForEach(entry => reader.FillComponent(entry.Component, entry.Json));
        return new SceneFile(scene, [.. assets.Shaders], reader.Warnings);

        void Create(Json json, SceneObject? parent)
        {
            json.AllowOnly(ObjectEntry.Keys, "an object");
            SceneObject created = scene.Create(json["name"].Text, parent);
            // Names must be unique in the whole scene, not just among siblings, because references
            // are by name alone.
            if (!objects.TryAdd(created.Name, created))
                throw json["name"].Fault($"there is already an object \"{created.Name}\"");

            // The object is placed before its children are created, since their check in Place
            // depends on its transform.
            Place(created, reader.Fill(new ObjectEntry(), json, ObjectEntry.Keys), json);
            foreach (Json entry in json.ItemsOf("components"))
            {
                Component component = created.Add(types.Make<Component>(entry["type"]));
                component.Enabled = entry.Members.GetValueOrDefault("enabled")?.Bool ?? true;
                components.Add((component, entry));
            }

            json.ItemsOf("children").ForEach(child => Create(child, created));
        }
    }

    private static void Place(SceneObject created, ObjectEntry entry, Json json)
    {
        Transform transform = created.Transform;
        transform.LocalPosition = entry.position;
        transform.LocalEuler = entry.rotation;
        transform.LocalScale = entry.scale;
        (created.Layer, created.Active) = (entry.layer, entry.active);

        var largest = new Vector3(DataReader.LargestCoordinate);
        // Values that are each in range can still combine badly: a scale of 0.01 inside a parent
        // of 0.01 gives 0.0001, which is below the smallest scale of 0.001.
        if (Vector3.GreaterThanAny(Vector3.Max(Vector3.Abs(transform.Position), transform.Scale), largest)
            || Vector3.LessThanAny(transform.Scale, new Vector3(ObjectEntry.SmallestScale)))
        {
            throw json.Fault($"with its parents' scales, \"{created.Name}\" is too far out, too large or too small");
        }
    }
}
