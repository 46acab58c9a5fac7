using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;
using Rlgl = Raylib_cs.Rlgl;

namespace Footfall.Desktop.Drawing;

/// <summary>
/// The GPU's copies of one scene's meshes, textures and shaders, made when first needed and freed together.
/// </summary>
internal sealed class GpuAssets : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> meshes = [];
    private readonly Dictionary<Texture, uint> textures = [];
    private readonly Dictionary<(Shader, bool), GpuProgram> programs = [];
    private readonly Mesh square = new();

    public GpuAssets() =>
        square.AddQuad(Vector3.Zero, Vectors.Up, Vectors.Up + Vectors.Right, Vectors.Right, Colour.White);

    /// <summary>From (0, 0) to (1, 1) in x and y.</summary>
    public GpuMesh Square => Mesh(square);

    public GpuMesh Mesh(Mesh mesh) =>
        meshes.TryGetValue(mesh, out GpuMesh? copy) ? copy : meshes[mesh] = new GpuMesh(mesh);

    public uint Texture(Texture? texture)
    {
        texture ??= Engine.Graphics.Texture.White;
        return textures.TryGetValue(texture, out uint copy) ? copy : textures[texture] = Upload(texture);
    }

    public GpuProgram Program(Shader shader, bool depthOnly = false) =>
        programs.TryGetValue((shader, depthOnly), out GpuProgram? program)
            ? program
            : programs[(shader, depthOnly)] = new GpuProgram(shader, depthOnly);

    /// <summary>Puts a material's program in use. Programs are shared, so it sets all that this one declares.</summary>
    public GpuProgram Use(Material material, bool depthOnly = false)
    {
        GpuProgram program = Program(material.Shader, depthOnly);
        program.Use();
        foreach (string name in program.Floats)
            program.Set(name, material.ValueOf(name));
        foreach (string slot in program.TextureSlots)
            program.SetTexture(slot, Texture(material.TextureIn(slot)));
        return program;
    }

    public void Dispose()
    {
        foreach (IDisposable copy in meshes.Values.Concat<IDisposable>(programs.Values))
            copy.Dispose();
        foreach (uint texture in textures.Values)
            Rlgl.UnloadTexture(texture);
    }

    private static unsafe uint Upload(Texture texture)
    {
        const Raylib_cs.PixelFormat Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8;

        // Uploading unbinds the active unit, so it gets one that no slot is likely to use.
        Rlgl.ActiveTextureSlot(15);
        uint copy;
        int levels;
        fixed (byte* pixels = texture.Pixels)
            copy = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Format, 1);
        Rlgl.GenTextureMipmaps(copy, texture.Width, texture.Height, Format, &levels);

        int wrap = texture.Repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(copy, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(copy, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(copy, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(copy, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        return copy;
    }
}
