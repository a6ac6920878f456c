using Codes.General.LevelBasic;

namespace Codes.Levels.GrandfatherParadox.QuizMode;

/// <summary>The duel's quiz settings (the countdown's length and whether running out of it wins), all set by the scene.</summary>
public sealed class GrandfatherParadoxQuizModel : LevelBasicQuizModel;
