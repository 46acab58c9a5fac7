using System.Text.RegularExpressions;
using Footfall.Engine.SceneFiles;
using Raylib_cs;
using Shader = Footfall.Engine.Graphics.Shader;

namespace Footfall.Desktop.Drawing;

/// <summary>
/// A compiled shader. Values go to the program that is in use, and are dropped where it does not declare them.
/// </summary>
internal sealed unsafe partial class GpuProgram : IDisposable
{
    private const string Version = "#version 330 core\n";

    private readonly Dictionary<string, int> locations = [];
    private Raylib_cs.Shader compiled;

    /// <param name="shader">The source.</param>
    /// <param name="depthOnly">For the shadow map: moves vertices as the shader does, and colours nothing.</param>
    /// <exception cref="ContentException">The shader does not compile.</exception>
    public GpuProgram(Shader shader, bool depthOnly)
    {
        string vertex = Version + "#define VERTEX\n" + shader.Source;
        string fragment = Version + (depthOnly ? "void main() {}" : shader.Source);
        List<string> warnings = DriverLog.WarningsOf(() => compiled = Raylib.LoadShaderFromMemory(vertex, fragment));
        if (warnings.Exists(warning => warning.Contains("Failed to compile") || warning.Contains("Failed to link")))
        {
            Dispose();
            throw Fault(shader, warnings);
        }

        Floats = [.. shader.Declared("float").Where(name => Location(name) >= 0)];
        TextureSlots = [.. shader.Declared("sampler2D").Where(name => Location(name) >= 0)];
    }

    public string[] Floats { get; }

    /// <summary>A slot's index is its texture unit.</summary>
    public string[] TextureSlots { get; }

    public void Use() => Rlgl.EnableShader(compiled.Id);

    public void Set(string name, float value) => Send(name, value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Send(name, value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Send(name, value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Send(name, value, ShaderUniformDataType.Vec4);

    /// <summary>Our matrices take row vectors, and Raylib's columns.</summary>
    public void Set(string name, Matrix4x4 value) => Rlgl.SetUniformMatrix(Location(name), Matrix4x4.Transpose(value));

    public void SetTexture(string slot, uint texture)
    {
        int unit = Array.IndexOf(TextureSlots, slot);
        if (unit < 0)
            return;

        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Send(slot, unit, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(compiled);

    private void Send<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
        Rlgl.SetUniform(Location(name), &value, (int)type, 1);

    private int Location(string name) =>
        locations.TryGetValue(name, out int location)
            ? location
            : locations[name] = Raylib.GetShaderLocation(compiled, name);

    /// <summary>Turns the driver's first complaint into our form, with the file and line that it means.</summary>
    private static ContentException Fault(Shader shader, List<string> warnings)
    {
        string report = warnings.Find(warning => warning.Contains(" error: ")) ?? warnings[0];
        string complaint = report.Split(" error: ", 2)[^1].Split('\n')[0];
        Match position = Position().Match(complaint);
        int line = position.Success ? int.Parse(position.Groups["line"].Value, null) : 1;
        return new(shader.PlaceOf(line), $"the shader does not compile: {complaint[position.Length..]}");
    }

    [GeneratedRegex(@"^(?:ERROR: )?[0-9]+[:(](?<line>[0-9]{1,9})[^:]*: ")]
    private static partial Regex Position();
}
