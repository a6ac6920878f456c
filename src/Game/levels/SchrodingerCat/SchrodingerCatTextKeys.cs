using Codes.CommonScenes.LevelSelection;

namespace Codes.Levels.SchrodingerCat;

/// <summary>The level's texts outside its voice lines (assets/localization/SchrodingerCat.json).</summary>
public static class SchrodingerCatTextKeys
{
    public const string Title = nameof(ELevelType.SchrodingerCat) + "Title";
    public const string Description = nameof(ELevelType.SchrodingerCat) + "Description";
    public const string QuizGoal = nameof(ELevelType.SchrodingerCat) + "QuizGoal";
    /// <summary>The notice on screen at the start: the level twists the picture and fades to white.</summary>
    public const string Notice = nameof(ELevelType.SchrodingerCat) + "Notice";
}
