namespace Footfall.Engine.Mathematics;

/// <summary>A rectangle on the screen or in a picture: x runs right and y down from the top left corner.</summary>
public readonly record struct Rect(Vector2 Corner, Vector2 Size)
{
    public static Rect Unit => new(Vector2.Zero, Vector2.One);

    public bool Contains(Vector2 point) =>
        Vector2.GreaterThanOrEqualAll(point, Corner) && Vector2.LessThanAll(point, Corner + Size);
}
