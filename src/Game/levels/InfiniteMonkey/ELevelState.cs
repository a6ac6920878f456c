namespace Codes.Levels.InfiniteMonkey;

/// <summary>The infinite-monkey level's state: typing, a word just completed, or the narrator's introduction.</summary>
public enum ELevelState
{
    Typing = 0,
    Winning = 1,
    Intro = 2,
}
