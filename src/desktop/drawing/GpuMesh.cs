/*
 * Copies a mesh's vertices to the GPU once and draws them as plain triangles without indices.
 * Later changes to the mesh do not reach this copy.
 */
using Footfall.Engine.Graphics;
using Raylib_cs;
using Mesh = Footfall.Engine.Graphics.Mesh;

namespace Footfall.Desktop.Drawing;

internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint layout = Rlgl.LoadVertexArray();
    private readonly uint buffer;
    private readonly int count;

    public GpuMesh(Mesh mesh)
    {
        // OpenGL takes the anticlockwise side for the front.
        Vertex[] vertices = [.. mesh.Vertices];
        // Reversing the whole list turns each triangle around: A B C, D E F becomes F E D, C B A.
        Array.Reverse(vertices);
        count = vertices.Length;

        Rlgl.EnableVertexArray(layout);
        fixed (Vertex* first = vertices)
            buffer = Rlgl.LoadVertexBuffer(first, count * sizeof(Vertex), false);

        int offset = 0;
        // Attributes 0 to 3 start at bytes 0, 12, 24 and 36. Sizes and order must match the fields
        // of Vertex and the inputs of the shaders. The calls describe the buffer bound last, so it
        // has to be loaded first.
        foreach ((int attribute, int floats) in ((int[])[3, 3, 3, 1]).Index())
        {
            Rlgl.SetVertexAttribute((uint)attribute, floats, Rlgl.FLOAT, false, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute((uint)attribute);
            offset += floats * sizeof(float);
        }
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(layout);
        Rlgl.DrawVertexArray(0, count);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(layout);
        Rlgl.UnloadVertexBuffer(buffer);
    }
}
