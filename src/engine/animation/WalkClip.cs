namespace Footfall.Engine.Animation;

/// <summary>A clip of two steps: the right foot swings in the first half of the loop, the left in the second.</summary>
public sealed class WalkClip : Clip
{
    /// <summary>Metres covered in one loop at full pace.</summary>
    [Range(0.1f, 10f)]
    public float stride = 1;

    /// <summary>
    /// The swing of a foot, in keys spread evenly between leaving the ground and being planted again: the share of
    /// the way covered, the ankle's lift in metres, and the sole's pitch in degrees.
    /// </summary>
    public List<Vector3> swing = [];

    internal float Speed => stride / duration;

    internal (float Travel, float Lift, float Pitch) SwingAt(float progress)
    {
        float place = progress * (swing.Count + 1);
        int key = (int)place;
        Vector3 value = Vector3.Lerp(SwingKey(key - 1), SwingKey(key), place - key);
        return (Math.Clamp(value.X, 0, 1), value.Y, value.Z);
    }

    /// <summary>Every swing begins and ends flat on the ground, so those two keys are not stored.</summary>
    private Vector3 SwingKey(int key) => key < 0 ? Vector3.Zero : key < swing.Count ? swing[key] : Vector3.UnitX;
}
