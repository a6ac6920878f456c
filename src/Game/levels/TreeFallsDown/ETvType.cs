namespace Codes.Levels.TreeFallsDown;

/// <summary>What the player looks at: the wall, one channel on the big television, or the computer it turns into after its crash.</summary>
public enum ETvType
{
    /// <summary>The wall of nine televisions.</summary>
    None = 0,
    Tv1 = 1,
    Tv2 = 2,
    Tv3 = 3,
    Tv4 = 4,
    Tv5 = 5,
    Tv6 = 6,
    Tv7 = 7,
    Tv8 = 8,
    Tv9 = 9,
    /// <summary>The crash screen after the seventh power-on of one viewing.</summary>
    Loading = 10,
    /// <summary>The big television switched off.</summary>
    PowerOff = 11,
    /// <summary>The computer restarting.</summary>
    DesktopBuffer = 12,
    Desktop = 13,
}
