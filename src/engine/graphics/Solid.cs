using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Graphics;

/// <summary>A skin over a stack of rings: the one shape from which limbs, trees, rocks and grass are made.</summary>
public sealed class Solid
{
    public Colour colour = Colour.White;

    /// <summary>Two sides make a flat blade.</summary>
    [Range(2, 32)]
    public int sides = 6;

    /// <summary>From the bottom up, each as its height, half width, half depth and shift forward.</summary>
    [MaxLength(32)]
    public List<Vector4> rings = [];

    /// <summary>Metres by which corners stray, for things that grew or broke.</summary>
    [Range(0f, 10f)]
    public float roughness;

    public Vector3 position;
    public Vector3 rotation;

    internal void AddTo(Mesh mesh, Random random)
    {
        Vector3[][] corners = [.. rings.Select(ring => Corners(ring, random))];
        foreach ((Vector3[] lower, Vector3[] upper) in corners.Zip(corners.Skip(1)))
        {
            for (int side = 0; side < sides; side++)
            {
                int next = (side + 1) % sides;
                mesh.AddQuad(lower[side], lower[next], upper[next], upper[side], colour);
            }
        }

        if (corners is not [var bottom, .., var top])
            return;

        for (int side = 2; side < sides; side++)
        {
            mesh.AddTriangle(bottom[0], bottom[side], bottom[side - 1], colour);
            mesh.AddTriangle(top[0], top[side - 1], top[side], colour);
        }
    }

    private Vector3[] Corners(Vector4 ring, Random random)
    {
        (float height, float halfWidth, float halfDepth, float shift) = (ring.X, ring.Y, ring.Z, ring.W);
        Quaternion turn = Rotations.FromEuler(rotation);

        var corners = new Vector3[sides];
        for (int side = 0; side < sides; side++)
        {
            (float sine, float cosine) = float.SinCosPi((2f * side + 1) / sides);
            var noise = new Vector3(Stray(), Stray(), Stray());
            Vector3 corner = new Vector3(sine * halfWidth, height, cosine * halfDepth + shift) + noise;
            corners[side] = corner.TurnedBy(turn) + position;
        }

        return corners;

        // A tip stays one point, or the skin would tear open there.
        float Stray() => (random.NextSingle() * 2 - 1) * (halfWidth > 0 ? roughness : 0);
    }
}
