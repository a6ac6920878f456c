namespace Ponder.Physics;

/// <summary>
/// A solid collider of this object (or of the body it carries) started touching another: called after
/// the physics step that found it. Every component of both objects that implements this is called; an
/// exception is logged and the others still run.
/// </summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
