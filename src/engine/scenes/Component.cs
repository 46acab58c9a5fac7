namespace Footfall.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. Scene files fill its public fields and those marked
/// <see cref="StoredAttribute"/>.
/// </summary>
public abstract class Component : Destroyable
{
    /// <summary>Set by <see cref="SceneObject.Add"/>, before any step runs.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;
    public Scene Scene => Owner.Scene;
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsLive => Enabled && !IsDestroyed && Owner.IsActiveInScene;

    internal bool WasActivated { get; set; }

    /// <summary>Runs once in the component's life: when it is first live, before any other step.</summary>
    protected internal virtual void OnFirstActivation()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs in each IK pass of an animator on the same object.</summary>
    protected internal virtual void OnIKPass()
    {
    }
}
