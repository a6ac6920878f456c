/*
 * Gives scene names as compile-time strings, so they can also serve as case labels. Names of
 * scenes outside the levels are plain literals, while level scenes take theirs from the ELevelType
 * members through nameof. That keeps each level constant equal to the text StringUtility gets when
 * it joins a level value to a suffix.
 */
using Codes.CommonScenes.LevelSelection;

namespace Codes.General.StaticIndex;

/// <summary>The names of the game's scenes. A level's simulation scene is its <see cref="ELevelType"/> name, its quiz scene that name + "Quiz".</summary>
public static class SceneIndex
{
    /// <summary>
    /// The compiler checks nothing about these literals, so a changed value must be matched
    /// wherever the scene is named by its string.
    /// </summary>
    public const string initialization = "Initialization";
    public const string launch = "Launch";
    public const string languageSelection = "LanguageSelection";
    public const string main = "Main";
    public const string modeSelection = "ModeSelection";
    public const string levelSelection = "LevelSelection";
    public const string achievements = "Achievements";
    public const string settings = "Settings";
    public const string creditRoll = "CreditRoll";
    /// <summary>
    /// Renaming the enum member changes this value and the quiz scene name together: TrolleyProblem
    /// gives "TrolleyProblem" here and "TrolleyProblemQuiz" from GetLevelQuizSceneName.
    /// </summary>
    public const string trolleyProblem = nameof(ELevelType.TrolleyProblem);
    public const string brainInVat = nameof(ELevelType.BrainInVat);
    public const string infiniteMonkey = nameof(ELevelType.InfiniteMonkey);
    public const string sisyphus = nameof(ELevelType.Sisyphus);
    public const string buridanAss = nameof(ELevelType.BuridanAss);
    public const string famousViolinist = nameof(ELevelType.FamousViolinist);
    public const string tragedyCommons = nameof(ELevelType.TragedyCommons);
    public const string ignoranceVeil = nameof(ELevelType.IgnoranceVeil);
    public const string theseus = nameof(ELevelType.Theseus);
    public const string caveAllegory = nameof(ELevelType.CaveAllegory);
    public const string teleportParadox = nameof(ELevelType.TeleportParadox);
    public const string schrodingerCat = nameof(ELevelType.SchrodingerCat);
    public const string prisonerDilemma = nameof(ELevelType.PrisonerDilemma);
    public const string treeFallsDown = nameof(ELevelType.TreeFallsDown);
    public const string soritesParadox = nameof(ELevelType.SoritesParadox);
    public const string grandfatherParadox = nameof(ELevelType.GrandfatherParadox);
    /// <summary>
    /// Here "Quiz" is a prefix, so this name does not follow the level + "Quiz" pattern.
    /// </summary>
    public const string quizTransition = "QuizTransition";
    public const string quizIntro = "QuizIntro";
    public const string storyDialogue = "StoryDialogue";
    public const string storySelection = "StorySelection";
}
