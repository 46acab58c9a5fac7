using Footfall.Engine.Animation;
using Footfall.Engine.Physics;

namespace Footfall.Tests.PlayThroughs;

/// <summary>Measures the solved soles of the meadow's figure against the ground under its ankles.</summary>
internal sealed class FootingGauge(Play play)
{
    private const int FramesToSettle = 15;
    private const int FramesAfterTouchdown = 3;

    private readonly Animator animator = play.Get<Animator>("Figure");
    private readonly int[] framesPlanted = new int[2];
    private int frames;

    /// <summary>Metres, beyond what a slope accounts for.</summary>
    public float WorstGap { get; private set; }

    public float WorstTiltDegrees { get; private set; }
    public int Touchdowns { get; private set; }

    public void Walk(int count, Vector2 move)
    {
        for (int frame = 0; frame < count; frame++)
        {
            play.Run(move: move);
            frames++;
            Measure(IKGoal.LeftFoot);
            Measure(IKGoal.RightFoot);
        }
    }

    /// <summary>
    /// Bones keep their length, and the knee lies ahead of the line from hip to ankle. NaN fails both.
    /// </summary>
    public static void AssertSoundLeg(Animator animator, IKGoal side)
    {
        (HumanoidBone upper, HumanoidBone lower, HumanoidBone foot) = Skeleton.Leg(side);
        Vector3 hip = animator.Bone(upper).Position, knee = animator.Bone(lower).Position;
        Vector3 ankle = animator.Bone(foot).Position;
        Assert.Equal(animator.rig!.Offset(lower).Length(), Vector3.Distance(hip, knee), 1e-4f);
        Assert.Equal(animator.rig.Offset(foot).Length(), Vector3.Distance(knee, ankle), 1e-4f);

        Vector3 right = Vectors.Right.TurnedBy(animator.Transform.Rotation);
        Assert.InRange(Vector3.Dot(Vector3.Cross(knee - hip, ankle - knee), right), -1e-3f, 1);
    }

    private void Measure(IKGoal side)
    {
        AssertSoundLeg(animator, side);
        ref int planted = ref framesPlanted[(int)side];
        planted = animator.IsPlanted(side) ? planted + 1 : 0;
        Touchdowns += planted == 1 ? 1 : 0;
        if (frames <= FramesToSettle || planted <= FramesAfterTouchdown)
            return;

        (Vector3 ankle, Quaternion rotation) = animator.Bone(Skeleton.Leg(side).Foot);
        Assert.True(play.Loop.Physics.FindGround(ankle, 0.5f, new LayerMask(1), out RayHit ground));

        float height = animator.FootBottomHeight(side);
        Vector3 up = Vectors.Up.TurnedBy(rotation);
        float gap = Vector3.Dot(ankle - up * height - ground.Point, ground.Normal);
        WorstGap = MathF.Max(WorstGap, MathF.Abs(gap) - height * (1 - ground.Normal.Y));
        WorstTiltDegrees = MathF.Max(WorstTiltDegrees, Vectors.Angle(up, ground.Normal));
    }
}
