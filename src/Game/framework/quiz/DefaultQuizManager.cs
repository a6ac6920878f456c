using Ponder.Core;
using R3;

namespace Codes.General.QuizMode;

/// <summary>The quiz round of a level scene: its observable state, which levels watch and set.</summary>
public sealed class DefaultQuizManager : Component
{
    /// <summary>The round's state, <see cref="EQuizState.GoingOn"/> at creation.</summary>
    public readonly ReactiveProperty<EQuizState> quizState = new(EQuizState.GoingOn);

    protected override void OnDestroy() => quizState.Dispose();
}
