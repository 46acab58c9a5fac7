namespace Footfall.Engine.Graphics;

/// <summary>Values for every shader that declares their name. They last as long as the process.</summary>
public static class GlobalShaderFloats
{
    private static readonly Dictionary<string, float> Values = [];

    /// <summary>0 until the name has been set.</summary>
    public static float Get(string name) => Values.GetValueOrDefault(name);

    public static void Set(string name, float value) => Values[name] = value;
}
