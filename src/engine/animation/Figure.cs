/*
 * Yields one mesh for each bone, placed in world space by the animator's pose, or nothing while
 * that animator lacks its rig or a clip, or the camera is too near the spine.
 */
using Footfall.Engine.Graphics;

namespace Footfall.Engine.Animation;

[Category("Animation"), Description("Draws the rig of the animator on the same object.")]
public sealed class Figure : Drawable
{
    /// <summary>A wall can push the camera up against the figure, which then makes way for the view.</summary>
    private const float NearestCamera = 0.8f;

    private protected override IEnumerable<(Mesh, Matrix4x4)> Meshes()
    {
        if (Owner.Find<Animator>() is not { IsComplete: true, rig: { } rig } animator)
            yield break;

        Vector3? eye = Scene.Live<Camera>().First()?.Transform.Position;
        // With no camera the distance is null, and null < 0.8 is false, so the figure is still
        // drawn.
        if ((eye - animator.Bone(HumanoidBone.Spine).Position)?.Length() < NearestCamera)
            yield break;

        Matrix4x4 scale = Matrix4x4.CreateScale(Transform.Scale.Y);
        for (HumanoidBone bone = 0; (int)bone < Skeleton.BoneCount; bone++)
        {
            (Vector3 position, Quaternion rotation) = animator.Bone(bone);
            // These matrices apply from left to right: scale, turn, then move.
            yield return (
                rig.bones[bone.Described()].Mesh,
                scale * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        }
    }
}
