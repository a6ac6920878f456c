namespace Codes.Levels.Theseus;

/// <summary>The ship's 21 part types; <see cref="None"/> is no part (nothing held).</summary>
public enum EShipPartType
{
    None = -1,
    Type1 = 0, Type2 = 1, Type3 = 2, Type4 = 3, Type5 = 4, Type6 = 5, Type7 = 6,
    Type8 = 7, Type9 = 8, Type10 = 9, Type11 = 10, Type12 = 11, Type13 = 12, Type14 = 13,
    Type15 = 14, Type16 = 15, Type17 = 16, Type18 = 17, Type19 = 18, Type20 = 19, Type21 = 20,
}

/// <summary>The cartoon film: the boat clicked (waiting for the narrator to finish), then playing.</summary>
public enum ECartoonState
{
    None = 0,
    Clicked = 1,
    Play = 2,
}

/// <summary>Which narration set speaks: normal, none while the film starts, the film's lines, and those with the damage line.</summary>
public enum EJapanVoiceState
{
    None = 0,
    Buffer = 1,
    CanSpeak = 2,
    CanSurprise = 3,
}

/// <summary>The quiz round: waiting for the drop, parts dropped, all repaired.</summary>
public enum EQuizLevelState
{
    Start = 0,
    Dropped = 1,
    Fixed = 2,
}
