namespace Footfall.Engine.Scenes;

/// <summary>Something in a scene that references can outlive. See <see cref="Presence"/>.</summary>
public abstract class Destroyable
{
    public bool IsDestroyed { get; private set; }

    public virtual void Destroy() => IsDestroyed = true;
}
