namespace Footfall.Engine.Scenes;

/// <summary>A walk for <c>foreach</c> that allocates nothing and survives components being added on the way.</summary>
public struct LiveComponents<T>(List<Component> components) where T : Component
{
    private int index = -1;

    public readonly T Current => (T)components[index];

    public readonly LiveComponents<T> GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++index < components.Count)
        {
            if (components[index] is T { IsLive: true })
                return true;
        }

        return false;
    }

    public T? First() => MoveNext() ? Current : null;
}
