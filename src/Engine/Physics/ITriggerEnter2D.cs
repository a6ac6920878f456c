namespace Ponder.Physics;

/// <summary>
/// A trigger collider of this object (or of the body it carries) started touching another collider:
/// called after the physics step that found it. Every component of both objects that implements this is
/// called; an exception is logged and the others still run.
/// </summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
