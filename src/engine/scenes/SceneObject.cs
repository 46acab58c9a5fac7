namespace Footfall.Engine.Scenes;

/// <summary>A named place in a scene's hierarchy that carries components.</summary>
public sealed class SceneObject : Destroyable
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        Transform = new Transform(parent?.Transform);
        parent?.children.Add(this);
    }

    public Scene Scene { get; }
    public string Name { get; }
    public SceneObject? Parent { get; }
    public Transform Transform { get; }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own switch. Turning it off also rests everything beneath the object.</summary>
    public bool Active { get; set; } = true;

    internal bool IsActiveInScene => Active && (Parent?.IsActiveInScene ?? true);
    internal List<Component> Components => components;

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        Scene.Enlist(component);
        return component;
    }

    /// <summary>The first component of a kind on this very object, enabled or not.</summary>
    public T? Find<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found && !component.IsDestroyed)
                return found;
        }

        return null;
    }

    /// <summary>Destroys the object, its components and everything beneath it.</summary>
    public override void Destroy()
    {
        base.Destroy();
        components.ForEach(component => component.Destroy());
        children.ForEach(child => child.Destroy());
    }
}
