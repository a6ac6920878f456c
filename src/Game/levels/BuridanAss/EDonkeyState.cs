namespace Codes.Levels.BuridanAss;

/// <summary>The donkey's state, the level's one state machine (who sets which state: see <see cref="DonkeyController"/>).</summary>
public enum EDonkeyState
{
    Idle = 0,
    ToHaystack = 1,
    ToWater = 2,
    DeadBuffer = 3,
    Dead = 4,
    Respawn = 5,
    OtherDeathBuffer = 6,
    Intro = 7,
    RateLevel = 8,
    RatedLevel = 9,
    BeingDragged = 10,
    DragReturn = 11,
    Eating = 12,
    Drinking = 13,
    EatDrinkDead = 14,
}
