using Codes.General.Audio;
using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The donkey dropped on the hay: it eats in four ever rounder bites (game time) until it rolls away, and the
/// narrator closes with the next line of its own list ("EatHay-A", "EatHay-B", "DragFinal"); then
/// <see cref="EDonkeyState.EatDrinkDead"/>. Once "DragFinal" has been heard (here or after a drinking) it eats in silence.
/// </summary>
public sealed class EatingSequence : BuridanAssBasicDataGetter
{
    /// <summary>The eating figure (empty while no eating plays).</summary>
    public SpriteRenderer? donkeyRenderer;
    public Sprite? eatingSprite1, eatingSprite2, eatingSprite3, eatingSprite4;
    /// <summary>Makes the figure chew (pulses its scale) while enabled.</summary>
    public IdleScaleControl? scaleControl;

    Vector3 _originalPos;
    readonly List<string> _voices = new();
    Sequence _sequence;

    protected override void Start()
    {
        _voices.AddRange([BuridanAssVoiceKeywords.eatHayA, BuridanAssVoiceKeywords.eatHayB, BuridanAssVoiceKeywords.dragFinal]);
        _originalPos = Transform.LocalPosition;
        DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        if (state == EDonkeyState.Eating)
        {
            PlayEatingSequence();
            return;
        }
        if (donkeyRenderer) donkeyRenderer.Sprite = null;
        if (scaleControl) scaleControl.Enabled = false;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = _originalPos;
    }

    void PlayEatingSequence()
    {
        var silent = HasHeardFinalDragLine();
        if (!silent) PlayVoice(BuridanAssVoiceKeywords.drag);
        Show(eatingSprite1);
        if (scaleControl) scaleControl.Enabled = true;
        PlaySound(EBuridanAssSound.EatHay);

        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this).AppendInterval(1.5f);
        foreach (var sprite in (ReadOnlySpan<Sprite?>)[eatingSprite2, eatingSprite3, eatingSprite4])
        {
            var bite = sprite;
            _sequence.AppendCallback(() =>
                {
                    Show(bite);
                    PlaySound(EBuridanAssSound.EatHay);
                })
                .Append(Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f))
                .AppendInterval(1.5f);
        }
        _sequence.AppendCallback(() => { if (scaleControl) scaleControl.Enabled = false; })
            .AppendInterval(0.5f)
            .AppendCallback(() => PlaySound(EBuridanAssSound.Rolling))
            .Append(Transform.LocalMoveXTo(_originalPos.X - 10, 1f).SetEase(Ease.Linear))
            // A full roll and a half as the ball goes off: turned the literal way, not the shortest.
            .Join(Transform.LocalRotateTo(new Vector3(0, 0, 540), 1f, RotationPath.Literal).SetEase(Ease.Linear))
            .AppendCallback(() => PlayClosingLine(_voices, silent, Finish));
    }

    void Show(Sprite? sprite)
    {
        if (donkeyRenderer) donkeyRenderer.Sprite = sprite;
    }

    void Finish()
    {
        if (DataModel) DataModel.donkeyState.Value = EDonkeyState.EatDrinkDead;
    }
}
