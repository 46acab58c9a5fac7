/*
 * Draws a cube with edges of 1 around the object's origin, which the transform's matrix sizes and
 * places. The mesh is built at the first drawing and then kept, so a later change of colour does
 * not show.
 */
using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Graphics;

[Category("Graphics"), Description("Draws a box that is as large as its object's scale.")]
public sealed class Block : Drawable
{
    public Colour colour = Colour.White;

    private Mesh? mesh;

    private protected override IEnumerable<(Mesh, Matrix4x4)> Meshes() => [(mesh ??= UnitCube(), Transform.Matrix)];

    private Mesh UnitCube()
    {
        var cube = new Mesh();
        foreach (Vector3 axis in (Vector3[])[Vectors.Right, Vectors.Up, Vectors.Forward])
        {
            foreach (Vector3 outward in (Vector3[])[axis, -axis])
            {
                Vector3 centre = outward / 2;
                Vector3 u = new Vector3(axis.Z, axis.X, axis.Y) / 2;
                // For the axis (1, 0, 0), u is (0, 0.5, 0). v changes sign with outward, which
                // keeps opposite faces both wound clockwise from outside.
                Vector3 v = Vector3.Cross(outward, u);
                cube.AddQuad(centre - u - v, centre + u - v, centre + u + v, centre - u + v, colour);
            }
        }

        return cube;
    }
}
