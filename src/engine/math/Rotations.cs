namespace Footfall.Engine.Mathematics;

/// <summary>
/// Euler angles are (pitch, yaw, roll) in degrees, applied roll first and yaw last.
/// Positive pitch looks down and positive yaw turns right.
/// </summary>
public static class Rotations
{
    public static Quaternion FromEuler(Vector3 degrees)
    {
        Vector3 radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Quaternion FromYaw(float degrees) => FromEuler(new Vector3(0, degrees, 0));

    /// <summary>Each angle reads back in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        (double x, double y, double z, double w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        double forwardX = 2 * (x * z + w * y);
        double forwardY = 2 * (y * z - w * x);
        double forwardZ = w * w - x * x - y * y + z * z;
        double level = double.Hypot(forwardX, forwardZ);
        float pitch = Heading(-forwardY, level);

        // Straight up or down, yaw and roll turn about the same axis: call it all yaw.
        if (level < 1e-5)
            return new Vector3(pitch, Heading(2 * (w * y - x * z), w * w + x * x - y * y - z * z), 0);

        float roll = Heading(2 * (x * y + w * z), w * w - x * x + y * y - z * z);
        return new Vector3(pitch, Heading(forwardX, forwardZ), roll);
    }

    /// <summary>The smallest rotation that turns one direction onto another.</summary>
    public static Quaternion ShortestArc(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalised(), to.Normalised());
        float halfway = 1 + Vector3.Dot(from, to);
        if (halfway > 1e-6f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), halfway));

        // Opposite directions: half a turn about any axis square to them.
        Vector3 other = MathF.Abs(from.X) < 0.9f ? Vectors.Right : Vectors.Up;
        return new Quaternion(Vector3.Cross(from, other).Normalised(), 0);
    }

    /// <summary>The rotation with these right and up axes, which are unit vectors square to each other.</summary>
    public static Quaternion FromAxes(Vector3 right, Vector3 up) =>
        Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Cross(up, right), up));

    private static float Heading(double sine, double cosine)
    {
        double degrees = double.RadiansToDegrees(Math.Atan2(sine, cosine));
        float wrapped = (float)(degrees < 0 ? degrees + 360 : degrees);

        // Rounding leaves a hair below zero, which must not read as a full turn.
        return wrapped < 359.9999f ? wrapped : 0;
    }
}
