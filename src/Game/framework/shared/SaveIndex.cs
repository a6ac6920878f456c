/*
 * Gives code that saves and code that loads one shared spelling for each key. Changing a string's
 * text leaves values stored under the old text unfound, while renaming only the constant keeps the
 * key.
 */
namespace Codes.General.StaticIndex;

/// <summary>The names of the pieces of lasting state (the keys of the save file).</summary>
public static class SaveIndex
{
    public const string language = "Language";
    public const string bgmVolume = "BGM Volume";
    public const string soundVolume = "Sound Volume";
    public const string voiceVolume = "Voice Volume";
    public const string unlockedLevels = "Unlocked Levels";
    public const string unlockedPhilosophers = "Unlocked Philosophers";
    public const string unlockedAchievements = "Unlocked Achievements";
    /// <summary>
    /// The stored text is shorter than the constant's name: look for "High Score", without "Quiz",
    /// in saved data.
    /// </summary>
    public const string quizHighScore = "High Score";
    public const string hasShownTutorial = "Has Shown Tutorial";
    public const string isFullscreen = "Is Fullscreen";
    public const string hasPlayedFirstIntroVoice = "Has Played First Intro Voice";
    public const string hasPlayedStoryIntroVoice = "Has Played Story Intro Voice";
    public const string hasPlayedModeSelectionVoice = "Has Played Mode Selection Voice";
    public const string bgmMute = "BGM Mute";
    public const string soundMute = "Sound Mute";
    public const string introVoiceLevels = "Intro Voice Levels";
}
