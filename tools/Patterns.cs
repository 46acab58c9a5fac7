/*
 * Provides the repeatable noise, smooth steps and distances from which the pictures are made.
 * Nothing here keeps state, so equal arguments give equal results.
 */
namespace Footfall.Tools;

internal static class Patterns
{
    /// <summary>From 0 to 1, and always the same for one grid point and seed.</summary>
    public static float Hash(Vector2 point, int seed)
    {
        // Fractions are cut off first, and large products count on unchecked arithmetic, where an
        // overflow wraps around.
        uint bits = (uint)((int)point.X * 374761393 + (int)point.Y * 668265263 + seed * 1442695041);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return ((bits ^ (bits >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Smooth bumps from -1 to 1, about one unit apart.</summary>
    public static float Noise(Vector2 point, int seed)
    {
        // Rounding down keeps the offset from the corner between 0 and 1 for negative points too,
        // so -0.3 lies 0.7 beyond corner -1.
        Vector2 corner = Vector2.Round(point, MidpointRounding.ToNegativeInfinity);
        float x = Ramp(0, 1, point.X - corner.X), y = Ramp(0, 1, point.Y - corner.Y);
        float near = float.Lerp(Hash(corner, seed), Hash(corner + Vector2.UnitX, seed), x);
        float far = float.Lerp(Hash(corner + Vector2.UnitY, seed), Hash(corner + Vector2.One, seed), x);
        return float.Lerp(near, far, y) * 2 - 1;
    }

    /// <summary>Goes smoothly from 0 at one value to 1 at another.</summary>
    public static float Ramp(float from, float to, float value)
    {
        // The ends may fall as well as rise: from 1 to -1, a value of 0 gives 0.5. They must not
        // be equal.
        float t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    public static float DistanceToLine(Vector2 point, params ReadOnlySpan<Vector2> line)
    {
        float nearest = Vector2.Distance(point, line[0]);
        for (int index = 1; index < line.Length; index++)
        {
            Vector2 start = line[index - 1], along = line[index] - start;
            // The clamp keeps the nearest point between the two ends. Neighbouring points must
            // differ, or the division gives NaN.
            float share = Math.Clamp(Vector2.Dot(point - start, along) / along.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(point, start + along * share));
        }

        return nearest;
    }
}
