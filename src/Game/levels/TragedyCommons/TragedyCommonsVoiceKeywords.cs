namespace Codes.Levels.TragedyCommons;

/// <summary>The names of the level's voice lines (assets/voice/TragedyCommons/), each with the moment it is spoken.</summary>
public static class TragedyCommonsVoiceKeywords
{
    /// <summary>Each press of the add-animal button.</summary>
    public static readonly string addOne = "AddOne";
    /// <summary>Every animal is gone and the herd never counted more than 3.</summary>
    public static readonly string allDeadThreeLess = "AllDeadThreeLess";
    /// <summary>Every animal is gone after the herd counted 4 or more.</summary>
    public static readonly string allDeadThreeMore = "AllDeadThreeMore";
    /// <summary>2 s after the simulation starts; its end brings in the add-animal button.</summary>
    public static readonly string commonsIntro = "CommonsIntro";
    /// <summary>End of the UFO's visit, before the trolley's suck-in has been seen this run.</summary>
    public static readonly string farmAlienNormal = "FarmAlienNormal";
    /// <summary>End of the UFO's visit once the trolley's suck-in has been seen this run.</summary>
    public static readonly string farmAlienTrolley = "FarmAlienTrolley";
    /// <summary>End of the crazy goat's run.</summary>
    public static readonly string goat = "Goat";
    /// <summary>3 s after the hoppers come in.</summary>
    public static readonly string hopper = "Hopper";
    /// <summary>The last tuft is gone.</summary>
    public static readonly string noGrass = "NoGrass";
    /// <summary>End of the rain.</summary>
    public static readonly string rain = "Rain";
    /// <summary>The animal count becomes exactly 10.</summary>
    public static readonly string tenAlive = "TenAlive";
    /// <summary>1 s after the triangle has vanished.</summary>
    public static readonly string triangle = "Triangle";
}
