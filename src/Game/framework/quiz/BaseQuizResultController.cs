using Codes.General.LevelBasic;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.General.QuizMode;

/// <summary>
/// The base of a level's quiz result controller. When it starts it follows the quiz manager's state for
/// its own lifetime (in a quiz scene), then calls <see cref="OnStart"/>; the round's first decision calls
/// <see cref="OnWinningQuiz"/> or <see cref="OnLosingQuiz"/> (in the frame it is made, game time). A level's
/// controller with its typed models derives from <see cref="LevelQuizResultController{TDataModel,TQuizModel}"/>.
/// </summary>
public class BaseQuizResultController : LevelBasicDataGetter
{
    bool _decided;

    protected sealed override void Start()
    {
        // In a simulation scene nothing answers to the quiz state.
        if (LevelBasicQuizModel.IsQuizScene()) QuizManager?.quizState.Subscribe(OnQuizStateChanged).AddTo(this);
        OnStart();
    }

    void OnQuizStateChanged(EQuizState state)
    {
        if (state == EQuizState.GoingOn || _decided) return;
        _decided = true;
        if (state == EQuizState.HasWon) OnWinningQuiz();
        else OnLosingQuiz();
    }

    protected virtual void OnStart() { }
    protected virtual void OnWinningQuiz() { }
    protected virtual void OnLosingQuiz() { }
}
