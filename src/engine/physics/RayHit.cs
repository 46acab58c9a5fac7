using Footfall.Engine.Scenes;

namespace Footfall.Engine.Physics;

/// <summary>Where a ray met a surface, in world space. The normal is a unit vector.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Component? Collider);
