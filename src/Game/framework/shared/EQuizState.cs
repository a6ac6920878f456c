namespace Codes.General.QuizMode;

/// <summary>The state of a quiz round.</summary>
public enum EQuizState
{
    GoingOn = 0,
    HasWon = 1,
    HasLost = 2,
}
