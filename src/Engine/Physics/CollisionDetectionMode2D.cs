namespace Ponder.Physics;

/// <summary><see cref="Continuous"/> sweeps a fast body between steps so it does not pass through thin colliders.</summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
