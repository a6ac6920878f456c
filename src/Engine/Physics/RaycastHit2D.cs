using Ponder.Core;

namespace Ponder.Physics;

/// <summary>
/// What a query hit. An empty hit (no collider) tests false. For a ray along a direction,
/// <see cref="Distance"/> is how far along it the hit lies and <see cref="Fraction"/> that distance over the
/// ray's length; for the pointer ray <see cref="Distance"/> is the depth from the ray's origin in z and the
/// normal is zero.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
