namespace Footfall.Engine.Mathematics;

/// <summary>Space is x right, y up, z forward, in metres.</summary>
public static class Vectors
{
    private const float Negligible = 1e-5f;
    private const float DegreesPerRadian = 57.29578f;

    public static Vector3 Right => Vector3.UnitX;
    public static Vector3 Up => Vector3.UnitY;
    public static Vector3 Down => new(0, -1, 0);
    public static Vector3 Forward => Vector3.UnitZ;

    /// <summary>Whether two vectors are less than 0.01 mm apart.</summary>
    public static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < Negligible * Negligible;

    /// <summary>Degrees from 0 to 180; 0 when either vector has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0;

        float cosine = Math.Clamp(Vector3.Dot(a, b) / lengths, -1, 1);
        return (float)Math.Acos(cosine) * DegreesPerRadian;
    }

    /// <summary>The direction, or zero for a vector too short to have one.</summary>
    public static Vector3 Normalised(this Vector3 vector)
    {
        float length = vector.Length();
        return length > Negligible ? vector / length : Vector3.Zero;
    }

    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    public static Vector3 NoLongerThan(this Vector3 vector, float length) =>
        vector.Length() > length ? vector.Normalised() * length : vector;

    public static Vector3 TurnedBy(this Vector3 vector, Quaternion rotation) => Vector3.Transform(vector, rotation);

    /// <summary>The compass heading in degrees: 0 is forward, 90 is right.</summary>
    public static float Yaw(this Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    public static bool IsFinite(this Vector3 vector) => float.IsFinite(vector.X + vector.Y + vector.Z);
}
