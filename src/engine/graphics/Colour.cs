using System.Globalization;

namespace Footfall.Engine.Graphics;

/// <summary>Red, green, blue and opacity from 0 to 1, as the screen shows them.</summary>
public readonly record struct Colour(Vector4 Channels)
{
    public static Colour White => new(Vector4.One);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    internal static Colour? Parse(string text)
    {
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.AllowHexSpecifier, null, out uint bits))
        {
            return null;
        }

        return new Colour(new Vector4(bits >> 24, (bits >> 16) & 255, (bits >> 8) & 255, bits & 255) / 255);
    }
}
