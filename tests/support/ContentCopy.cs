namespace Footfall.Tests;

/// <summary>A copy of the game's content that a test can change.</summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("footfall").FullName;

    public ContentCopy()
    {
        foreach (string file in Directory.EnumerateFiles(Original(""), "*", SearchOption.AllDirectories))
        {
            string copy = this[Path.GetRelativePath(Original(""), file)];
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string this[string name] => Path.Combine(folder, name);

    public static string Original(string name) => Path.Combine(AppContext.BaseDirectory, "content", name);

    public string Write(string name, string text)
    {
        File.WriteAllText(this[name], text);
        return this[name];
    }

    /// <summary>The objects begin on the file's second line.</summary>
    public string WriteScene(string objects) => Write("scene.json", $"{{ \"objects\": [\n{objects}\n] }}");

    public void Replace(string name, string old, string replacement)
    {
        string text = File.ReadAllText(this[name]);
        Assert.Contains(old, text);
        Write(name, text.Replace(old, replacement));
    }

    /// <summary>A message with its paths relative to the copy.</summary>
    public string Relative(string message) =>
        message.Replace(folder + Path.DirectorySeparatorChar, "").Replace('\\', '/');

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
