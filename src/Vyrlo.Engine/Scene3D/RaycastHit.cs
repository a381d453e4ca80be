using System.Numerics;

namespace Vyrlo.Engine.Scene3D;

/// <summary>One place where a ray meets a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point);
