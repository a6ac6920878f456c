using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The jump button (W) or the crouch button (S). Pressed, it shrinks a little and, while running and running or
/// jumping, sets its runner state; released (any release of the button, or its key), it springs back, and the crouch
/// button ends the crouch. Greyed and released outside a run.
/// </summary>
public sealed class DinoActionArrowClickable : SoritesParadoxBasicDataGetter, IClickableItem, IReleaseClick, IPressDown, IPressUp
{
    /// <summary><see cref="EDinoState.Jump"/> or <see cref="EDinoState.CrouchRun"/>.</summary>
    public EDinoState targetDinoState;
    public SpriteRenderer? buttonRenderer;

    static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);
    bool _isPressed;

    public bool IsPressed => _isPressed;

    protected override void Start()
    {
        if (Cursor is { } cursor)
        {
            cursor.RegisterReleaseClick(this);
            cursor.RegisterPressDown(this);
            cursor.RegisterPressUp(this);
        }
        DataModel?.levelState.Subscribe(OnLevelStateChanged).AddTo(this);
    }

    void OnLevelStateChanged(ELevelState state)
    {
        var running = state == ELevelState.Running;
        GameObject.Layer = running ? Layers.Default : Layers.IgnoreRaycast;
        if (buttonRenderer) buttonRenderer.Color = running ? Color.White : Dimmed;
        if (!running) Release();
    }

    public void OnBeingClicked() => Press();
    public void OnReleaseClick() => Release();
    public void OnPressUp(bool isPressed) => Key(EDinoState.Jump, isPressed);
    public void OnPressDown(bool isPressed) => Key(EDinoState.CrouchRun, isPressed);

    void Key(EDinoState key, bool isPressed)
    {
        if (key != targetDinoState) return;
        if (isPressed) Press();
        else Release();
    }

    void Press()
    {
        if (_isPressed) return;
        _isPressed = true;
        Squash(0.8f, Ease.OutCubic);
        if (LevelState == ELevelState.Running && DataModel && DataModel.dinoState.Value is EDinoState.Run or EDinoState.Jump)
            DataModel.dinoState.Value = targetDinoState;
    }

    void Release()
    {
        if (!_isPressed) return;
        _isPressed = false;
        Squash(1f, Ease.InCubic);
        if (LevelState == ELevelState.Running && DataModel && DataModel.dinoState.Value == EDinoState.CrouchRun && targetDinoState == EDinoState.CrouchRun)
            DataModel.dinoState.Value = EDinoState.Run;
    }

    void Squash(float scale, Ease ease)
    {
        if (!buttonRenderer) return;
        buttonRenderer.Transform.KillTweens();
        buttonRenderer.Transform.ScaleTo(scale, 0.1f).SetEase(ease);
    }
}
