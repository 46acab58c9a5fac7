namespace Footfall.Engine.Graphics;

/// <summary>A shader with values for what it declares. Setting a name that it does not declare is harmless.</summary>
public sealed class Material(Shader shader)
{
    private readonly Dictionary<string, Texture?> textures = [];

    // Sized up front, so that the first value set in the middle of play allocates nothing.
    private readonly Dictionary<string, float> floats = new(capacity: 3);

    public Shader Shader { get; } = shader ?? throw new ArgumentNullException(nameof(shader));

    public Texture? TextureIn(string slot) => textures.GetValueOrDefault(slot);

    public void FillSlot(string slot, Texture? texture) => textures[slot] = texture;

    /// <summary>The material's own value, or else the global one.</summary>
    public float ValueOf(string name) => floats.TryGetValue(name, out float own) ? own : GlobalShaderFloats.Get(name);

    public void SetValue(string name, float value) => floats[name] = value;
}
