namespace Ponder.Physics;

/// <summary>
/// One point of a collision as seen from <see cref="OtherCollider"/> (the collider receiving the call):
/// <see cref="Normal"/> points from <see cref="Collider"/> toward it.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);
