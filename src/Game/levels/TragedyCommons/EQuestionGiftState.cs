namespace Codes.Levels.TragedyCommons;

/// <summary>The question gift and the event it started: <see cref="None"/> when a gift can be bought.</summary>
public enum EQuestionGiftState
{
    None = 0,
    /// <summary>The roulette is spinning.</summary>
    Choosing = 1,
    CrazyGoat = 2,
    Alien = 3,
    Hoppers = 4,
    ManyCoins = 5,
    Triangle = 6,
    Rain = 7,
    Animals = 8,
}
