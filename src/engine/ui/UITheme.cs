/*
 * Holds the font and shaders that the UI is drawn with, and turns each shader into a material.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;

namespace Footfall.Engine.UI;

[Category("UI")]
[Description("What the scene's images, labels and buttons are drawn with. Without one they are not drawn.")]
public sealed class UITheme : Component
{
    [Required]
    public Font? font;

    [Required]
    public Shader? textShader;

    [Required, Description("For the images that have no material of their own.")]
    public Shader? imageShader;

    /// <summary>
    /// Made on the first read and then kept, so the labels share one instance.
    /// </summary>
    internal Material? TextMaterial => textShader is null ? null : field ??= new Material(textShader);
    internal Material? ImageMaterial => imageShader is null ? null : field ??= new Material(imageShader);
}
