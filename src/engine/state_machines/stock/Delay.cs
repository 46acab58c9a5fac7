/*
 * Adds up frame time from zero at each entry, so even zero seconds takes one frame step to finish.
 */
namespace Footfall.Engine.StateMachines.Stock;

[Category("Logic"), Description("Finishes after a while.")]
public sealed class Delay : StateAction
{
    public float seconds = 1;

    private float elapsed;

    public override void OnEntry() => elapsed = 0;

    public override void OnFrame()
    {
        elapsed += Machine.Scene.FrameSeconds;
        if (elapsed >= seconds)
            Finish();
    }
}
