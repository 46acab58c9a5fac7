using Footfall.Engine.Scenes;

namespace Footfall.Engine.Graphics;

/// <summary>One mesh to draw, and the matrix that takes it into the world.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 Placement, Material Material, bool CastsShadow);

/// <summary>Something seen in the 3D view. It describes itself; the desktop program does the drawing.</summary>
public abstract class Drawable : Component
{
    [Required, Description("What it is drawn with.")]
    public Shader? shader;

    public bool castsShadow = true;

    private Material? material;

    /// <summary>Adds what is to be drawn this frame. Without a shader, that is nothing.</summary>
    public void Describe(List<DrawItem> items)
    {
        if (shader is null)
            return;

        material ??= MakeMaterial(shader);
        foreach ((Mesh mesh, Matrix4x4 placement) in Meshes())
            items.Add(new DrawItem(mesh, placement, material, castsShadow));
    }

    private protected virtual Material MakeMaterial(Shader from) => new(from);

    private protected abstract IEnumerable<(Mesh Mesh, Matrix4x4 Placement)> Meshes();
}
