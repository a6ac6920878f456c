/*
 * Holds the keys that the scene builder gives its labels and that ModeDescription and
 * ModeSelectionManager pass to LocalizationHub.Localize.
 */
namespace Codes.CommonScenes.ModeSelection;

/// <summary>The mode selection's texts (assets/localization/front_end.json).</summary>
public static class ModeSelectionTextKeys
{
    public const string SimModeDescription = "SimModeDescription";
    public const string QuizModeDescription = "QuizModeDescription";
    public const string StoryModeDescription = "StoryModeDescription";
    public const string HighScore = "HighScore";
    /// <summary>
    /// The look-up uses the string, which here differs from the constant's name.
    /// </summary>
    public const string SimName = "ModeNameSim";
    public const string QuizName = "ModeNameQuiz";
    public const string StoryName = "ModeNameStory";
    public const string Title = "ModeSelectionTitle";
    public const string Home = "ButtonHome";
}
