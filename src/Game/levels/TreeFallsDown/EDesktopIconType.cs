namespace Codes.Levels.TreeFallsDown;

/// <summary>The desktop's items: two game videos, a short film, two documents, the tree back to the first channel, an animation.</summary>
public enum EDesktopIconType
{
    None = 0,
    GameTolva = 1,
    GamePuvo = 2,
    ShortFilm = 3,
    EssayBrelm = 4,
    EssayFrankenstein = 5,
    Tree = 6,
    Animation = 7,
}
