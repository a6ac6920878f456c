namespace Ponder.Physics;

/// <summary>
/// A trigger contact of this object goes on: called after every physics step while it lasts. Every
/// component of both objects that implements this is called; an exception is logged and the others
/// still run.
/// </summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
