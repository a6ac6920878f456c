using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.BrainInVat;

/// <summary>The quiz's reaction: 0.5 s after the round is decided a brain pops up, awake for a win, asleep for a loss, with its reaction sound.</summary>
public sealed class BrainInVatQuizResultController : LevelQuizResultController<BrainInVatDataModel, BrainInVatQuizModel>
{
    public Transform? brainPivot;
    public SpriteRenderer? brainRenderer;
    public Sprite? brainAwakeSprite;
    public Sprite? brainAsleepSprite;

    protected override void OnStart()
    {
        if (!brainPivot) return;
        brainPivot.GameObject.SetActive(false);
        brainPivot.LocalScale = Vector3.Zero;
    }

    protected override void OnWinningQuiz() => ShowBrain(brainAwakeSprite, EQuizReactionSound.Aha);
    protected override void OnLosingQuiz() => ShowBrain(brainAsleepSprite, EQuizReactionSound.Mmm);

    public void ShowBrain(Sprite? targetSprite, EQuizReactionSound sound) => this.AttachRxTimer(0.5f, () =>
    {
        if (brainRenderer) brainRenderer.Sprite = targetSprite;
        if (brainPivot)
        {
            brainPivot.GameObject.SetActive(true);
            brainPivot.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        }
        PlaySound(sound);
    });
}
