namespace Ponder.Physics;

/// <summary>
/// A collision of this object ended: called after the step that ended it. Every component of both
/// objects that implements this is called; an exception is logged and the others still run.
/// </summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
