namespace Ponder.Physics;

/// <summary>
/// A trigger contact of this object ended (also when one side was disabled or destroyed): called after
/// the step that ended it. Every component of both objects that implements this is called; an exception
/// is logged and the others still run.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
