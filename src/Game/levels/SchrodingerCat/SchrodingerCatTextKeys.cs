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
    /// <summary>How to play the mini-games, on a plate at the top of each.</summary>
    public const string ClimbCaption = nameof(ELevelType.SchrodingerCat) + "ClimbCaption";
    public const string CombatCaption = nameof(ELevelType.SchrodingerCat) + "CombatCaption";
    public const string ClosingCaption = nameof(ELevelType.SchrodingerCat) + "ClosingCaption";
    public const string DropCaption = nameof(ELevelType.SchrodingerCat) + "DropCaption";
}
