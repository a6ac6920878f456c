using Codes.General.LevelBasic;

namespace Codes.Levels.TragedyCommons.QuizMode;

/// <summary>The level's quiz settings: keep the herd alive until the countdown ends.</summary>
public sealed class TragedyCommonsQuizModel : LevelBasicQuizModel;
