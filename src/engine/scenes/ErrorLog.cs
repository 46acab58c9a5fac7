namespace Footfall.Engine.Scenes;

/// <summary>Keeps one faulty component or action from stopping the game, or from flooding the log.</summary>
public sealed class ErrorLog
{
    private readonly HashSet<(object Source, Type Error)> seen = [];
    private readonly List<string> messages = [];

    public event Action<string>? Logged;

    public IReadOnlyList<string> Messages => messages;

    /// <summary>
    /// Runs a step. An error ends that call only, and is logged the first time that its source raises it.
    /// </summary>
    internal void Guard<T>(SceneObject owner, T source, Action<T> step) where T : class
    {
        try
        {
            step(source);
        }
        catch (Exception error)
        {
            if (!seen.Add((source, error.GetType())))
                return;

            messages.Add($"{source.GetType().Name} on \"{owner.Name}\": {error.GetType().Name}: {error.Message}");
            Logged?.Invoke(messages[^1]);
        }
    }
}
