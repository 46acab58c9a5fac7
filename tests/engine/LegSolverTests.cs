/*
 * Checks LegSolver on a leg hung from the origin: the ankle's distance from its goal, the
 * agreement of rotations with joints, and the knee's turn towards a hint.
 */
using Footfall.Engine.Animation;

namespace Footfall.Tests.EngineTests;

public sealed class LegSolverTests
{
    private static readonly LegSolver Solver = new(ThighLength: 0.5f, ShinLength: 0.375f);

    /// <summary>
    /// The bones reach 0.875 at most, so a goal 5 away is missed by 4.125. Folded, they come no
    /// nearer than 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -0.6f, 0.2f, 0)]
    [InlineData(0, -0.875f, 0, 0)]
    [InlineData(0.6f, 0, 0, 0)]
    [InlineData(0, -3, 4, 4.125f)]
    [InlineData(0, 0, 0, 0.129f)]
    public void The_ankle_comes_as_near_as_whole_bones_allow(float x, float y, float z, float shortfall)
    {
        var goal = new Vector3(x, y, z);

        SolvedLeg leg = Solver.Solve(Vector3.Zero, goal, Quaternion.Identity);

        Assert.Equal(shortfall, Vector3.Distance(goal, leg.Ankle), 1e-3f);
        Near.Equal(leg.Knee, Vectors.Down.TurnedBy(leg.Thigh) * 0.5f);
        Near.Equal(leg.Ankle, leg.Knee + Vectors.Down.TurnedBy(leg.Shin) * 0.375f);
    }

    /// <summary>
    /// A hint at x 1, z 1 lies at yaw 45, so half the weight gives 22.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0), InlineData(1, 1, 0.5f, 22.5f), InlineData(1, 1, 1, 45)]
    [InlineData(0, 0, 1, 0), InlineData(0, -1, 1, 0)]
    public void The_knee_turns_towards_its_hint_by_the_weight_but_never_backward(
        float x, float z, float weight, float kneeYaw)
    {
        var hint = new HintSetting(new Vector3(x, -0.3f, z), weight);

        SolvedLeg leg = Solver.Solve(Vector3.Zero, Vectors.Down * 0.6f, Quaternion.Identity, hint);

        Assert.Equal(kneeYaw, leg.Knee.Yaw(), 0.01f);
    }
}
