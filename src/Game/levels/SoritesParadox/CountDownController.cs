/*
 * Runs the countdown as one tween sequence driven by the level state. Subscribing in Start
 * delivers the current state at once, so a level already in CountDown begins counting then. Any
 * state change first kills the old sequence and clears the number, so leaving CountDown early
 * cancels the pending callbacks.
 */
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SoritesParadox;

/// <summary>The 3-2-1 before every run: 2 s of quiet, a number a second with a tick, then "go" and <see cref="ELevelState.Running"/> (5 s after the countdown began).</summary>
public sealed class CountDownController : SoritesParadoxBasicDataGetter
{
    public SpriteRenderer? numberRenderer;
    public Sprite? numberThreeSprite, numberTwoSprite, numberOneSprite;

    public const float Lead = 2f, NumberTime = 1f;

    Sequence _sequence;

    protected override void Start() => DataModel?.levelState.Subscribe(OnLevelStateChanged).AddTo(this);

    void OnLevelStateChanged(ELevelState state)
    {
        _sequence.Kill();
        if (numberRenderer) numberRenderer.Sprite = null;
        if (state != ELevelState.CountDown) return;
        _sequence = Tween.Sequence().SetTarget(this).AppendInterval(Lead);
        // The numbers appear at 2, 3 and 4 s, and the last interval holds the one until 5 s.
        foreach (var number in (Sprite?[])[numberThreeSprite, numberTwoSprite, numberOneSprite])
            _sequence.AppendCallback(() => Show(number)).AppendInterval(NumberTime);
        _sequence.AppendCallback(() =>
        {
            PlaySound(ESoritesSound.CountdownGo);
            if (numberRenderer) numberRenderer.Sprite = null;
            SetLevelState(ELevelState.Running);
        });
    }

    void Show(Sprite? number)
    {
        PlaySound(ESoritesSound.CountdownTick);
        if (!numberRenderer) return;
        numberRenderer.Sprite = number;
        // Completing the previous punch restores the resting scale, so repeated punches don't
        // build on a half-finished one.
        numberRenderer.Transform.KillTweens(complete: true);
        numberRenderer.Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
    }
}
