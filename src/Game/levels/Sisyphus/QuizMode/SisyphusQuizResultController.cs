/*
 * Keeps the rock hidden from the start of the round until the win or loss hook passes its sprite
 * and sound to one shared delayed reveal.
 */
using Codes.General;
using Codes.General.QuizMode;
using Codes.General.Audio;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.Sisyphus.QuizMode;

/// <summary>The quiz round's reaction: half a second after the decision a beaming or a glum rock pops up with its sound.</summary>
public sealed class SisyphusQuizResultController : LevelQuizResultController<SisyphusDataModel, SisyphusQuizModel>
{
    public Transform? rockPivot;
    public SpriteRenderer? rockRenderer;
    public Sprite? happyRockSprite;
    public Sprite? sadRockSprite;

    public const float RevealDelay = 0.5f;
    public const float PopTime = 0.5f;

    protected override void OnStart()
    {
        if (!rockPivot) return;
        // The pop tween grows from the current scale, so without this zero the rock would appear
        // at its scene size.
        rockPivot.LocalScale = Vector3.Zero;
        rockPivot.GameObject.SetActive(false);
    }

    protected override void OnWinningQuiz() => ShowRock(happyRockSprite, EQuizReactionSound.Aha);

    protected override void OnLosingQuiz() => ShowRock(sadRockSprite, EQuizReactionSound.Disapprove);

    /// <summary>
    /// Counted from the decision, the rock appears at 0.5 s and settles at full size at 1 s.
    /// </summary>
    public void ShowRock(Sprite? sprite, EQuizReactionSound sound) => this.AttachRxTimer(RevealDelay, () =>
    {
        if (rockPivot)
        {
            rockPivot.GameObject.SetActive(true);
            rockPivot.ScaleTo(1f, PopTime).SetEase(Ease.OutBack);
        }
        // Set apart from the pivot check, so a missing pivot stops neither the sprite change nor
        // the sound.
        if (rockRenderer) rockRenderer.Sprite = sprite;
        PlaySound(sound);
    });
}
