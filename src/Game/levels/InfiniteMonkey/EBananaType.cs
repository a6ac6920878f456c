namespace Codes.Levels.InfiniteMonkey;

/// <summary>Banana sizes, smallest first; two of a size merge into the next, up to the giant <see cref="XXXXL"/>.</summary>
public enum EBananaType
{
    S = 0,
    M = 1,
    L = 2,
    XL = 3,
    XXL = 4,
    XXXL = 5,
    XXXXL = 6,
}
