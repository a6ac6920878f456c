/*
 * Supplies the fixed keywords under which the framework's own interface texts are looked up. Each
 * constant's value repeats its own name, and LocalizationHub.Localize turns such a value into text
 * in the current language. The hub compares keywords ordinally, so a difference in case alone is a
 * miss, which logs an error and shows an empty string.
 */
namespace Codes.General.StaticIndex;

/// <summary>
/// The localization keys of the framework's own texts (assets/localization/framework.json). Every class
/// named *TextKeys lists keys the game shows; a test checks each has its ten texts.
/// </summary>
public static class FrameworkTextKeys
{
    public const string PauseTitle = "PauseTitle";
    public const string PauseResume = "PauseResume";
    public const string PauseLeave = "PauseLeave";
    public const string PauseLeaveConfirm = "PauseLeaveConfirm";
    public const string PauseLeaveCancel = "PauseLeaveCancel";
    public const string PauseHint = "PauseHint";
    public const string PauseAchievements = "PauseAchievements";
    public const string TutorialPauseButton = "TutorialPauseButton";
    public const string TutorialClick = "TutorialClick";
    public const string TutorialPause = "TutorialPause";
    public const string TutorialTab = "TutorialTab";
    /// <summary>
    /// Separate from LevelTexts.ComingSoonDescription, whose value is "LevelComingSoonDescription";
    /// the two keys need their own table entries.
    /// </summary>
    public const string ComingSoon = "ComingSoon";
    public const string QuizMode = "QuizMode";
    public const string PracticeNote = "PracticeNote";
    public const string QuizIntroTitle = "QuizIntroTitle";
    public const string QuizIntroHighScore = "QuizIntroHighScore";
    public const string QuizIntroRules = "QuizIntroRules";
    public const string QuizIntroContinue = "QuizIntroContinue";
    public const string QuizIntroPractice = "QuizIntroPractice";
    public const string QuizIntroPracticeClose = "QuizIntroPracticeClose";
    public const string QuizIntroBack = "QuizIntroBack";
    public const string QuizIntroPickLevel = "QuizIntroPickLevel";
    /// <summary>
    /// A fixed key, though StringUtility.GetQuizGoalKeyword would build the same string for a level
    /// named BareLevel.
    /// </summary>
    public const string BareLevelQuizGoal = "BareLevelQuizGoal";
}
