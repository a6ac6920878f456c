/*
 * Keys that the level's components pass to PlaySound, such as TimeTravel for the crossing clock or
 * CrashCreature for a creature hit. Explicit numbers keep the values fixed when lines are
 * reordered.
 */
namespace Codes.Levels.TrolleyProblem;

/// <summary>The TrolleyProblem level's sound effects; other levels may play them too.</summary>
public enum ETrolleyProblemSound
{
    CrashCreature = 0,
    CrashObject = 1,
    TrolleyTurn = 2,
    TrolleyStart = 3,
    LeverMove = 4,
    ProblemTransitionIn = 5,
    ProblemTransitionOut = 6,
    TurnFrog = 7,
    TurnHuman = 8,
    UfoFly = 9,
    UfoSuck = 10,
    TrolleyRotate = 11,
    TrolleySisyphus = 12,
    BounceBack = 13,
    Flip = 14,
    Fly = 15,
    LeverGuySmash = 16,
    MysteryBox = 17,
    TrolleyLegs = 18,
    Teleport = 19,
    TimeTravel = 20,
}
