namespace Footfall.Engine.Scenes;

/// <summary>The objects of one world, their clock, and the services that their components share.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly Dictionary<Type, object> services = [];

    public ErrorLog Errors { get; } = new();

    /// <summary>Seconds of game time since the scene began.</summary>
    public double Time { get; private set; }

    /// <summary>How much game time the current frame covers.</summary>
    public float FrameSeconds { get; private set; }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name, parent);
        objects.Add(created);
        return created;
    }

    public SceneObject? Find(string name) =>
        objects.Find(candidate => candidate.Name == name && !candidate.IsDestroyed);

    /// <summary>The live components of a kind, in the order in which they were added.</summary>
    public LiveComponents<T> Live<T>() where T : Component => new(components);

    public T Service<T>() => (T)services[typeof(T)];

    internal void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    internal void Enlist(Component component) => components.Add(component);

    internal void BeginFrame(float seconds)
    {
        FrameSeconds = seconds;
        Time += seconds;
        objects.RemoveAll(static candidate => candidate.IsDestroyed);
        components.RemoveAll(static component => component.IsDestroyed);
    }

    /// <summary>Gives their first activation to the live components that lack it and pass the filter.</summary>
    internal void ActivateNew(Predicate<Component>? only = null)
    {
        foreach (Component component in Live<Component>())
        {
            if (component.WasActivated || only?.Invoke(component) == false)
                continue;

            component.WasActivated = true;
            Errors.Guard(component.Owner, component, static component => component.OnFirstActivation());
        }
    }

    /// <summary>Runs a step on each live component of a kind that has had its first activation.</summary>
    internal void Run<T>(Action<T> step) where T : Component
    {
        foreach (T component in Live<T>())
        {
            if (component.WasActivated)
                Errors.Guard(component.Owner, component, step);
        }
    }
}
