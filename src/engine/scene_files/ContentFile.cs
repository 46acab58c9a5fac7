namespace Footfall.Engine.SceneFiles;

internal static class ContentFile
{
    private const int MostMegabytes = 32;

    /// <param name="path">The file.</param>
    /// <param name="namedAt">The value that names the file, which is then the place of any fault.</param>
    public static byte[] Read(string path, Json? namedAt)
    {
        try
        {
            // Pipes and devices have no length, so this also keeps from waiting on one.
            var file = new FileInfo(path);
            file = file is { Exists: true, LinkTarget: not null } ? (FileInfo)file.ResolveLinkTarget(true)! : file;
            return file switch
            {
                { Exists: false } => throw Fault("there is no such file"),
                { Length: 0 } => throw Fault("the file is empty"),
                { Length: > MostMegabytes << 20 } => throw Fault($"the file is larger than {MostMegabytes} MB"),
                _ => File.ReadAllBytes(path),
            };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Fault($"the file cannot be read: {error.Message}");
        }

        ContentException Fault(string fault) => namedAt?.Fault($"{path}: {fault}") ?? new($"{path}:1", fault);
    }
}
