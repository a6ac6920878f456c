using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.Common;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss.QuizMode;

/// <summary>
/// The quiz round's reaction: a win brings out the muscular donkey 0.5 s later; a loss stops the donkey's
/// breathing two frames later and shows it starved (fill below one half) or overfed.
/// </summary>
public sealed class BuridanAssQuizResultController : LevelQuizResultController<BuridanAssDataModel, BuridanAssQuizModel>
{
    /// <summary>The donkey's animator (its object also breathes with an <see cref="IdleScaleControl"/>).</summary>
    public Animator? donkeyAnimator;
    /// <summary>The muscular donkey shown for a win, in front of the plain one.</summary>
    public Transform? muscleDonkeyPivot;

    protected override void OnStart()
    {
        if (muscleDonkeyPivot)
        {
            muscleDonkeyPivot.LocalScale = Vector3.Zero;
            muscleDonkeyPivot.GameObject.SetActive(false);
        }
    }

    protected override void OnWinningQuiz() => this.AttachRxTimer(0.5f, () =>
    {
        if (muscleDonkeyPivot)
        {
            muscleDonkeyPivot.GameObject.SetActive(true);
            muscleDonkeyPivot.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
            // The strong donkey takes the plain one's place rather than standing in front of it.
            if (donkeyAnimator && donkeyAnimator.GetComponent<SpriteRenderer>() is { } plain) plain.Enabled = false;
        }
        PlaySound(EQuizReactionSound.Proud);
    });

    protected override void OnLosingQuiz() => AfterFrames(2, ShowLoss);

    void ShowLoss()
    {
        if (!donkeyAnimator) return;
        if (donkeyAnimator.GetComponent<IdleScaleControl>() is { } breathing) breathing.Enabled = false;
        donkeyAnimator.Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        var starved = (QuizModel ? QuizModel.finalHungerRatio : 0f) < 0.5f;
        donkeyAnimator.Play(starved ? BuridanAssAnimations.DonkeyDead : BuridanAssAnimations.DonkeyFat);
        PlaySound(starved ? EBuridanAssSound.DonkeyDead : EBuridanAssSound.Rolling);
    }
}
