using BenchmarkDotNet.Attributes;
using Footfall.Engine.Animation;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;

namespace Footfall.Bench;

/// <summary>
/// One IK pass in mid-stride against the three rays that it casts: one under each foot, and one ahead of the
/// swinging foot. A pass probes ahead only for a foot that has moved, so each turn nudges that foot on.
/// </summary>
public class IKPassBenchmarks
{
    private readonly Crowd crowd = new(1);
    private readonly Animator animator;
    private readonly HumanoidBone swinging;
    private readonly HumanoidBone planted;
    private readonly Vector3 start;
    private readonly Vector3 ahead;
    private int turn;

    public IKPassBenchmarks()
    {
        animator = crowd.Members[0];
        (swinging, planted) = animator.IsPlanted(IKGoal.LeftFoot)
            ? (HumanoidBone.RightFoot, HumanoidBone.LeftFoot)
            : (HumanoidBone.LeftFoot, HumanoidBone.RightFoot);
        (start, ahead) = (animator.Bone(swinging).Position, animator.Velocity.Normalised());
    }

    [Benchmark(Baseline = true)]
    public bool ItsRays()
    {
        Vector3 foot = Nudge();
        return Cast(animator.Bone(planted).Position) & Cast(foot) & Cast(foot + ahead * 0.25f);
    }

    [Benchmark]
    public void Pass()
    {
        Nudge();
        animator.RunIKPass();
    }

    private Vector3 Nudge() => animator.Pose[swinging].Position = start + ahead * ((turn++ & 255) * 0.001f);

    private bool Cast(Vector3 through) => crowd.Loop.Physics.FindGround(through, 0.5f, new LayerMask(1), out _);
}
