namespace Footfall.Engine.Graphics;

/// <summary>Solids that make one thing.</summary>
public sealed class Model
{
    [MaxLength(256)]
    public List<Solid> solids = [];

    /// <summary>How freely the wind moves the top. The base, at height 0, never moves.</summary>
    [Range(0f, 100f)]
    public float sway;

    internal Mesh Mesh => field ??= Build();

    private Mesh Build()
    {
        var rigid = new Mesh();
        var random = new Random(1);
        solids.ForEach(solid => solid.AddTo(rigid, random));

        var swaying = new Mesh();
        foreach (Vertex vertex in rigid.Vertices)
        {
            float height = vertex.Position.Y > 0 ? vertex.Position.Y / rigid.Maximum.Y : 0;
            swaying.Add(vertex with { Sway = sway * height * height });
        }

        return swaying;
    }
}
