using Footfall.Engine.Animation;
using Footfall.Engine.Physics;

namespace Footfall.Game.FootIK;

public sealed partial class SimpleHumanoidFootIK
{
    /// <summary>What one foot carries from pass to pass. World space, metres.</summary>
    public struct IKTarget(
        Vector3 position,
        bool ikEnabled,
        Quaternion rotation,
        bool rotationEnabled,
        IKGoal ikGoal,
        IKHint ikHint,
        Vector3 hintPosition,
        bool hintEnabled,
        HumanoidBone ikBone,
        HumanoidBone hintBone,
        RayHit hit,
        float boneTargetDistance,
        float hintOffset,
        float advancedForwardDetectionHeight)
    {
        /// <summary>The ankle's goal, from the last pass that found ground.</summary>
        public Vector3 position = position;
        public Vector3 hintPosition = hintPosition;
        public bool ikEnabled = ikEnabled;
        public Quaternion rotation = rotation;
        public bool rotationEnabled = rotationEnabled;
        public IKGoal ikGoal = ikGoal;
        public IKHint ikHint = ikHint;
        public bool hintEnabled = hintEnabled;
        public HumanoidBone ikBone = ikBone;
        public HumanoidBone hintBone = hintBone;

        /// <summary>The result of the foot's latest ray.</summary>
        public RayHit hit = hit;

        /// <summary>How far the foot bone stands above the sole.</summary>
        public float boneTargetDistance = boneTargetDistance;

        /// <summary>How far the goal is from the animated foot; the knee is pushed up and forward by as much.</summary>
        public float hintOffset = hintOffset;

        /// <summary>The smoothed height of the step ahead, from 0 to 1.</summary>
        public float advancedForwardDetectionHeight = advancedForwardDetectionHeight;
    }
}
