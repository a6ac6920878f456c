namespace Codes.General.Audio;

/// <summary>The front end's system voice lines (assets/voice/System/), played with <see cref="VoicePlayer.PlaySystemClips"/>.</summary>
public static class SystemVoiceKeywords
{
    /// <summary>The main scene, first visit of a program run.</summary>
    public static readonly string firstIntro = "FirstIntro";
    /// <summary>The mode selection, first visit.</summary>
    public static readonly string modeSelection = "ModeSelection";
    /// <summary>The story selection's disclaimer.</summary>
    public static readonly string storyModeIntro = "StoryModeIntro";
    /// <summary>The settings, when the player tries to lower the narration below step 1.</summary>
    public static readonly string muteNarration = "MuteNarration";
}
