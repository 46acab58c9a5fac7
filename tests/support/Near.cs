namespace Footfall.Tests;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}");

    public static void Equal(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        Equal(Vectors.Up.TurnedBy(expected), Vectors.Up.TurnedBy(actual), tolerance);
        Equal(Vectors.Forward.TurnedBy(expected), Vectors.Forward.TurnedBy(actual), tolerance);
    }
}
