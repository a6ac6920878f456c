namespace Codes.Levels.GrandfatherParadox;

/// <summary>The names of the level's voice lines (assets/voice/GrandfatherParadox/), each with the moment it is spoken.</summary>
public static class GrandfatherParadoxVoiceKeywords
{
    /// <summary>The shelf death (once a visit of the book room).</summary>
    public const string bookshelf = "Bookshelf";
    /// <summary>The break-in death (once a visit of the house front).</summary>
    public const string breakIn = "BreakIn";
    /// <summary>The disguise works, before the walk in (every visit).</summary>
    public const string disguiseNeighbor = "DisguiseNeighbor";
    /// <summary>The ending, once the changed book room is back, before the walk in.</summary>
    public const string ending = "Ending";
    /// <summary>The level's introduction, over the time machine.</summary>
    public const string grandfatherIntro = "GrandfatherIntro";
    /// <summary>The hall, once the grandmother has walked in.</summary>
    public const string insideHouse = "InsideHouse";
    /// <summary>The kitchen death.</summary>
    public const string kitchen = "Kitchen";
    /// <summary>The living-room death.</summary>
    public const string livingRoom = "LivingRoom";
    /// <summary>The arrival in front of the house.</summary>
    public const string outsideHouse = "OutsideHouse";
    /// <summary>The grandfather's fall (every visit), before the ending.</summary>
    public const string petCat = "PetCat";
    /// <summary>The poison death.</summary>
    public const string poison = "Poison";
    /// <summary>The window death.</summary>
    public const string sneakWindow = "SneakWindow";
    /// <summary>Under the end sign.</summary>
    public const string startOverStory = "StartOverStory";
    /// <summary>The book room, once the traveller has walked in.</summary>
    public const string study = "Study";
    /// <summary>The time machine, before its start button shows.</summary>
    public const string timeMachineStart = "TimeMachineStart";
}
