using System.Diagnostics.CodeAnalysis;

namespace Footfall.Engine.Scenes;

/// <summary>A destroyed thing counts as absent, just as null does.</summary>
public static class Presence
{
    public static bool IsAbsent([NotNullWhen(false)] this Destroyable? thing) => thing is null || thing.IsDestroyed;

    public static T? OrNull<T>(this T? thing) where T : Destroyable => thing.IsAbsent() ? null : thing;
}
