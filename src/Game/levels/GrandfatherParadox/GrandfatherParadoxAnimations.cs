namespace Codes.Levels.GrandfatherParadox;

/// <summary>The animator states and animation events of the level's props, named once (the characters' are <see cref="GrandfatherKorvoKeywords"/>).</summary>
public static class GrandfatherParadoxAnimations
{
    /// <summary>The book room's red alarm light pulsing (looping), with <see cref="AlarmEvent"/> at each pulse.</summary>
    public const string AlarmFlash = "ANM_AlarmFlash";
    /// <summary>The alarm's tick: <see cref="BookRoomController.OnAlarm"/>.</summary>
    public const string AlarmEvent = nameof(BookRoomController.OnAlarm);
}
