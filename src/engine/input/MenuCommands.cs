using Footfall.Engine.Scenes;

namespace Footfall.Engine.Input;

[Category("Input"), Description("Gives a menu's buttons something to invoke.")]
public sealed class MenuCommands : Component
{
    /// <summary>Does what the menu key does, so that one state machine serves both.</summary>
    public void PressMenu() => Scene.Service<InputState>().Press(Controls.Menu);

    public void Quit() => Scene.Service<InputState>().QuitRequested = true;
}
