/*
 * Builds the level's text keys at compile time from the name of ELevelType.Sisyphus, so renaming
 * that member changes all three keys.
 */
using Codes.CommonScenes.LevelSelection;

namespace Codes.Levels.Sisyphus;

/// <summary>The level's texts outside its voice lines (assets/localization/Sisyphus.json).</summary>
public static class SisyphusTextKeys
{
    public const string Title = nameof(ELevelType.Sisyphus) + "Title";
    public const string Description = nameof(ELevelType.Sisyphus) + "Description";
    public const string QuizGoal = nameof(ELevelType.Sisyphus) + "QuizGoal";
}
