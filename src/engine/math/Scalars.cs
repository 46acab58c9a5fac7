namespace Footfall.Engine.Mathematics;

public static class Scalars
{
    /// <summary>Unlike <see cref="float.Lerp"/>, this never goes past either end.</summary>
    public static float Blend(float from, float to, float fraction) => from + (to - from) * Math.Clamp(fraction, 0, 1);

    /// <summary>
    /// The fraction of a gap to close in <paramref name="seconds"/>, to ease alike at any frame rate.
    /// </summary>
    public static float Easing(float seconds, float timeConstant) => 1 - MathF.Exp(-seconds / timeConstant);

    /// <summary>The shorter way round from one angle to another, in degrees from -180 to 180.</summary>
    public static float Turn(float from, float to) => MathF.IEEERemainder(to - from, 360);
}
