namespace Codes.Levels.IgnoranceVeil;

/// <summary>The names of the level's voice lines (assets/voice/IgnoranceVeil/), each with the moment it is spoken.</summary>
public static class IgnoranceVeilVoiceKeywords
{
    /// <summary>The first coin of a round goes into a bank.</summary>
    public static readonly string firstCoin = "FirstCoin";
    /// <summary>Reveal: every bank holds 3.</summary>
    public static readonly string fairness = "Fairness";
    /// <summary>Reveal: your bank is empty.</summary>
    public static readonly string noCoin = "NoCoin";
    /// <summary>Reveal: your bank holds the whole row.</summary>
    public static readonly string allCoins = "AllCoins";
    /// <summary>2 s into the simulation; its end starts the first round.</summary>
    public static readonly string ignoranceIntro = "IgnoranceIntro";
    /// <summary>Reveal: yours is among the lowest (each of the two once a visit).</summary>
    public static readonly string lessCoinsA = "LessCoins-A";
    public static readonly string lessCoinsB = "LessCoins-B";
    /// <summary>Reveal: yours is among the highest (each of the two once a visit).</summary>
    public static readonly string moreCoinsA = "MoreCoins-A";
    public static readonly string moreCoinsB = "MoreCoins-B";
    /// <summary>The trolley sub-game bought for the first time this visit.</summary>
    public static readonly string unlockContent = "UnlockContent";
    /// <summary>The camera has reached the tracks.</summary>
    public static readonly string veilTrolleyIntro = "VeilTrolleyIntro";
    /// <summary>Role drawn: you were the lever guy.</summary>
    public static readonly string leverResult = "LeverResult";
    /// <summary>You were on the lower track, and it was hit.</summary>
    public static readonly string bottomKilledResult = "BottomKilledResult";
    /// <summary>You were on the lower track, and it was spared.</summary>
    public static readonly string bottomSurviveResult = "BottomSurviveResult";
    /// <summary>You were on the upper track, and it was spared.</summary>
    public static readonly string topSurviveResult = "TopSurviveResult";
    /// <summary>You were on the upper track, and it was hit.</summary>
    public static readonly string topKilledResult = "TopKilledResult";
    /// <summary>The trolley sub-game is over; its end takes the camera back down.</summary>
    public static readonly string veilTrolleyFinish = "VeilTrolleyFinish";
    /// <summary>Every later purchase of the trolley sub-game.</summary>
    public static readonly string veilTrolleyAgain = "VeilTrolleyAgain";
}
