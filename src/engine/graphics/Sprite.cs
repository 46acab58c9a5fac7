namespace Footfall.Engine.Graphics;

/// <summary>The picture of a UI image.</summary>
public sealed class Sprite(Texture? texture)
{
    /// <summary>The whole texture behind the sprite.</summary>
    public Texture? Texture => texture;
}
