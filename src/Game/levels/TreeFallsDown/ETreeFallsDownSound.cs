namespace Codes.Levels.TreeFallsDown;

/// <summary>The TreeFallsDown level's sound effects; other levels may play them too.</summary>
public enum ETreeFallsDownSound
{
    SystemClick = 0,
    SystemOn = 1,
    SystemPage = 2,
    TreeFall = 3,
    TvClick = 4,
    TvClose = 5,
    PowerButtonOn = 6,
    PowerButtonOff = 7,
}
