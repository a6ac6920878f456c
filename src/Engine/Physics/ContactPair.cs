using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ponder.Physics;

/// <summary>Two colliders in contact (or overlapping, for a trigger pair); A has the lower id.</summary>
internal sealed class ContactPair(Collider2D a, Collider2D b, bool isTrigger)
{
    public readonly Collider2D A = a;
    public readonly Collider2D B = b;
    public readonly bool IsTrigger = isTrigger;
    public bool IsNew = true;
    public bool Alive = true;
    public int Stamp;
    /// <summary>This step's touching solver contacts (collision pairs only).</summary>
    public readonly List<Contact> Contacts = new();
    /// <summary>Velocity of B relative to A when the contact began, before the solver acted.</summary>
    public Vector2? EnterVelocity;
    /// <summary>Contact points with normals pointing from A to B, gathered when a side wants collision details.</summary>
    public readonly List<(Vector2 Point, Vector2 NormalAB)> Manifold = new();
    public Vector2 VelocityAB;
    public bool Detailed;
}
