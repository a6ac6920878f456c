namespace Codes.General.QuizMode;

/// <summary>
/// A quiz model that words its own goal: the quiz manager shows its text on the goal banner instead of
/// the level's "QuizGoal" key (the prisoner's dilemma chooses its goal among the round's outcomes).
/// </summary>
public interface IQuizGoalText
{
    /// <summary>The localized goal text; "" when there is none.</summary>
    string GetQuizGoalText();
}
