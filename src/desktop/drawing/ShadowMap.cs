using Footfall.Engine.Mathematics;
using Raylib_cs;
using Transform = Footfall.Engine.Scenes.Transform;

namespace Footfall.Desktop.Drawing;

/// <summary>The depths that the sun sees, over the ground just ahead of the camera.</summary>
internal sealed class ShadowMap : IDisposable
{
    private const int Texels = 2048;
    private const float Metres = 30;
    private const float AheadOfCamera = 11;

    public ShadowMap()
    {
        var size = new Texture2D { Width = Texels, Height = Texels };
        Texture2D depth = size with { Id = Rlgl.LoadTextureDepth(Texels, Texels, false) };
        Target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer(), Texture = size, Depth = depth };
        Rlgl.FramebufferAttach(
            Target.Id, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
    }

    public RenderTexture2D Target { get; }

    public static Lens LensFor(Transform camera, Quaternion sun)
    {
        // It moves by whole texels, or the edges of shadows would crawl.
        const float Texel = Metres / Texels;
        Vector3 centre = camera.Position + camera.Forward.Flat() * AheadOfCamera;
        Vector3 snapped = Vector3.Round(centre.TurnedBy(Quaternion.Conjugate(sun)) / Texel) * Texel;
        return Lens.Parallel(snapped.TurnedBy(sun), sun, Metres);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
