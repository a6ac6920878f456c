namespace Codes.Levels.InfiniteMonkey;

/// <summary>The InfiniteMonkey level's sound effects; other levels may play them too.</summary>
public enum EInfiniteMonkeySound
{
    Click = 0,
    LockLetter = 1,
    CorrectAnswer = 2,
    SwitchWord = 3,
    Plug = 4,
    DiskIn = 5,
    DiskOut = 6,
    BananaSpawn = 7,
    BananaSpawnBig = 8,
    BananaSpawnSuper = 9,
    BananaSpawnMega = 10,
    MonkeyGetBanana = 11,
    InfiniteSwitch = 12,
}
