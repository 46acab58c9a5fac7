/*
 * Lists the game's own types for the registry that scene files are read with. A new component or
 * action has to be added here before a scene file can make it.
 */
using Footfall.Engine.SceneFiles;
using Footfall.Game.Actions;
using Footfall.Game.Display;
using Footfall.Game.FootIK;

namespace Footfall.Game;

public static class GameTypes
{
    /// <summary>What scene files can make: these and the engine's own.</summary>
    public static TypeRegistry Registry { get; } = new(
        typeof(BetterMouseLook),
        typeof(GetTerrainTextureName),
        typeof(SimpleHumanoidFootIK),
        typeof(SetResoultionLow),
        typeof(SetResoultionMed),
        typeof(SetResoultionHigh),
        typeof(SetResoultionVeryHigh),
        typeof(SetResoultionMax),
        typeof(DamageIndicator),
        typeof(Olvo_WindController));
}
