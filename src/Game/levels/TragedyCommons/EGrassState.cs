namespace Codes.Levels.TragedyCommons;

/// <summary>A grass tuft's life: popping in, ready, being eaten, gone.</summary>
public enum EGrassState
{
    Idle = 0,
    BeingEaten = 1,
    Eaten = 2,
    /// <summary>Popping in: the goat, the hoppers and the triangle leave it alone.</summary>
    Spawn = 3,
}
