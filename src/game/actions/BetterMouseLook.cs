/*
 * Turns an object by mouse movement as an action of a state machine. OnEntry resolves lookTarget,
 * freezes its rigid body's rotation and seeds rotationX and rotationY; DoMouseLook then adds the
 * mouse's movement to them, clamps them and writes LocalEuler, once or on each OnFrame. These
 * fields hold the running angles, so OnEntry has to come before OnFrame. A target that can't be
 * cached ends the action.
 */
using Footfall.Engine.Input;
using Footfall.Engine.Physics;
using Footfall.Engine.Scenes;
using Footfall.Engine.StateMachines;

namespace Footfall.Game.Actions;

/// <summary>
/// X and Y in the names here are the mouse's axes: X drives the yaw and Y the pitch. Angles are degrees.
/// </summary>
[Category("Input")]
[Description("Rotates an object based on mouse movement. "
    + "The minimum and maximum values can be used to constrain the rotation.")]
public sealed class BetterMouseLook : CachingAction<Transform>
{
    private const string LimitXText = "Clamp rotation around X axis. Set to None for no clamping.";
    private const string LimitYText = "Clamp rotation around Y axis. Set to None for no clamping.";

    public enum RotationAxes
    {
        MouseXAndY = 0,
        MouseX = 1,
        MouseY = 2,
    }

    [Required, Description("The object to rotate.")]
    public OwnerOrObject? lookTarget;

    [Description("The axes to rotate around.")]
    public RotationAxes axes;

    [Required, Description("Sensitivity of movement in X direction.")]
    public FloatParameter? sensitivityX;

    [Required, Description("Sensitivity of movement in Y direction.")]
    public FloatParameter? sensitivityY;

    [Slider(-360, 360), Description(LimitXText)]
    public FloatParameter? minimumX;

    [Slider(-360, 360), Description(LimitXText)]
    public FloatParameter? maximumX;

    [Slider(-360, 360), Description(LimitYText)]
    public FloatParameter? minimumY;

    [Slider(-360, 360), Description(LimitYText)]
    public FloatParameter? maximumY;

    public BoolParameter? pause;

    [Description("Repeat every frame.")]
    public bool everyFrame;

    private float rotationX;
    private float rotationY;

    private InputState Input => Machine.Scene.Service<InputState>();

    public override void Reset()
    {
        lookTarget = null;
        axes = RotationAxes.MouseXAndY;
        sensitivityX = new FloatParameter { Constant = 15 };
        sensitivityY = new FloatParameter { Constant = 15 };
        minimumX = new FloatParameter();
        maximumX = new FloatParameter();
        minimumY = new FloatParameter { Constant = -60 };
        maximumY = new FloatParameter { Constant = 60 };
        everyFrame = true;
    }

    public override void OnEntry()
    {
        if (!Cache(Machine.Resolve(lookTarget)))
        {
            Finish();
            return;
        }

        // A body free to rotate could be tipped by collisions while the mouse turns it. Nothing in
        // this class unfreezes it.
        CachedObject.Find<RigidBody>()?.rotationFrozen = true;
        // Yaw is the turn about Y and pitch the turn about X, hence the crossed axes. Starting
        // from 0 would make the object jump.
        rotationX = Cached.LocalEuler.Y;
        rotationY = Cached.LocalEuler.X;

        if (!everyFrame)
        {
            DoMouseLook();
            Finish();
        }
    }

    public override void OnFrame() => DoMouseLook();

    private void DoMouseLook()
    {
        // Returning before the axes are read keeps movement made during a pause out of the angles.
        if (pause is { Value: true })
            return;

        if (!Cache(Machine.Resolve(lookTarget)))
        {
            Finish();
            return;
        }

        // The two modes that drive the pitch differ in sign; stored scenes may rely on either.
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                Cached.LocalEuler = new Vector3(GetYRotation(+1), GetXRotation(), 0);
                break;
            case RotationAxes.MouseX:
                // The pitch is read back from the transform, so other code may drive it.
                Cached.LocalEuler = new Vector3(Cached.LocalEuler.X, GetXRotation(), 0);
                break;
            case RotationAxes.MouseY:
                Cached.LocalEuler = new Vector3(GetYRotation(-1), Cached.LocalEuler.Y, 0);
                break;
        }
    }

    private float GetXRotation()
    {
        rotationX += Input.Axis("Mouse X") * sensitivityX!.Value;
        // The remainder is needed because a limit can come back as 360: a minimum of 0 makes low
        // 360, which becomes 0 again.
        rotationX = ClampAngle(rotationX, minimumX!, maximumX!) % 360;
        return rotationX;
    }

    private float GetYRotation(float invert)
    {
        rotationY += Input.Axis("Mouse Y") * sensitivityY!.Value * invert;
        rotationY = ClampAngle(rotationY, minimumY!, maximumY!) % 360;
        return rotationY;
    }

    /// <summary>
    /// Angles above 180 are the negative side, held by the minimum; the others are held by the maximum.
    /// </summary>
    private static float ClampAngle(float angle, FloatParameter min, FloatParameter max)
    {
        // Whole turns go first, or a large step would land beyond the limits.
        angle %= 360;
        // The remainder keeps its sign, so -410 is -50 by now and becomes 310.
        if (angle < 0)
            angle += 360;

        // Angles run from 0 to 360 here, so a minimum of -60 becomes 300: 290 is raised to 300,
        // and 310 stays.
        float low = min.IsNone ? -360 : min.Value + 360;
        // A maximum of 60 holds 70 at 60; without one, 720 is out of reach.
        float high = max.IsNone ? 720 : max.Value;
        if (angle > 180)
            return angle > low ? angle : low;
        return angle < high ? angle : high;
    }
}
