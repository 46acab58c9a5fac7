using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Scenes;

/// <summary>Where an object is. Local values are in the parent's space, all others in world space.</summary>
public sealed class Transform(Transform? parent)
{
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 LocalEuler
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => parent is null ? LocalRotation : parent.Rotation * LocalRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Conjugate(parent.Rotation) * value;
    }

    /// <summary>Exact unless the object is turned inside a parent that is scaled unevenly.</summary>
    public Vector3 Scale => parent is null ? LocalScale : parent.Scale * LocalScale;

    public Vector3 Forward => Vectors.Forward.TurnedBy(Rotation);

    /// <summary>Takes row vectors from the object's own space to the world.</summary>
    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition)
        * (parent?.Matrix ?? Matrix4x4.Identity);

    /// <summary>A point of the object's own space, in the world.</summary>
    public Vector3 ToWorld(Vector3 point)
    {
        Vector3 inParent = (point * LocalScale).TurnedBy(LocalRotation) + LocalPosition;
        return parent?.ToWorld(inParent) ?? inParent;
    }

    /// <summary>A point of the world, in the object's own space.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        Vector3 inParent = parent?.ToLocal(point) ?? point;
        return (inParent - LocalPosition).TurnedBy(Quaternion.Conjugate(LocalRotation)) / LocalScale;
    }
}
