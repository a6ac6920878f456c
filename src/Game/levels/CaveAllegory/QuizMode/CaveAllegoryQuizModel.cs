using Codes.General.LevelBasic;

namespace Codes.Levels.CaveAllegory.QuizMode;

/// <summary>The level's quiz settings: spend the purse down to exactly nothing before the countdown ends.</summary>
public sealed class CaveAllegoryQuizModel : LevelBasicQuizModel;
