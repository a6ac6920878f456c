namespace Codes.Levels.IgnoranceVeil;

/// <summary>The level's state machine: the coin round, then the trolley sub-game when the savings buy it.</summary>
public enum ELevelState
{
    Gameplay = 0,
    RevealCurtain = 1,
    Resuming = 2,
    Intro = 3,
    PigGiveCoin = 4,
    ClickToTrolley = 5,
    TrolleyPrepare = 6,
    Trolley = 7,
    TrolleyFinish = 8,
}
