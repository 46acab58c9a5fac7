using System.Reflection;

namespace Footfall.Engine.Scenes;

/// <summary>An operation of a component that scene data invokes, from a button or a state machine.</summary>
public sealed class Binding
{
    private readonly Component target;
    private readonly Action<Component> call;

    /// <summary>Binds one of the <see cref="Operations"/> of the target's type.</summary>
    internal Binding(Component target, MethodInfo operation)
    {
        Action bound = operation.CreateDelegate<Action>(target);
        this.target = target;
        call = _ => bound();
    }

    public void Invoke()
    {
        if (!target.IsAbsent())
            target.Scene.Errors.Guard(target.Owner, target, call);
    }

    /// <summary>All that scene data may reach: what the type itself declares, public and without arguments.</summary>
    internal static IEnumerable<MethodInfo> Operations(Type type) => type
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(method => method is { IsSpecialName: false, IsGenericMethod: false }
            && method.GetBaseDefinition() == method
            && method.ReturnType == typeof(void)
            && method.GetParameters().Length == 0);
}
