using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>The quiz settings, and the round's step: parts dropped, then all repaired.</summary>
public sealed class TheseusQuizModel : LevelBasicQuizModel
{
    public readonly ReactiveProperty<EQuizLevelState> quizLevelState = new(EQuizLevelState.Start);

    protected override void OnDestroy() => quizLevelState.Dispose();
}
