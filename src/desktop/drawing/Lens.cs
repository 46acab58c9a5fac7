using Footfall.Engine.Graphics;
using Footfall.Engine.Mathematics;

namespace Footfall.Desktop.Drawing;

/// <summary>
/// Takes the world to OpenGL's clip space. This is the one place where our left-handed space meets OpenGL's.
/// </summary>
internal readonly record struct Lens(Matrix4x4 WorldToClip)
{
    /// <summary>System.Numerics projects depth to 0..1, and OpenGL wants -1..1.</summary>
    private static readonly Matrix4x4 WidenDepth =
        Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public static Lens Of(Camera camera, float aspect)
    {
        float angle = float.DegreesToRadians(camera.viewAngle);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(angle, aspect, Camera.Near, Camera.Far);
        return new Lens(View(camera.Transform.Position, camera.Transform.Rotation) * projection * WidenDepth);
    }

    /// <summary>Sees a cube around a point, in parallel rays.</summary>
    public static Lens Parallel(Vector3 centre, Quaternion facing, float width) =>
        new(View(centre, facing) * Matrix4x4.CreateScale(2 / width));

    /// <summary>False when all of the item's box is beyond one side of the view.</summary>
    public bool MaySee(DrawItem item)
    {
        // Shaders move vertices, for the wind.
        var leeway = new Vector3(0.5f);
        Vector3 low = item.Mesh.Minimum - leeway, high = item.Mesh.Maximum + leeway;
        Matrix4x4 toClip = item.Placement * WorldToClip;
        Vector3 mostAboveLow = new(float.MinValue), leastAboveHigh = new(float.MaxValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = Vector3.Lerp(low, high, new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2));
            Vector4 clip = Vector4.Transform(point, toClip);
            mostAboveLow = Vector3.Max(mostAboveLow, clip.AsVector3() + new Vector3(clip.W));
            leastAboveHigh = Vector3.Min(leastAboveHigh, clip.AsVector3() - new Vector3(clip.W));
        }

        return Vector3.GreaterThanOrEqualAll(mostAboveLow, Vector3.Zero)
            && Vector3.LessThanOrEqualAll(leastAboveHigh, Vector3.Zero);
    }

    private static Matrix4x4 View(Vector3 eye, Quaternion facing) =>
        Matrix4x4.CreateLookToLeftHanded(eye, Vectors.Forward.TurnedBy(facing), Vectors.Up.TurnedBy(facing));
}
