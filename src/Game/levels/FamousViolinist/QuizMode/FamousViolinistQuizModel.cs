using Codes.General.LevelBasic;

namespace Codes.Levels.FamousViolinist.QuizMode;

/// <summary>The level's quiz settings. The level decides its round itself: a recovery wins, a death loses.</summary>
public sealed class FamousViolinistQuizModel : LevelBasicQuizModel;
