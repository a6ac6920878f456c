/*
 * Keeps one flag, _isClickable, in step with the level's state and turns a click back into a state
 * change. After StartDelay, Start subscribes to both: a state change sets or clears the flag, and
 * the flag in turn drives the tint and the collider. OnBeingClicked writes BreakPerson to the
 * shared model, so the button is switched off through the same subscription that armed it.
 */
using Codes.General;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TeleportParadox;

/// <summary>
/// The teleport button: grey and deaf until a character has stood beside the teleporter for a second, then white;
/// a click punches it, shakes the camera and breaks the character (<see cref="ELevelState.BreakPerson"/>).
/// It follows the level two seconds after start, with the character's controller.
/// </summary>
public sealed class TeleportButtonClickable : Component, IClickableItem
{
    public const float StartDelay = 2f, EnableDelay = 1f, PunchSeconds = 0.2f;
    public static readonly Color GrayColor = new(0.8f, 0.8f, 0.8f, 1f);

    Collider2D? _collider;
    SpriteRenderer? _arrowRenderer;
    readonly ReactiveProperty<bool> _isClickable = new(false);
    TeleportParadoxCameraShake? _cameraShake;
    IDisposable? _enableTimer;

    public TeleportParadoxDataModel? DataModel => SceneManager.FindObjectOfType<TeleportParadoxDataModel>();
    public bool IsClickable => _isClickable.Value;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        // Takes the first renderer found, so the arrow must stay ahead of the cap among the
        // button's children or the cap is tinted instead.
        _arrowRenderer = GetComponentInChildren<SpriteRenderer>();
        _cameraShake = SceneManager.FindObjectOfType<TeleportParadoxCameraShake>();
        if (_arrowRenderer) _arrowRenderer!.Color = GrayColor;
        if (_collider) _collider!.Enabled = false;
        this.AttachRxTimer(StartDelay, () =>
        {
            // Subscribing delivers the current state at once, so a level already in SpawnPerson
            // arms the button 2 + 1 = 3 s after start.
            if (DataModel is { } model) model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
            _isClickable.Subscribe(OnIsClickablePropChanged).AddTo(this);
        });
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        // A pending timer must go first, or it could arm the button after the state has left
        // SpawnPerson.
        _enableTimer?.Dispose();
        _enableTimer = null;
        if (state == ELevelState.SpawnPerson) _enableTimer = this.AttachRxTimer(EnableDelay, () => _isClickable.Value = true).DisposableTimer;
        else _isClickable.Value = false;
    }

    void OnIsClickablePropChanged(bool on)
    {
        if (_arrowRenderer) _arrowRenderer!.Color = on ? Color.White : GrayColor;
        if (_collider) _collider!.Enabled = on;
    }

    public void OnBeingClicked()
    {
        if (!_isClickable.Value || DataModel is not { } model || model.levelState.Value != ELevelState.SpawnPerson) return;
        Transform.KillTweens();
        // A punch killed midway leaves the scale off, and the next one would start from there.
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f), PunchSeconds, vibrato: 10, elasticity: 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        model.levelState.Value = ELevelState.BreakPerson;
        _cameraShake?.ShakeCamera();
        _isClickable.Value = false;
    }

    protected override void OnDestroy() => _isClickable.Dispose();
}
