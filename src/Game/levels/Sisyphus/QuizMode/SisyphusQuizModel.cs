using Codes.General.LevelBasic;

namespace Codes.Levels.Sisyphus.QuizMode;

/// <summary>The Sisyphus quiz's settings (one ascent within the quiz time); the scene sets them all.</summary>
public sealed class SisyphusQuizModel : LevelBasicQuizModel;
