using Footfall.Engine.Graphics;

namespace Footfall.Engine.Terrains;

/// <summary>
/// Gathers geometry into one mesh for each square of ground: few draws, and none for what is out of sight.
/// </summary>
internal sealed class Batches(Vector3 terrainSize)
{
    private const int SquaresPerSide = 8;

    private readonly Dictionary<(int X, int Z), Mesh> meshes = [];

    public Mesh At(Vector3 point)
    {
        Vector3 square = point / terrainSize * SquaresPerSide;
        (int, int) key = ((int)square.X, (int)square.Z);
        return meshes.TryGetValue(key, out Mesh? mesh) ? mesh : meshes[key] = new Mesh();
    }

    public IEnumerable<(Mesh, Matrix4x4)> PlacedAt(Vector3 origin) =>
        meshes.Values.Select(mesh => (mesh, Matrix4x4.CreateTranslation(origin)));
}
