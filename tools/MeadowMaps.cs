/*
 * Computes the terrain's height map and its four weight maps as functions of a world point. Height
 * adds up rolling ground, a mound, the cliff and the hills, while Weights lays the kinds of ground
 * by distance from fixed shapes. Both use BeyondCliffFoot, so the rock follows the cliff where its
 * foot wavers.
 */
using static Footfall.Tools.Patterns;

namespace Footfall.Tools;

/// <summary>
/// The meadow's heights and weights. Points are the world's x and z, as meadow.json places the terrain.
/// </summary>
internal static class MeadowMaps
{
    private const int Metres = 80;
    private const float Lowest = -4;
    private const float HeightRange = 20;
    private const int WeightCells = 256;

    /// <summary>A cliff too steep to walk rings the meadow, and hills beyond it hide the terrain's edge.</summary>
    private const float CliffRadius = 22;

    private static readonly Vector2 Corner = new(-40, -35);
    private static readonly Vector2 Middle = new(0, 5);
    private static readonly Vector2 Outcrop = new(-8.5f, 1);
    private static readonly Vector2 Thicket = new(8.5f, 5);
    private static readonly Vector2 YardMiddle = new(-1.5f, 5.5f);
    private static readonly Vector2 YardReach = new(7.5f, 8.5f);
    private static readonly Vector2[] UnderTheCrossSlope = [new(-6.8f, 6), new(-6.8f, 11)];
    private static readonly Vector2[] RoundTheCourse =
        [new(0, 1), new(-3.5f, 4), new(-3.5f, 12), new(0, 13.5f), new(3.5f, 12.5f), new(3.5f, 4), new(0, 1)];

    /// <summary>
    /// The heights need 81 samples a side, one at each end of 80 metres, while a weight pixel
    /// covers 80 / 256 = 0.3125 metres.
    /// </summary>
    public static IEnumerable<Picture> All() =>
    [
        new("maps/heights", Metres + 1, Metres + 1, pixel => Encode(Height(Corner + pixel))),
        WeightsOf("grass", 0), WeightsOf("sand", 1), WeightsOf("rock", 2), WeightsOf("brambles", 3),
    ];

    private static Picture WeightsOf(string name, int layer) => new(
        $"maps/{name}",
        WeightCells,
        WeightCells,
        pixel => Picture.Grey(Weights(Corner + pixel * Metres / WeightCells)[layer]));

    private static Vector4 Encode(float height)
    {
        // The height becomes 16 bits, the high byte in red and the low in green. Height 0 gives
        // 13107, which is 51 and 51. Heights must stay from -4 to 16, and the terms in Height keep
        // them within about -1.5 and 13.
        int steps = (int)MathF.Round((height - Lowest) / HeightRange * ushort.MaxValue);
        return new Vector4(steps >> 8, steps & 255, 0, 255) / 255;
    }

    private static float Height(Vector2 point)
    {
        // The stairs and ramps stand on a level yard.
        float fromYard = Vector2.Max(Vector2.Abs(point - YardMiddle) - YardReach, Vector2.Zero).Length();
        float rolling = 1.0f * Noise(point / 7, 4) + 0.22f * Noise(point / 2.8f, 5) + 0.05f * Noise(point, 6);
        float mound = 0.45f * Ramp(3.2f, 0.5f, Vector2.Distance(point, Outcrop));

        // This is negative inside the meadow, where the cliff, hills and crags all come to 0.
        float beyond = BeyondCliffFoot(point);
        float cliff = Math.Clamp(beyond / 2.6f, 0, 1) * (3.6f + 0.5f * Noise(point / 5, 7));
        float hills = Ramp(2.6f, 15, beyond) * (4 + 3 * Noise(point / 11, 8));
        float crags = Ramp(0, 1.5f, beyond) * 0.2f * Noise(point, 9);
        return rolling * Ramp(0, 6, fromYard) + mound + cliff + hills + crags;
    }

    private static float BeyondCliffFoot(Vector2 point) =>
        Vector2.Distance(point, Middle) - CliffRadius - 2 * Noise(point / 10, 10);

    /// <summary>Grass, sand, rock and brambles, adding up to 1. Each lies over the ones before it.</summary>
    private static Vector4 Weights(Vector2 point)
    {
        Vector2 ragged = point + 0.35f * new Vector2(Noise(point / 1.3f, 11), Noise(point / 1.3f, 12));
        // Each term is a distance from a shape's edge, negative inside, so the smallest one joins
        // the shapes.
        float sand = Math.Min(
            Math.Min(ragged.Length() - 3, DistanceToLine(ragged, RoundTheCourse) - 1.6f),
            DistanceToLine(ragged, UnderTheCrossSlope) - 1.9f);
        // The second part is a ring from 0.5 metres before the cliff's foot to 2.9 metres beyond
        // it.
        float rock = Math.Min(
            Vector2.Distance(ragged, Outcrop) - 2.6f, MathF.Abs(BeyondCliffFoot(ragged) - 1.2f) - 1.7f);
        float brambles = Vector2.Distance(ragged, Thicket) - 2.6f;

        Vector4 weights = Vector4.UnitX;
        // Each blend takes from all earlier layers in proportion, so the sum stays 1. A layer has
        // half the weight at its edge and all of it from 0.3 metres inside.
        weights = Vector4.Lerp(weights, Vector4.UnitY, Ramp(0.3f, -0.3f, sand));
        weights = Vector4.Lerp(weights, Vector4.UnitZ, Ramp(0.3f, -0.3f, rock));
        return Vector4.Lerp(weights, Vector4.UnitW, Ramp(0.3f, -0.3f, brambles));
    }
}
