using Ponder;
using Ponder.Core;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil.QuizMode;

/// <summary>The quiz's one coin: hidden until the shuffle is over, then the holder pops up with it to be dragged onto a bank.</summary>
public sealed class QuizCoinContainer : IgnoranceVeilBasicDataGetter
{
    public GameObject? coin;

    protected override void Start()
    {
        coin?.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
        QuizModel?.quizLevelState.Subscribe(OnQuizLevelStatePropChanged).AddTo(this);
    }

    void OnQuizLevelStatePropChanged(EQuizLevelState state)
    {
        if (state != EQuizLevelState.VoteCoin) return;
        coin?.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
