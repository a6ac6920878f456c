namespace Codes.Levels.SoritesParadox;

/// <summary>The SoritesParadox level's sound effects; other levels may play them too.</summary>
public enum ESoritesSound
{
    ClickDino = 0,
    Collect = 1,
    CountdownGo = 2,
    CountdownTick = 3,
    DiamondPop = 4,
    DiamondDropTick = 5,
    DinoDuck = 6,
    DinoHitWall = 7,
    DinoJump = 8,
    NoHeap = 9,
    YesHeap = 10,
    DinoDeath = 11,
}
