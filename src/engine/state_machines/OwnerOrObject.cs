namespace Footfall.Engine.StateMachines;

/// <summary>Names a chosen object or, without one, the owner of the state machine.</summary>
public sealed record OwnerOrObject(ObjectParameter? Chosen = null);
