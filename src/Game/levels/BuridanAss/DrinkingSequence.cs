using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The donkey dropped into the water (game time): it sinks out of sight, the camera follows it under water,
/// it rolls along the bottom and a shark takes it; the narrator closes with the next line of its own list
/// ("DrinkWater-A", "DrinkWater-B", "DragFinal"), the camera comes back and the state becomes
/// <see cref="EDonkeyState.EatDrinkDead"/>. Once "DragFinal" has been heard it drinks in silence.
/// </summary>
public sealed class DrinkingSequence : BuridanAssBasicDataGetter
{
    public Transform? sinkingDonkey;
    public SpriteRenderer? sharkRenderer;
    /// <summary>Spins the donkey rolling along the bottom while enabled; its object starts inactive.</summary>
    public IdleRotateControl? rollingDonkeyControl;
    /// <summary>The shark's local x when it bites.</summary>
    public float sharkTargetX;
    /// <summary>The camera's local position for the underwater view.</summary>
    public Vector3 cameraTargetPos;
    /// <summary>The rolling figure's local path; the first point is where it rests.</summary>
    public Vector3[] rollingDonkeyPath = [];

    const float SinkDepth = 5.5f;

    Vector3 _sinkingDonkeyOriPos, _sharkOriPos;
    readonly List<string> _voices = new();
    Sequence _sequence;

    Transform? Camera => LevelCamera ? LevelCamera.Transform : null;

    Transform? RollingDonkey => rollingDonkeyControl ? rollingDonkeyControl.Transform : null;

    protected override void Start()
    {
        _voices.AddRange([BuridanAssVoiceKeywords.drinkWaterA, BuridanAssVoiceKeywords.drinkWaterB, BuridanAssVoiceKeywords.dragFinal]);
        if (sinkingDonkey) _sinkingDonkeyOriPos = sinkingDonkey.LocalPosition;
        if (sharkRenderer) _sharkOriPos = sharkRenderer.Transform.LocalPosition;
        Reset();
        DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        if (state == EDonkeyState.Drinking) PlayDrinkingSequence();
    }

    void Reset()
    {
        if (rollingDonkeyControl) rollingDonkeyControl.Enabled = false;
        if (sinkingDonkey)
        {
            sinkingDonkey.GameObject.SetActive(false);
            sinkingDonkey.LocalPosition = _sinkingDonkeyOriPos;
        }
        if (sharkRenderer)
        {
            sharkRenderer.FlipX = false;
            sharkRenderer.Transform.LocalPosition = _sharkOriPos;
        }
        if (RollingDonkey is { } rolling && rollingDonkeyPath.Length > 0) rolling.LocalPosition = rollingDonkeyPath[0];
    }

    void SetCamera(Vector3 localPosition)
    {
        if (Camera is { } camera) camera.LocalPosition = localPosition;
    }

    void PlayDrinkingSequence()
    {
        var silent = HasHeardFinalDragLine();
        if (!silent) PlayVoice(BuridanAssVoiceKeywords.drag);
        var rolling = RollingDonkey;
        if (rolling) rolling.GameObject.SetActive(true);
        if (rollingDonkeyControl) rollingDonkeyControl.Enabled = true;
        if (sinkingDonkey) sinkingDonkey.GameObject.SetActive(true);

        _sequence.Kill();
        var sequence = _sequence = Tween.Sequence().SetTarget(this);
        if (sinkingDonkey is { } sinking) sequence.Append(sinking.LocalMoveYTo(_sinkingDonkeyOriPos.Y - SinkDepth, 0.5f).SetEase(Ease.InCubic));
        else sequence.AppendInterval(0.5f);
        sequence.AppendInterval(0.5f).AppendCallback(() =>
        {
            if (sinkingDonkey) sinkingDonkey.GameObject.SetActive(false);
            SetCamera(cameraTargetPos);
            PlaySound(EBuridanAssSound.JumpingPadFall);
        });
        if (rolling && rollingDonkeyPath.Length > 0) sequence.Append(rolling.FollowLocalPath(rollingDonkeyPath, 3f).SetEase(Ease.Linear));
        else sequence.AppendInterval(3f);
        sequence.AppendCallback(() => { if (rollingDonkeyControl) rollingDonkeyControl.Enabled = false; });
        if (sharkRenderer is { } shark)
        {
            sequence.Append(shark.Transform.LocalMoveXTo(sharkTargetX, 1f).SetEase(Ease.OutCubic))
                .AppendCallback(() =>
                {
                    PlaySound(EBuridanAssSound.EatHay);
                    if (rolling) rolling.GameObject.SetActive(false);
                })
                .AppendInterval(0.5f)
                .AppendCallback(() => shark.FlipX = true)
                .Append(shark.Transform.LocalMoveTo(_sharkOriPos, 1f).SetEase(Ease.InCubic));
        }
        else sequence.AppendInterval(2.5f);
        sequence.AppendCallback(() => PlayClosingLine(_voices, silent, Finish));
    }

    void Finish()
    {
        SetCamera(Vector3.Zero);
        Reset();
        if (DataModel) DataModel.donkeyState.Value = EDonkeyState.EatDrinkDead;
    }
}
