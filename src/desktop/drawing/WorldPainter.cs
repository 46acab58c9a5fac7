/*
 * Renders a scene into a texture in two passes over one list of items, which Gather refills in
 * every frame that has a camera. The first pass draws depths through the sun's lens into the
 * shadow map. The second draws through the camera's lens, with those depths bound as a texture, so
 * the order of the passes matters. Both go through PaintItems and Use, which take all they need of
 * the frame from a View.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Scenes;
using Raylib = Raylib_cs.Raylib;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Rlgl = Raylib_cs.Rlgl;

namespace Footfall.Desktop.Drawing;

/// <summary>Draws the 3D view: shadows, then everything solid, then the sky in what is left.</summary>
internal sealed class WorldPainter(GpuAssets assets) : IDisposable
{
    private readonly List<DrawItem> items = [];
    private readonly ShadowMap shadows = new();

    public void Paint(Scene scene, RenderTexture2D target)
    {
        if (scene.Live<Camera>().First() is not { } camera)
        {
            // Without a camera the target is still cleared, or it would keep its last picture.
            Begin(target, default);
            Raylib.EndTextureMode();
            return;
        }

        Sky? sky = scene.Live<Sky>().First();
        Quaternion sun = sky?.Transform.Rotation ?? Rotations.FromEuler(new Vector3(50, 30, 0));
        // The cast comes before the division, which in integers would make 1920 by 1080 an aspect
        // of 1.
        Lens lens = Lens.Of(camera, (float)target.Texture.Width / target.Texture.Height);
        Lens sunLens = ShadowMap.LensFor(camera.Transform, sun);
        var view = new View(lens, sunLens, camera.Transform.Position, sun, (float)scene.Time);
        Gather(scene);

        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        if (items.Count > 0)
        {
            Begin(shadows.Target, default);
            // Swapping the lens changes both the culling and WorldToClip, so an object outside the
            // camera's view can still cast a shadow into it.
            PaintItems(view with { Lens = view.SunLens }, depthOnly: true);
            Raylib.EndTextureMode();
        }

        Begin(target, camera.background);
        PaintItems(view, depthOnly: false);
        if (sky?.Material is { } material)
        {
            Matrix4x4.Invert(lens.WorldToClip, out Matrix4x4 clipToWorld);
            Use(material, view, depthOnly: false).Set("ClipToWorld", clipToWorld);
            assets.Square.Draw();
        }

        Raylib.EndTextureMode();
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => shadows.Dispose();

    private static void Begin(RenderTexture2D target, Colour background)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib.ColorFromNormalized(background.Channels));
    }

    private void Gather(Scene scene)
    {
        items.Clear();
        foreach (Drawable drawable in scene.Live<Drawable>())
            drawable.Describe(items);
    }

    private void PaintItems(in View view, bool depthOnly)
    {
        Material? material = null;
        GpuProgram? program = null;
        foreach (DrawItem item in items)
        {
            if ((depthOnly && !item.CastsShadow) || !view.Lens.MaySee(item))
                continue;

            // Only a change of material calls Use, so items in the order A, A, B, A call it three
            // times. The first item always does, as material starts as null, and so program is set
            // before it is used.
            if (item.Material != material)
                program = Use(material = item.Material, view, depthOnly);
            program!.Set("ModelToWorld", item.Placement);
            assets.Mesh(item.Mesh).Draw();
        }
    }

    private GpuProgram Use(Material material, in View view, bool depthOnly)
    {
        GpuProgram program = assets.Use(material, depthOnly);
        program.Set("WorldToClip", view.Lens.WorldToClip);
        program.Set("WorldToSun", view.SunLens.WorldToClip);
        program.Set("Eye", view.Eye);
        // The sun's forward is the way its light travels, so the negated vector points back to it.
        program.Set("ToSun", -Vectors.Forward.TurnedBy(view.Sun));
        program.Set("Time", view.Time);
        program.SetTexture("SunDepths", shadows.Target.Depth.Id);
        return program;
    }

    private readonly record struct View(Lens Lens, Lens SunLens, Vector3 Eye, Quaternion Sun, float Time);
}
