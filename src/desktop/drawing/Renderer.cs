/*
 * Paints the world into an off-screen view, stretches that over the window, then draws the UI's
 * quads straight to the window at full resolution. The view is made on the first Draw and again
 * whenever its size changes. The world painter and the UI share one GpuAssets, so a mesh, texture
 * or program is uploaded once for both.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;
using Footfall.Engine.SceneFiles;
using Footfall.Engine.Scenes;
using Footfall.Engine.UI;
using Raylib_cs;
using Material = Footfall.Engine.Graphics.Material;
using Shader = Footfall.Engine.Graphics.Shader;

namespace Footfall.Desktop.Drawing;

/// <summary>
/// Draws one scene: the 3D view at the render scale, stretched over the window, and the UI sharp on top.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly GpuAssets assets = new();
    private readonly WorldPainter world;
    private readonly List<UIQuad> quads = [];
    private RenderTexture2D view;

    /// <summary>Compiles the shaders at once, so that a bad one shows now and not in the middle of play.</summary>
    public Renderer(IEnumerable<Shader> shaders)
    {
        world = new WorldPainter(assets);
        try
        {
            foreach (Shader shader in shaders)
                assets.Program(shader);
        }
        catch (ContentException)
        {
            // A constructor that throws leaves its caller nothing to dispose, so what has been
            // compiled so far is freed here.
            Dispose();
            throw;
        }
    }

    public void Draw(Scene scene, UIScreen screen, Vector2 framebuffer)
    {
        // A framebuffer of 1920 by 1080 at a factor of 0.5 gives a view of 960 by 540. The lower
        // bound of one pixel keeps the view from having no size.
        ResizeView(Vector2.Max(Vector2.Round(framebuffer * RenderScale.Factor), Vector2.One));
        world.Paint(scene, view);

        // Render textures are stored bottom row first, hence the negative height.
        var source = new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height);
        var window = new Rectangle(Vector2.Zero, screen.Size);
        // Painting may leave another texture unit active, and Raylib's batch binds its texture to
        // the active one.
        Rlgl.ActiveTextureSlot(0);
        // The view replaces what is in the window, so its alpha must not blend.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(view.Texture, source, window, Vector2.Zero, 0, Color.White);
        // Raylib only queues the rectangle. It has to be drawn now, while blending is off and
        // before the UI, which does not go through the queue.
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableColorBlend();
        PaintUI(screen, (float)scene.Time);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        // Raylib skips a render texture whose id is 0, so this also holds when nothing has been
        // drawn yet.
        Raylib.UnloadRenderTexture(view);
        world.Dispose();
        assets.Dispose();
    }

    private static Vector4 Packed(Rect rect) => new(rect.Corner, rect.Size.X, rect.Size.Y);

    private void ResizeView(Vector2 size)
    {
        // An unset view measures 0 by 0 and the size asked for is at least 1 by 1, so the first
        // call creates one.
        if (size == new Vector2(view.Texture.Width, view.Texture.Height))
            return;

        Raylib.UnloadRenderTexture(view);
        view = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(view.Texture, TextureWrap.Clamp);
    }

    private void PaintUI(UIScreen screen, float time)
    {
        quads.Clear();
        screen.Describe(quads);

        Material? material = null;
        GpuProgram? program = null;
        foreach (UIQuad quad in quads)
        {
            // Quads are painted in the order given, so later ones cover earlier ones. Programs
            // keep their values, so those shared by a run of quads with one material are sent
            // once.
            if (quad.Material != material)
            {
                program = assets.Use(material = quad.Material);
                program.Set("WindowSize", screen.Size);
                program.Set("Time", time);
            }

            // Set after Use, so the quad's own picture replaces the material's. A shader without
            // this slot ignores it.
            program!.SetTexture("Picture", assets.Texture(quad.Picture));
            program.Set("Area", Packed(quad.Area));
            program.Set("Region", Packed(quad.Region));
            program.Set("Tint", quad.Tint.Channels);
            program.Set("Rounding", quad.Rounding);
            assets.Square.Draw();
        }
    }
}
