namespace Codes.Levels.FamousViolinist;

/// <summary>The names of the level's voice lines (assets/voice/FamousViolinist/), each with the moment it is spoken.</summary>
public static class FamousViolinistVoiceKeywords
{
    /// <summary>The patient dies in the hyper-casual look.</summary>
    public const string adDeath = "AdDeath";
    /// <summary>The patient recovers in the hyper-casual look.</summary>
    public const string adHeal = "AdHeal";
    /// <summary>The concert page has been flipped.</summary>
    public const string backStage = "BackStage";
    /// <summary>The concert video has played to its end.</summary>
    public const string concertFinish = "ConcertFinish";
    /// <summary>The first death before the first question round.</summary>
    public const string deathA = "Death-A";
    /// <summary>The second such death.</summary>
    public const string deathB = "Death-B";
    /// <summary>The first recovery before the first question round.</summary>
    public const string healA = "Heal-A";
    /// <summary>The second such recovery.</summary>
    public const string healB = "Heal-B";
    /// <summary>The end of the switch into the hyper-casual look.</summary>
    public const string hyperCasual = "HyperCasual";
    /// <summary>The way back from the hyper-casual episode.</summary>
    public const string hyperCasualBack = "HyperCasualBack";
    /// <summary>Verdict: more yes than no, and the patient has never recovered.</summary>
    public const string hypocrite = "Hypocrite";
    /// <summary>The first verdict with no more yes than no.</summary>
    public const string moreFalseA = "MoreFalse-A";
    /// <summary>Later such verdicts (may repeat).</summary>
    public const string moreFalseB = "MoreFalse-B";
    /// <summary>The first verdict with more yes than no after a recovery.</summary>
    public const string moreTrueA = "MoreTrue-A";
    /// <summary>Later such verdicts (may repeat).</summary>
    public const string moreTrueB = "MoreTrue-B";
    /// <summary>The first question.</summary>
    public const string questionOne = "QuestionOne";
    /// <summary>The second question.</summary>
    public const string questionTwo = "QuestionTwo";
    /// <summary>The third question.</summary>
    public const string questionThree = "QuestionThree";
    /// <summary>The level's opening, 2 s after the start.</summary>
    public const string violinistIntro = "ViolinistIntro";
    /// <summary>The bubble with the watch-advert button has popped up.</summary>
    public const string watchAd = "WatchAd";
    /// <summary>The machine broke down outside the hyper-casual look.</summary>
    public const string repairKidney = "RepairKidney";
    /// <summary>During an advert, one a hyper-casual episode, in shuffled order.</summary>
    public const string whileWatchingAdA = "WhileWatchingAd-A";
    public const string whileWatchingAdB = "WhileWatchingAd-B";
    public const string whileWatchingAdC = "WhileWatchingAd-C";
}
