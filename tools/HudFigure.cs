/*
 * Draws every limb twice with the same outline, once in a pale colour and once in scratched red.
 * Cover works out the outline as opacity, and Scratched the red stripes.
 */
namespace Footfall.Tools;

/// <summary>
/// The limbs of the damage indicator, each whole and scratched, at four times the size that they are shown.
/// </summary>
internal static class HudFigure
{
    public static Picture[] All() =>
    [
        .. Limb("head", 96, 96, rounding: 46),
        .. Limb("torso", 128, 184, rounding: 28),
        .. Limb("arm", 48, 176, rounding: 22),
        .. Limb("leg", 60, 208, rounding: 26),
    ];

    private static Picture[] Limb(string name, int width, int height, float rounding)
    {
        Vector2 half = new Vector2(width, height) / 2;
        return
        [
            new($"textures/{name}", width, height, pixel => Picture.Rgb(0xF4EFE2) with { W = Cover(pixel) }),
            new($"textures/{name}-damaged", width, height, pixel => Scratched(pixel) with { W = Cover(pixel) }),
        ];

        float Cover(Vector2 pixel)
        {
            // Measures from an inner core that lies rounding + 2 pixels inside the picture's
            // edges. For the head that core is a single point, so the outline is a circle of
            // radius 46.
            Vector2 fromCore = Vector2.Abs(pixel + new Vector2(0.5f) - half) - half + new Vector2(rounding + 2);
            return Patterns.Ramp(1, -1, Vector2.Max(fromCore, Vector2.Zero).Length() - rounding);
        }
    }

    private static Vector4 Scratched(Vector2 pixel)
    {
        // Slanting stripes repeat every 52 pixels down, dark within 4 pixels of their middle line
        // and gone by 6.
        float fromScratch = MathF.Abs((pixel.Y + pixel.X * 0.7f) % 52 - 26);
        return Vector4.Lerp(Picture.Rgb(0xE8503F), Picture.Rgb(0x8E1F24), Patterns.Ramp(6, 4, fromScratch));
    }
}
