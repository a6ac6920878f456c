using Codes.General.LevelBasic;

namespace Codes.Levels.SoritesParadox.QuizMode;

/// <summary>The heap level's quiz settings: surviving until the time runs out wins.</summary>
public sealed class SoritesParadoxQuizModel : LevelBasicQuizModel;
