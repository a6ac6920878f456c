namespace Codes.Levels.IgnoranceVeil;

/// <summary>The IgnoranceVeil level's sound effects; other levels may play them too.</summary>
public enum EIgnoranceVeilSound
{
    CurtainDown = 0,
    CurtainUp = 1,
    PickCoin = 2,
    InsertCoin = 3,
    Switch = 4,
    CoinFillLoop = 5,
    CoinFillTick = 6,
    UnlockPop = 7,
    ArrowTick = 8,
}
