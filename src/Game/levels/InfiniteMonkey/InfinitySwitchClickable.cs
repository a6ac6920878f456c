using Codes.General;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The automatic-typing switch. It waits out of view behind the desk until 7 s after the first completed
/// word, then rises (0.5 s) and can be clicked; a click flips automatic typing. The lever turns while it
/// switches (out of reach meanwhile) and the lamp shows the state; the first switch-on is narrated.
/// </summary>
public sealed class InfinitySwitchClickable : InfiniteMonkeyBasicDataGetter, IClickableItem
{
    public const float HiddenDrop = 3f;
    public const float RiseDelay = 7f;

    public Transform? stickPivot;
    public SpriteRenderer? lightRenderer;
    public Sprite? lightOnSprite;
    public Sprite? lightOffSprite;

    float _originalY;
    bool _hasPlayedInfiniteSwitchSound;
    bool _hasSpawned;
    Collider2D? _collider;

    /// <summary>The switch has risen into view and can be clicked.</summary>
    public bool HasRisen => _collider && _collider.Enabled;

    protected override void Start()
    {
        _originalY = Transform.LocalPosition.Y;
        Transform.LocalPosition = Transform.LocalPosition with { Y = _originalY - HiddenDrop };
        // Not drawn while it waits: it would lie under the subtitles, behind the desk.
        ShowDrawing(false);
        _collider = GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = false;
        if (DataModel is not { } model) return;
        model.isAutoClick.Subscribe(OnIsAutoClickPropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.Winning || _hasSpawned) return;
        _hasSpawned = true;
        this.AttachRxTimer(RiseDelay, () =>
        {
            ShowDrawing(true);
            Transform.LocalMoveYTo(_originalY, 0.5f).SetEase(Ease.OutCubic).OnComplete(() =>
            {
                if (_collider) _collider.Enabled = true;
            });
        });
    }

    void ShowDrawing(bool shown)
    {
        foreach (var part in GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) part.Enabled = shown;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model) return;
        model.isAutoClick.Value = !model.isAutoClick.Value;
        PlaySound(EInfiniteMonkeySound.InfiniteSwitch);
    }

    void OnIsAutoClickPropChanged(bool on)
    {
        if (stickPivot)
        {
            GameObject.Layer = Layers.IgnoreRaycast;
            stickPivot.KillTweens();
            stickPivot.LocalRotateTo(new Vector3(0, 0, on ? -40f : 40f), 0.5f).SetEase(Ease.OutCubic)
                .OnComplete(() => GameObject.Layer = Layers.Default);
        }
        if (lightRenderer) lightRenderer.Sprite = on ? lightOnSprite : lightOffSprite;
        if (!on || _hasPlayedInfiniteSwitchSound) return;
        _hasPlayedInfiniteSwitchSound = true;
        PlayVoice(InfiniteMonkeyVoiceKeywords.infiniteSwitch);
    }
}
