using Footfall.Engine.Scenes;
using Footfall.Engine.StateMachines;
using Footfall.Engine.Terrains;

namespace Footfall.Game.Actions;

[Category("Terrain"), Description("Gets the name of the terrain texture (splat) map over the position of an object.")]
public sealed class GetTerrainTextureName : StateAction
{
    [Required, Description("The object to look under.")]
    public OwnerOrObject? texturePosition;

    [Required, Description("The terrain")]
    public Terrain? terrain;

    [Required, VariableOnly, Description("The texture name")]
    public StringParameter? mainTexture;

    public override void Reset()
    {
        texturePosition = null;
        terrain = null;
        mainTexture = null;
    }

    public override void OnEntry()
    {
        ExecuteAction();
        Finish();
    }

    /// <summary>
    /// Off the terrain the name becomes null. Where no layer weighs more than one half, it stays as it was.
    /// </summary>
    public void ExecuteAction()
    {
        SceneObject probed = Machine.Resolve(texturePosition)!;
        TerrainData data = terrain.OrNull()!.data!;
        Vector3 offset = probed.Transform.Position - terrain!.Transform.Position;
        WeightMap map = data.weights!;

        if (NearestCell(offset.X, data.size.X, map.Width) is not { } column
            || NearestCell(offset.Z, data.size.Z, map.Height) is not { } row)
        {
            mainTexture!.Value = null;
            Finish();
            return;
        }

        float[,,] weights = map.Query(column, row, 1, 1);
        for (int layer = 0; layer < data.layers.Count; layer++)
        {
            if (weights[0, 0, layer] > 0.5f)
                mainTexture!.Value = data.layers[layer]!.texture!.Name;
        }
    }

    /// <summary>Along one axis; null beyond either edge.</summary>
    private static int? NearestCell(float offset, float size, int cells)
    {
        float coordinate = offset / size * cells;
        if (coordinate < 0 || coordinate > cells)
            return null;

        // The last half cell rounds to one past the map, but is still on the terrain.
        return float.IsNaN(coordinate) ? 0 : Math.Min((int)Math.Round(coordinate, MidpointRounding.ToEven), cells - 1);
    }
}
