using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Levels.TragedyCommons;

/// <summary>The animator states of the level's figures, named once.</summary>
public static class TragedyCommonsAnimations
{
    public const string LeftWalk = "ANM_LeftWalk", LeftIdle = "ANM_LeftIdle", RightWalk = "ANM_RightWalk", RightIdle = "ANM_RightIdle",
        FrontWalk = "ANM_FrontWalk", FrontIdle = "ANM_FrontIdle", BackWalk = "ANM_BackWalk", BackIdle = "ANM_BackIdle",
        LeftEat = "ANM_LeftEat", RightEat = "ANM_RightEat", FrontEat = "ANM_FrontEat", BackEat = "ANM_BackEat",
        LeftDeath = "ANM_LeftDeath", RightDeath = "ANM_RightDeath";

    /// <summary>The crazy goat galloping (looping), and the goat out of sight.</summary>
    public const string CrazyGoatRun = "ANM_CrazyGoat_Run", CrazyGoatNull = "ANM_CrazyGoat_Null";

    static readonly string[] _animalStates =
        [LeftWalk, LeftIdle, RightWalk, RightIdle, FrontWalk, FrontIdle, BackWalk, BackIdle, LeftEat, RightEat, FrontEat, BackEat, LeftDeath, RightDeath];

    /// <summary>The animal's state "ANM_" + the value's name.</summary>
    public static string Of(EAnimationState state) => _animalStates[(int)state];
}
