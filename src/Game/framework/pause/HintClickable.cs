using Codes.General.Audio;
using Codes.General.SaveSystem;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.General.Pause;

/// <summary>
/// The pause menu's hint box: once the tutorial has been seen, it fades in with every pause (unticked)
/// and its tick shows or hides the tutorial texts. Clickable only while paused; every motion in real time.
/// </summary>
public sealed class HintClickable : Component, IClickableItem, IPauseClickable
{
    public Transform? checkMark;
    public Transform? checkBox;

    SpriteRenderer[] _allRenderers = [];
    TextRenderer[] _allTexts = [];
    Collider2D? _collider;
    readonly ReactiveProperty<bool> _isToggled = new(false);
    bool _subscribed;

    /// <summary>Ticked: the tutorial texts are asked for.</summary>
    public bool IsToggled => _isToggled.Value;

    protected override void OnEnable()
    {
        _allRenderers = GameObject.GetComponentsInChildren<SpriteRenderer>();
        _allTexts = GameObject.GetComponentsInChildren<TextRenderer>();
        _collider = GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = false;
        if (checkMark) checkMark.GameObject.SetActive(false);
        foreach (var r in _allRenderers) r.Alpha = 0;
        foreach (var t in _allTexts) t.Alpha = 0;
        if (!_subscribed)
        {
            _subscribed = true;
            _isToggled.Skip(1).Subscribe(OnToggled).AddTo(this);
        }
        SumPause.PauseEvent += OnPause;
    }

    protected override void OnDisable() => SumPause.PauseEvent -= OnPause;

    protected override void OnDestroy() => _isToggled.Dispose();

    public void OnBeingClicked()
    {
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
        _isToggled.Value = !_isToggled.Value;
    }

    /// <summary>The pause event: nothing during the very first tutorial; else clickable and shown exactly while paused.</summary>
    public void OnPause(bool isPaused)
    {
        if (!TutorialInfo.hasShownTutorial) return;
        if (_collider) _collider.Enabled = isPaused;
        var alpha = isPaused ? 1f : 0f;
        foreach (var r in _allRenderers)
        {
            if (!r) continue;
            Tween.KillOn(r);
            r.FadeTo(alpha, 0.2f).SetUnscaled();
        }
        foreach (var t in _allTexts)
        {
            if (!t) continue;
            Tween.KillOn(t);
            t.FadeTo(alpha, 0.2f).SetUnscaled();
        }
        if (isPaused) _isToggled.Value = false;
    }

    void OnToggled(bool toggled)
    {
        if (SumPause.instance) SumPause.instance.ShowTutorialVisual(toggled, 0.1f);
        if (checkMark) checkMark.GameObject.SetActive(toggled);
        GameObject.Layer = Layers.IgnoreRaycast;
        if (!checkBox) return;
        checkBox.KillTweens();
        checkBox.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).SetUnscaled().OnComplete(() => GameObject.Layer = Layers.Default);
    }
}
