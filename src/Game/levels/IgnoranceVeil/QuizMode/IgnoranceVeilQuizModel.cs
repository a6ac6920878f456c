using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.IgnoranceVeil.QuizMode;

/// <summary>The quiz settings, and the round's step: see who you are, watch the shuffle, give the one coin to yourself.</summary>
public sealed class IgnoranceVeilQuizModel : LevelBasicQuizModel
{
    public readonly ReactiveProperty<EQuizLevelState> quizLevelState = new(EQuizLevelState.InitialReveal);

    protected override void OnDestroy() => quizLevelState.Dispose();
}
