namespace Footfall.Desktop;

/// <summary>
/// Polls the file, which also follows editors that save by putting a new file in the old one's place.
/// </summary>
internal sealed class SceneWatcher(string path)
{
    private DateTime applied = SavedAt(path);
    private DateTime seen = SavedAt(path);

    /// <summary>True once for each save, when the file has been left alone since the call before.</summary>
    public bool WasSaved()
    {
        DateTime before = seen;
        seen = SavedAt(path);
        if (seen != before || seen == applied)
            return false;

        applied = seen;
        return true;
    }

    private static DateTime SavedAt(string path) => File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
}
