namespace Codes.Levels.PrisonerDilemma;

/// <summary>The level's six views, in the order they follow one another. Even values are choice views, each odd value the result of the one before it.</summary>
public enum EDilemmaSetting
{
    Prisoner = 0,
    PrisonerResult = 1,
    Missile = 2,
    MissileResult = 3,
    Stock = 4,
    StockResult = 5,
}
