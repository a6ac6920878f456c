namespace Ponder.Physics;

/// <summary><see cref="Force"/> acts over the next physics step only; <see cref="Impulse"/> changes the velocity at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
