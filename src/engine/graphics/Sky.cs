/*
 * Makes the backdrop's material from the shader at first use and keeps it; without a shader,
 * Material is null.
 */
using Footfall.Engine.Scenes;

namespace Footfall.Engine.Graphics;

[Category("Graphics"), Description("Fills the view behind everything else. The sun shines the way its object faces.")]
public sealed class Sky : Component
{
    [Required, Description("Draws a square that covers the view.")]
    public Shader? shader;

    public Material? Material => shader is null ? null : field ??= new Material(shader);
}
