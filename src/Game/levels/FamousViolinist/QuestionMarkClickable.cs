/*
 * Two reactive flags drive the mark: whether it is shown and whether it can be pressed. The
 * level-state and patient-state handlers set the first, and its change plays the grow or shrink
 * tween and switches the raycast layer. Update recomputes the second each frame, and its change
 * sets the collider and the colour. A click moves the level to Question, and the state change that
 * follows hides the mark.
 */
using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The question mark that starts another question round. It pops up when play comes back from an episode,
/// or when the patient is sick again in <see cref="ELevelState.Default"/> after a recovery and an answered
/// round; it goes at the next level-state change. It is greyed and deaf while the machine is broken or the
/// bed is being exchanged.
/// </summary>
public sealed class QuestionMarkClickable : FamousViolinistBasicDataGetter, IClickableItem
{
    public static readonly Color EnabledColor = Color.White, DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    public SpriteRenderer? circleRenderer;

    Collider2D? _collider;
    /// <summary>
    /// The level state before the current one, kept to tell a return through ToDefault from other
    /// ways into Default.
    /// </summary>
    ELevelState _cachedLevelState;
    readonly ReactiveProperty<bool> _isShow = new(false);
    readonly ReactiveProperty<bool> _isColliderEnabled = new(false);

    public bool IsShown => _isShow.Value;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        Transform.LocalScale = Vector3.Zero;
        GameObject.Layer = Layers.IgnoreRaycast;
        if (DataModel is { } model)
        {
            model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
            model.patientState.Subscribe(OnPatientStatePropChanged).AddTo(this);
        }
        // The value held at subscription is skipped because the scale is already zero; the
        // collider flag below is not skipped, so the mark starts out grey and deaf.
        _isShow.Skip(1).Subscribe(OnShowPropChanged).AddTo(this);
        _isColliderEnabled.Subscribe(OnColliderEnabledPropChanged).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _isShow.Dispose();
        _isColliderEnabled.Dispose();
    }

    protected override void Update()
    {
        if (DataModel is not { } model) return;
        _isColliderEnabled.Value = model.patientState.Value == EPatientState.Sick && !model.isHealDecreasing.Value;
    }

    void OnColliderEnabledPropChanged(bool enabled)
    {
        if (_collider) _collider.Enabled = enabled;
        if (circleRenderer) circleRenderer.Color = enabled ? EnabledColor : DisabledColor;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        // ToDefault followed by Default gives true; the next change, such as Default to Question,
        // gives false and hides the mark again.
        _isShow.Value = state == ELevelState.Default && _cachedLevelState == ELevelState.ToDefault;
        _cachedLevelState = state;
    }

    void OnPatientStatePropChanged(EPatientState state)
    {
        if (_collider) _collider.Enabled = state == EPatientState.Sick;
        if (DataModel is not { } model) return;
        if (state == EPatientState.Recovered) model.hasPatientRecoveredOnce = true;
        if (state == EPatientState.Sick && model.levelState.Value == ELevelState.Default && model.hasPatientRecoveredOnce && model.hasQuestionedOnce)
            _isShow.Value = true;
    }

    void OnShowPropChanged(bool show)
    {
        // Stops a growth still under way, whose completion would put a shrinking mark back on the
        // clickable layer.
        Transform.KillTweens();
        if (show)
            Transform.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutCubic).OnComplete(() => GameObject.Layer = Layers.Default);
        else
        {
            GameObject.Layer = Layers.IgnoreRaycast;
            Transform.ScaleTo(Vector3.Zero, 0.2f).SetEase(Ease.InCubic);
        }
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { levelState.Value: ELevelState.Default } model) return;
        model.levelState.Value = ELevelState.Question;
        PlayUiSound(EUiSound.Toggle);
    }
}
