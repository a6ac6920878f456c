namespace Ponder.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves: by forces and contacts, by its velocity alone, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
