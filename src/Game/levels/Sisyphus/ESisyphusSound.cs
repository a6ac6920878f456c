namespace Codes.Levels.Sisyphus;

/// <summary>The Sisyphus level's sound effects; other levels may play them too.</summary>
public enum ESisyphusSound
{
    Push = 0,
    RollDown = 1,
}
