namespace Codes.Levels.SchrodingerCat;

/// <summary>The mini-game on show; every mini-game shows its objects only while this is its own.</summary>
public enum EMiniGameType
{
    None = 0,
    Cafe = 1,
    /// <summary>The box-drop game.</summary>
    BackForth = 2,
    /// <summary>The box-closing game.</summary>
    ThreeD = 3,
    /// <summary>The hammer climb.</summary>
    GettingOver = 4,
    Video1 = 5,
    Video2 = 6,
    Video3 = 7,
    Combat = 8,
    /// <summary>The weird video, after the third wrong table in a row.</summary>
    Weird = 9,
}
