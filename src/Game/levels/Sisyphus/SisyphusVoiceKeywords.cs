namespace Codes.Levels.Sisyphus;

/// <summary>The level's voice-line configurations (assets/voice/Sisyphus/), by the moment each is for.</summary>
public static class SisyphusVoiceKeywords
{
    /// <summary>The first footprint click of the visit (one of the two, evenly).</summary>
    public const string firstAttemptA = "FirstAttempt-A";
    public const string firstAttemptB = "FirstAttempt-B";
    /// <summary>The roll-backs of the 4th, 6th and 8th ascents.</summary>
    public const string startOverA = "StartOver-A";
    public const string startOverB = "StartOver-B";
    public const string startOverC = "StartOver-C";
    /// <summary>The second footprint click of the second and of the third ascent.</summary>
    public const string headwearA = "Headwear-A";
    public const string headwearB = "Headwear-B";
    /// <summary>The first three times the headwear is knocked off.</summary>
    public const string headwearOff = "HeadwearOff";
    public const string headwearOffAgainA = "HeadwearOffAgain-A";
    public const string headwearOffAgainB = "HeadwearOffAgain-B";
    /// <summary>The fourth time; the hammer climbing begins when it ends.</summary>
    public const string headwearOffFinal = "HeadwearOffFinal";
    /// <summary>The end of the 10th and of the 11th roll-back.</summary>
    public const string tenMore = "TenMore";
    public const string sisyphusFinal = "SisyphusFinal";
    /// <summary>The level's introduction.</summary>
    public const string sisyphusIntro = "SisyphusIntro";
    /// <summary>The climber reaches the top of the course.</summary>
    public const string getOver = "GetOver";
}
