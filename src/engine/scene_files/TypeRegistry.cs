/*
 * Maps the type names in scene files to classes, and creates instances of them. The game's types
 * are passed in and searched together with the engine's own list. SceneSchema goes through the
 * same types, so a class has to be in one of the two lists to be both loadable and described.
 */
using Footfall.Engine.Animation;
using Footfall.Engine.Characters;
using Footfall.Engine.Graphics;
using Footfall.Engine.Input;
using Footfall.Engine.Physics;
using Footfall.Engine.StateMachines;
using Footfall.Engine.StateMachines.Stock;
using Footfall.Engine.Terrains;
using Footfall.Engine.UI;

namespace Footfall.Engine.SceneFiles;

/// <summary>The components and actions that a scene file can make, by their names in the code.</summary>
public sealed class TypeRegistry(params Type[] gameTypes)
{
    private static readonly Type[] EngineTypes =
    [
        typeof(MenuCommands),
        typeof(Camera), typeof(Sky), typeof(Block), typeof(Prop),
        typeof(BoxCollider), typeof(CapsuleCollider), typeof(RigidBody),
        typeof(Terrain), typeof(Vegetation),
        typeof(Animator), typeof(Figure),
        typeof(Walker), typeof(FollowCamera),
        typeof(UITheme), typeof(UIImage), typeof(Button), typeof(Label), typeof(RenderScaleLabel),
        typeof(StateMachine), typeof(SetBool), typeof(SwitchObject), typeof(CaptureMouse), typeof(Invoke),
        typeof(ShowText), typeof(Delay), typeof(FadeImageValue),
    ];

    /// <summary>
    /// Game types come first, so Find prefers them where an engine type has the same name.
    /// </summary>
    internal IEnumerable<Type> Derived<T>() => gameTypes.Concat(EngineTypes).Where(typeof(T).IsAssignableFrom);

    /// <summary>
    /// The match is on the exact name without namespace, among types that fit T.
    /// </summary>
    internal Type Find<T>(Json name) => Derived<T>().FirstOrDefault(type => type.Name == name.Text)
        ?? throw name.Unknown($"the game has no {typeof(T).Name} \"{name.Text}\"", NamesOf<T>());

    /// <summary>
    /// Types need a public constructor without parameters.
    /// </summary>
    internal T Make<T>(Json name) => (T)Activator.CreateInstance(Find<T>(name))!;

    internal IEnumerable<string> NamesOf<T>() => Derived<T>().Select(type => type.Name);
}
