using BenchmarkDotNet.Attributes;

namespace Footfall.Bench;

/// <summary>The cost of moving, animating and planting one character, in a small crowd and a large one.</summary>
public class CrowdBenchmarks
{
    private readonly Crowd few = new(10);
    private readonly Crowd many = new(1000);

    [Benchmark(Baseline = true, OperationsPerInvoke = 10)]
    public void EachOf10() => Walk(few);

    [Benchmark(OperationsPerInvoke = 1000)]
    public void EachOf1000() => Walk(many);

    private static void Walk(Crowd crowd)
    {
        crowd.Move();
        foreach (Engine.Animation.Animator member in crowd.Members)
            member.Animate();
    }
}
