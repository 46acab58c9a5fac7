using System.Runtime.InteropServices;
using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Graphics;

/// <summary>Shaders get the members as attributes 0 to 3. Sway is how freely the wind moves the vertex.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Colour, float Sway);

/// <summary>
/// Flat-shaded triangles, clockwise seen from outside. A mesh must be complete when it is first drawn.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vertex> vertices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public Vector3 Minimum { get; private set; } = new(float.MaxValue);
    public Vector3 Maximum { get; private set; } = new(float.MinValue);

    /// <summary>Leaves out a triangle without area.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Colour colour)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a).Normalised();
        if (normal == Vector3.Zero)
            return;

        foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[a, b, c])
            Add(new Vertex(corner, normal, colour.Channels.AsVector3(), 0));
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colour)
    {
        AddTriangle(a, b, c, colour);
        AddTriangle(a, c, d, colour);
    }

    internal void Add(Vertex vertex)
    {
        vertices.Add(vertex);
        Minimum = Vector3.Min(Minimum, vertex.Position);
        Maximum = Vector3.Max(Maximum, vertex.Position);
    }
}
