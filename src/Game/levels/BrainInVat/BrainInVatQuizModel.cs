using Codes.General.LevelBasic;

namespace Codes.Levels.BrainInVat;

/// <summary>The level's quiz settings (no fields of its own): the quiz scene sets <c>isQuiz</c>, <c>quizTime</c>, and <c>isTimerForWin</c> false, so only a solved puzzle wins.</summary>
public sealed class BrainInVatQuizModel : LevelBasicQuizModel;
