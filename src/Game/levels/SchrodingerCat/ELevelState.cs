namespace Codes.Levels.SchrodingerCat;

/// <summary>Where the level's flow stands; the scene sets the first value (<see cref="Intro"/>, or <see cref="ResetBoxesIn"/> in the quiz).</summary>
public enum ELevelState
{
    /// <summary>A new table comes in.</summary>
    ResetBoxesIn = 0,
    /// <summary>The table leaves.</summary>
    ResetBoxesOut = 1,
    /// <summary>The player puts the cats into the boxes.</summary>
    DragCat = 2,
    /// <summary>A right table: the clock turns an hour.</summary>
    WaitHour = 3,
    /// <summary>Alive or dead is shown.</summary>
    RevealResult = 4,
    /// <summary>A wrong table distorts reality.</summary>
    Distortion = 5,
    MiniGame1 = 6,
    MiniGame2 = 7,
    MiniGame3 = 8,
    Intro = 9,
}
