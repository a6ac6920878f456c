using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.TrolleyProblem.QuizMode;

/// <summary>The trolley quiz's round: the sum of the numbers crashed so far, and the sum to reach.</summary>
public sealed class TrolleyProblemQuizModel : LevelBasicQuizModel
{
    public readonly ReactiveProperty<int> quizPlayerNumber = new(0);
    public int quizTargetNumber;

    protected override void OnDestroy() => quizPlayerNumber.Dispose();
}
