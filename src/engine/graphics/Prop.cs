/*
 * Yields the model's one cached mesh with the object's matrix, or nothing without a model.
 */
namespace Footfall.Engine.Graphics;

[Category("Graphics"), Description("Draws a model where its object is.")]
public sealed class Prop : Drawable
{
    [Required]
    public Model? model;

    private protected override IEnumerable<(Mesh, Matrix4x4)> Meshes() =>
        model is null ? [] : [(model.Mesh, Transform.Matrix)];
}
