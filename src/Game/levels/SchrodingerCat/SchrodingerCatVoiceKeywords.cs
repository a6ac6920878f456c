namespace Codes.Levels.SchrodingerCat;

/// <summary>The names of the level's voice lines (assets/voice/SchrodingerCat/), each with the moment it is spoken; none is ever repeated in a visit.</summary>
public static class SchrodingerCatVoiceKeywords
{
    /// <summary>2 s after the level starts.</summary>
    public static readonly string catIntro = "CatIntro";
    /// <summary>The table returns after the weird video.</summary>
    public static readonly string finalReturn = "FinalReturn";
    /// <summary>A right table after one or more wrong ones in a row.</summary>
    public static readonly string fixReality = "FixReality";
    /// <summary>The first distortion of the visit.</summary>
    public static readonly string mistakeA = "Mistake-A";
    /// <summary>The second distortion.</summary>
    public static readonly string mistakeB = "Mistake-B";
    /// <summary>The third distortion.</summary>
    public static readonly string mistakeC = "Mistake-C";
    /// <summary>The fourth distortion.</summary>
    public static readonly string mistakeD = "Mistake-D";
    /// <summary>The table returns after the mini-games of a first wrong table in a row (once a visit).</summary>
    public static readonly string returnA = "Return-A";
    /// <summary>The table returns after the mini-games of a second wrong table in a row (once a visit).</summary>
    public static readonly string returnB = "Return-B";
    /// <summary>A reveal with living and dead cats mixed.</summary>
    public static readonly string revealResult = "RevealResult";
    /// <summary>The first table after the intro.</summary>
    public static readonly string rule = "Rule";
    /// <summary>A right table with no wrong table before it.</summary>
    public static readonly string waitTicking = "WaitTicking";
    /// <summary>A reveal in which every cat lives.</summary>
    public static readonly string allCatsAlive = "AllCatsAlive";
    /// <summary>A reveal in which every cat is dead.</summary>
    public static readonly string allCatsDead = "AllCatsDead";
    /// <summary>Any other return of the table after mini-games.</summary>
    public static readonly string returnAgain = "ReturnAgain";
}
