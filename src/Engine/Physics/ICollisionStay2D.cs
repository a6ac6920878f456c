namespace Ponder.Physics;

/// <summary>
/// A collision of this object goes on: called after every physics step while it lasts. Every component
/// of both objects that implements this is called; an exception is logged and the others still run.
/// </summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
