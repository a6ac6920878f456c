/*
 * Names a run's outcome with one value. Combinations such as UfoAndDino have numbers of their own,
 * so these are not flags to be joined with a bitwise or.
 */
namespace Codes.Levels.TrolleyProblem;

/// <summary>The consequences shown after a run.</summary>
public enum EResultType
{
    None = 0,
    OneGrave = 1,
    FiveGraves = 2,
    ManyGraves = 3,
    SadDino = 4,
    Ufo = 5,
    MadChef = 6,
    HappyChef = 7,
    BrokenCake = 8,
    SixGraves = 9,
    UfoAndDino = 10,
    CakeAndManyGraves = 11,
    CuriousChef = 12,
    KangarooBarbeque = 13,
    KoalaMonument = 14,
    KangarooAndKoala = 15,
    TeleportDrop = 16,
    Legs = 17,
    FlyUp = 18,
    GoReverse = 19,
    UpsideDown = 20,
    Sisyphus = 21,
}
