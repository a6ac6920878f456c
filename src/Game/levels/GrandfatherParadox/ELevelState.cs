namespace Codes.Levels.GrandfatherParadox;

/// <summary>Where the story is: the stage shown and what it waits for.</summary>
public enum ELevelState
{
    /// <summary>The time machine waits for its start button.</summary>
    TimeMachine = 0,
    /// <summary>The traveller has arrived in front of the house.</summary>
    OutsideHouse = 1,
    /// <summary>The traveller is inside, with the grandmother.</summary>
    InsideHouse = 2,
    /// <summary>The traveller is in the book room with the grandfather.</summary>
    BookRoom = 3,
    /// <summary>The ending plays (the book room stays in view).</summary>
    End = 4,
    /// <summary>The end sign and the restart button, over the changed book room.</summary>
    StartOver = 5,
    /// <summary>The introduction plays over the time machine.</summary>
    Intro = 6,
}
