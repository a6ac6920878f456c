using Codes.General.LevelBasic;

namespace Codes.Levels.TreeFallsDown.QuizMode;

/// <summary>The level's quiz settings; the quiz scene loses when its time runs out, and the level itself decides the win.</summary>
public sealed class TreeFallsDownQuizModel : LevelBasicQuizModel;
