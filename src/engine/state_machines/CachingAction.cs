using System.Diagnostics.CodeAnalysis;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.StateMachines;

/// <summary>
/// An action that works on its target's transform, or on one of its components, and looks that up only once.
/// </summary>
public abstract class CachingAction<T> : StateAction where T : class
{
    protected SceneObject? CachedObject { get; private set; }
    protected T? Cached { get; private set; }

    /// <summary>False when the target is absent or has no <typeparamref name="T"/>.</summary>
    [MemberNotNullWhen(true, nameof(CachedObject), nameof(Cached))]
    protected bool Cache(SceneObject? target)
    {
        if (target.IsAbsent())
            return false;

        if (Cached is null or Destroyable { IsDestroyed: true } || CachedObject != target)
            Cached = target.Transform as T ?? target.Find<T>();

        CachedObject = target;
        return Cached is not null;
    }
}
