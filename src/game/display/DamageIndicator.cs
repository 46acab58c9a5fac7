/*
 * Builds a material for each part on first activation, fills its damaged picture in and hands it
 * to the target image, which then draws with it instead of the theme's.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Scenes;
using Footfall.Engine.UI;

namespace Footfall.Game.Display;

/// <summary>When an image shows which picture is up to the shader and the scene.</summary>
[Category("Display")]
[Description("Gives UI images materials of their own that hold their pictures of the damaged state.")]
public sealed class DamageIndicator : Component
{
#pragma warning disable CS0649 // The scene assigns them.
    [Stored, Description("Declares the texture slot _DamagedTex.")]
    private Shader? shader;

    [Stored]
    private List<Part?>? parts;
#pragma warning restore CS0649

    protected override void OnFirstActivation()
    {
        foreach (Part? part in parts!)
        {
            // The slot holds one texture, so a material shared by the parts would show the last
            // part's picture on them all.
            var material = new Material(shader!);
            material.FillSlot("_DamagedTex", part!.DamagedSprite!.Texture);
            part.Target.OrNull()!.Material = material;
        }
    }

    public sealed class Part
    {
        public UIImage? Target;
        public Sprite? DamagedSprite;
    }
}
