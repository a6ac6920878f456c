namespace Codes.Levels.FamousViolinist;

/// <summary>Where the level is: normal play, the question round, the two episodes and the moves between them.</summary>
public enum ELevelState
{
    /// <summary>Normal play: the bar moves, the machine breaks down now and then.</summary>
    Default = 0,
    /// <summary>The narrator's three questions.</summary>
    Question = 1,
    /// <summary>The switch into the hyper-casual look.</summary>
    ToHyperCasual = 2,
    /// <summary>Normal play in the hyper-casual look, with adverts.</summary>
    HyperCasual = 3,
    /// <summary>The concert video on the stage.</summary>
    Concert = 4,
    /// <summary>The opening line (simulation only).</summary>
    Intro = 5,
    /// <summary>The way back from an episode.</summary>
    ToDefault = 6,
    /// <summary>The camera on its way to the stage.</summary>
    ToConcert = 7,
}
