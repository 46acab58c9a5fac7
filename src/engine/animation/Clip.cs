using Footfall.Engine.Scenes;

namespace Footfall.Engine.Animation;

/// <summary>
/// A looping motion, with the keys of each track spread evenly over the loop.
/// The left side does what the right does, mirrored and half a loop later.
/// </summary>
public class Clip : IChecked
{
    /// <summary>Seconds for one loop.</summary>
    [Range(0.1f, 600f)]
    public float duration = 1;

    /// <summary>Metres from the middle of the body to each ankle.</summary>
    [Range(0f, 1f)]
    public float footSpread = 0.1f;

    /// <summary>How far the hips are from their place at rest.</summary>
    public List<Vector3> hips = [];

    /// <summary>Euler angles from the rest pose. Legs have none: they reach for their feet.</summary>
    public Dictionary<HumanoidBone, List<Vector3>> bones = [];

    internal Vector3 HipsAt(float phase) => Sample(hips, phase);

    internal Vector3 AnglesAt(HumanoidBone bone, float phase)
    {
        if (!bones.TryGetValue(bone.Described(), out List<Vector3>? keys))
            return Vector3.Zero;

        return bone.IsLeft() ? Sample(keys, phase + 0.5f) * new Vector3(1, -1, -1) : Sample(keys, phase);
    }

    string? IChecked.FindFault() => bones.Keys.Any(bone => bone >= HumanoidBone.RightUpperLeg)
        ? "a leg takes no angles: it reaches for its foot"
        : Skeleton.FindLeft(bones.Keys);

    /// <summary>A Catmull-Rom spline through the keys.</summary>
    private static Vector3 Sample(List<Vector3> keys, float phase)
    {
        int count = keys.Count;
        if (count == 0)
            return Vector3.Zero;

        int key = (int)(phase * count);
        float t = phase * count - key;
        Vector3 before = keys[(key + count - 1) % count], from = keys[key % count];
        Vector3 to = keys[(key + 1) % count], after = keys[(key + 2) % count];
        Vector3 square = 2 * before - 5 * from + 4 * to - after, cube = 3 * (from - to) + after - before;
        return from + t / 2 * (to - before + t * (square + t * cube));
    }
}
