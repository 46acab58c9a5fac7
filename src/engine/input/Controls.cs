/*
 * Names the inputs once, so that the code that fills InputState and the code that reads it agree
 * on the keys, and checks a name against such a list.
 */
namespace Footfall.Engine.Input;

/// <summary>The names of the axes and buttons. Right, up and forward are positive.</summary>
public static class Controls
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MoveX = "Move X";
    public const string MoveY = "Move Y";
    public const string Menu = "Menu";

    public static IReadOnlyList<string> Axes { get; } = [MouseX, MouseY, MoveX, MoveY];
    public static IReadOnlyList<string> Scales { get; } = ["Scale 1", "Scale 2", "Scale 3", "Scale 4", "Scale 5"];
    /// <summary>
    /// Static initialisers run from top to bottom, so Scales must stay above this line.
    /// </summary>
    public static IReadOnlyList<string> Buttons { get; } = [Menu, .. Scales];

    /// <summary>
    /// A null name passes; an unknown one gives a message that lists the known names.
    /// </summary>
    internal static string? FindFault(string kind, string? name, IReadOnlyList<string> known) =>
        name is null || known.Contains(name)
            ? null
            : $"there is no {kind} \"{name}\" (there are {string.Join(", ", known)})";
}
