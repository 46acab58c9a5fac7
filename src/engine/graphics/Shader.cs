using System.Text.RegularExpressions;

namespace Footfall.Engine.Graphics;

/// <summary>GLSL for both stages, which <c>#ifdef VERTEX</c> tells apart.</summary>
/// <param name="source">The text, with what it includes pasted in.</param>
/// <param name="files">The shader's file and then those that it includes.</param>
public sealed partial class Shader(string source, IReadOnlyList<string> files)
{
    /// <summary>Each file's lines are numbered from a multiple of this, as drivers do not all say which file.</summary>
    internal const int LinesPerFile = 100_000;

    public string Source => source;

    /// <summary>The file and line that a compiler means by a line number.</summary>
    public string PlaceOf(int line) => $"{files.ElementAtOrDefault(line / LinesPerFile)}:{line % LinesPerFile}";

    /// <summary>The names that the shader declares as uniforms of a GLSL type.</summary>
    public IEnumerable<string> Declared(string type) => Declaration().Matches(source)
        .Where(declaration => declaration.Groups["type"].Value == type)
        .SelectMany(declaration => declaration.Groups["name"].Captures, (_, name) => name.Value)
        .Distinct();

    [GeneratedRegex(@"\buniform\s+(?:(?:low|medium|high)p\s+)?(?<type>\w+)\s+(?<name>\w+)(?:\s*,\s*(?<name>\w+))*")]
    private static partial Regex Declaration();
}
