/*
 * Pins down the angle conventions of Rotations, so that a change of sign, order or range shows up
 * here.
 */
namespace Footfall.Tests.EngineTests;

public sealed class RotationTests
{
    /// <summary>
    /// In the last row the view points straight up, where yaw and roll turn about one axis, so 40
    /// and 10 read back as yaw 50 and roll 0.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 30, 10, 200, 30)]
    [InlineData(-25, -90, 0, 335, 270, 0)]
    [InlineData(-1e-6f, -1e-6f, 0, 0, 0, 0)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    [InlineData(-90, 40, 10, 270, 50, 0)]
    public void Euler_angles_read_back_from_0_to_below_360(
        float x, float y, float z, float pitch, float yaw, float roll) =>
        Near.Equal(new Vector3(pitch, yaw, roll), Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z))), 1e-3f);

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down() =>
        Near.Equal(new Vector3(0.8660f, -0.5f, 0), Vectors.Forward.TurnedBy(Rotations.FromEuler(new(30, 90, 0))));

    /// <summary>
    /// Straight down is the special row: no single arc is shortest there, so an axis has to be
    /// picked.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0), InlineData(0, -1, 0), InlineData(0.6f, 0.8f, 0)]
    public void The_shortest_arc_reaches_any_direction(float x, float y, float z) =>
        Near.Equal(new Vector3(x, y, z), Vectors.Up.TurnedBy(Rotations.ShortestArc(Vectors.Up, new Vector3(x, y, z))));
}
