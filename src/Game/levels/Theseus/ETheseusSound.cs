namespace Codes.Levels.Theseus;

/// <summary>The Theseus level's sound effects; other levels may play them too.</summary>
public enum ETheseusSound
{
    Break = 0,
    Click = 1,
    Crash = 2,
    CartoonBoat = 3,
}
