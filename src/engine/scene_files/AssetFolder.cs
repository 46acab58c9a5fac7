/*
 * Turns the file names in scene data into loaded textures, shaders, fonts and weight maps. Each
 * name goes through Locate, which refuses paths that lead out of the folder, and then through
 * Load, which reads a file on first use and afterwards returns the stored object. Fonts and weight
 * maps are built anew from stored textures. Faults are reported at the JSON value that named the
 * file.
 */
using System.Text;
using System.Text.RegularExpressions;
using Footfall.Engine.Graphics;
using Footfall.Engine.Terrains;
using Footfall.Engine.UI;

namespace Footfall.Engine.SceneFiles;

/// <summary>
/// The folder that a scene's paths are relative to and cannot leave. Each asset in it is loaded once.
/// </summary>
internal sealed partial class AssetFolder(string folder)
{
    private readonly Dictionary<(Type, string), object> loaded = [];

    public IEnumerable<Shader> Shaders => loaded.Values.OfType<Shader>();

    public object Load(Type type, Json name, Func<string, object> read)
    {
        // The path comes back in normal form, so "a/../b.png" and "b.png" share one entry. The
        // type is part of the key because one file may be read as different kinds of asset. If the
        // read throws, nothing is stored.
        string path = Locate(name.Text, name);
        return loaded.TryGetValue((type, path), out object? asset) ? asset : loaded[(type, path)] = read(path);
    }

    public Texture Texture(Json name) => (Texture)Load(typeof(Texture), name, path => PngFile.Read(path, name));

    public Shader Shader(Json name) => (Shader)Load(typeof(Shader), name, path => ReadShader(path, name));

    public Font Font(Json name) =>
        Texture(name) is var sheet && sheet.Width * UI.Font.Rows == sheet.Height * UI.Font.Columns
            ? new Font(sheet)
            : throw name.Fault($"{name.Text} is not a sheet of {UI.Font.Columns}×{UI.Font.Rows} square cells");

    public WeightMap Weights(Json names)
    {
        if (names.Items.Count is 0 or > Graphics.Texture.Channels)
            throw names.Expected($"1 to {Graphics.Texture.Channels} pictures");

        Json first = names.Items[0];
        foreach (Json name in names.Items)
        {
            if (SizeOf(name) != SizeOf(first))
                throw name.Fault($"{name.Text} is {SizeOf(name)}, but {first.Text} is {SizeOf(first)}");
        }

        return WeightMap.FromPictures([.. names.Items.Select(Texture)]);

        string SizeOf(Json name) => $"{Texture(name).Width}×{Texture(name).Height}";
    }

    private string Locate(string relative, Json namedAt)
    {
        if (relative.Length == 0 || relative.Contains('\0'))
            throw namedAt.Expected("the path of a file");

        // The dot lets an empty folder name mean the current directory, as GetFullPath does not
        // accept an empty path.
        string root = Path.GetFullPath(Path.Combine(folder, "."));
        string inside = Path.GetRelativePath(root, Path.GetFullPath(relative, root));
        // Only a whole first part of ".." leads out: "a/../../b" becomes "../b" and is refused,
        // while a file called "..b" is allowed. Rooted paths are refused even if they point
        // inside.
        if (Path.IsPathRooted(relative) || inside.Split(Path.DirectorySeparatorChar)[0] == "..")
            throw namedAt.Fault($"{relative} leaves the scene's folder");

        // Checks the file and then each folder above it, up to but not including the root: for
        // "a/b.png", first "a/b.png" and then "a".
        for (string? step = inside; step is not (null or "" or "."); step = Path.GetDirectoryName(step))
        {
            string path = Path.Combine(root, step);
            if (Path.Exists(path) && new FileInfo(path).LinkTarget is not null)
                throw namedAt.Fault($"{step} is a link, which could leave the scene's folder");
        }

        return Path.Combine(folder, inside);
    }

    /// <summary>Pastes in what the shader includes from beside it. An included file includes nothing itself.</summary>
    private Shader ReadShader(string path, Json namedAt)
    {
        List<string> files = [path];
        var source = new StringBuilder("#line 1\n");
        foreach ((int index, string line) in ReadText(path).Split('\n').Index())
        {
            if (Include().Match(line) is not { Success: true } include)
            {
                source.AppendLine(line);
                continue;
            }

            files.Add(Locate(Path.Combine(Path.GetDirectoryName(namedAt.Text)!, include.Groups[1].Value), namedAt));
            // Each included file gets its own block of line numbers, so a line in a compile error
            // also tells which entry of files it belongs to. The first include starts at
            // LinesPerFile + 1.
            int firstLine = (files.Count - 1) * Graphics.Shader.LinesPerFile + 1;
            source.AppendLine($"#line {firstLine}\n" + ReadText(files[^1]) + $"\n#line {index + 2}");
        }

        return new Shader(source.ToString(), files);

        // Decoding keeps a byte order mark as a character, which would otherwise end up in the
        // middle of the joined source.
        string ReadText(string file) => Encoding.UTF8.GetString(ContentFile.Read(file, namedAt)).TrimStart('\uFEFF');
    }

    [GeneratedRegex("^#include \"([^\"\\0]+)\"")]
    private static partial Regex Include();
}
