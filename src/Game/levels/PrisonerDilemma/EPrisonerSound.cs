namespace Codes.Levels.PrisonerDilemma;

/// <summary>The PrisonerDilemma level's sound effects; other levels may play them too.</summary>
public enum EPrisonerSound
{
    Hmm = 0,
    JailClose = 1,
    JailEscape = 2,
    NukeExplode = 3,
    NukeLaunch = 4,
    NukeFanfare = 5,
    StockAngry = 6,
    StockGained = 7,
    StockRelieved = 8,
    StockLost = 9,
    StockTick = 10,
}
