namespace Codes.Levels.InfiniteMonkey;

/// <summary>Where the banana disk is: never inserted, in, ejected, or in again (for the rest of the visit).</summary>
public enum EBananaState
{
    NoDisk = 0,
    DiskIn = 1,
    DiskOut = 2,
    DiskInAgain = 3,
}
