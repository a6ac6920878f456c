using Codes.Achievement;
using Codes.General;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The idea bulb over the monkey's head: it grows and rings when a word is completed (unlocking the word
/// achievements) or the quiz is won, and shrinks away while the monkey types.
/// </summary>
public sealed class LightBulbController : InfiniteMonkeyBasicDataGetter
{
    bool _hasWonOnce;

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        if (IsQuiz)
        {
            QuizManager?.quizState.Subscribe(state =>
            {
                if (state != EQuizState.HasWon) return;
                Grow();
            }).AddTo(this);
            return;
        }
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        Transform.KillTweens();
        if (state != ELevelState.Winning)
        {
            Transform.ScaleTo(0f, 0.5f).SetEase(Ease.InBack);
            return;
        }
        Grow();
        Achievement?.UnlockAchievement(_hasWonOnce ? EAchievement.InfiniteMonkeyOneMoreTime : EAchievement.InfiniteMonkeyTypeMonkey);
        _hasWonOnce = true;
    }

    void Grow()
    {
        Transform.KillTweens();
        Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        PlayWinningSound();
    }

    /// <summary>Plays the winning chime 1 s from now.</summary>
    public void PlayWinningSound() => this.AttachRxTimer(1f, () => PlaySound(EInfiniteMonkeySound.CorrectAnswer));
}
