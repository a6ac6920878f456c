namespace Codes.Levels.SoritesParadox;

/// <summary>The names of the level's voice lines (assets/voice/SoritesParadox/), each with the moment it is spoken.</summary>
public static class SoritesParadoxVoiceKeywords
{
    /// <summary>The restart button clicked after a death with diamonds.</summary>
    public const string chooseRestart = "ChooseRestart";
    /// <summary>The second to sixth death lines, in this order (each after a run of five diamonds or more).</summary>
    public const string deathAgainA = "DeathAgain-A";
    public const string deathAgainB = "DeathAgain-B";
    public const string deathAgainC = "DeathAgain-C";
    public const string deathAgainD = "DeathAgain-D";
    public const string deathAgainE = "DeathAgain-E";
    /// <summary>The first death with diamonds.</summary>
    public const string firstDeath = "FirstDeath";
    /// <summary>The runner turns back for the first time.</summary>
    public const string goReverse = "GoReverse";
    /// <summary>A pile judged no heap, after its pops.</summary>
    public const string notHeap = "NotHeap";
    /// <summary>The recording room's five lines, in order.</summary>
    public const string recordingRoomA = "RecordingRoom-A";
    public const string recordingRoomB = "RecordingRoom-B";
    public const string recordingRoomC = "RecordingRoom-C";
    public const string recordingRoomD = "RecordingRoom-D";
    public const string recordingRoomE = "RecordingRoom-E";
    /// <summary>The level's introduction.</summary>
    public const string soritesIntro = "SoritesIntro";
    /// <summary>The wall arrives for the first time.</summary>
    public const string wall = "Wall";
    /// <summary>The first and second heap.</summary>
    public const string yesHeapA = "YesHeap-A";
    public const string yesHeapB = "YesHeap-B";
    /// <summary>A death with no diamonds to pour.</summary>
    public const string zeroDiamond = "ZeroDiamond";

    public static readonly string[] DeathLines = [firstDeath, deathAgainA, deathAgainB, deathAgainC, deathAgainD, deathAgainE];
    public static readonly string[] RoomLines = [recordingRoomA, recordingRoomB, recordingRoomC, recordingRoomD, recordingRoomE];

    /// <summary>Every configuration of the level.</summary>
    public static readonly string[] All =
    [
        chooseRestart, deathAgainA, deathAgainB, deathAgainC, deathAgainD, deathAgainE, firstDeath, goReverse, notHeap,
        recordingRoomA, recordingRoomB, recordingRoomC, recordingRoomD, recordingRoomE, soritesIntro, wall, yesHeapA, yesHeapB, zeroDiamond,
    ];
}
