namespace Footfall.Engine.Physics;

/// <summary>Bit n selects physics layer n.</summary>
public readonly record struct LayerMask(int Bits)
{
    public bool Selects(int layer) => (Bits & (1 << layer)) != 0;
}
