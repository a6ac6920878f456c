/*
 * Greys the back button and moves it to the layer the pointer ray ignores until the disclaimer
 * state is FreeToClick; a click then asks the camera control to leave for the mode selection.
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

namespace Codes.StoryMode.StorySelection;

/// <summary>Back to the mode selection; grey and dead until the disclaimer is out of the way.</summary>
public sealed class StorySelectionBackButtonClickable : Component, IClickableItem
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    SpriteRenderer? _spriteRenderer;
    Collider2D? _collider;
    StorySelectionCameraControl? _cameraControl;

    protected override void Start()
    {
        _spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _collider = GetComponent<Collider2D>();
        _cameraControl = SceneManager.FindObjectOfType<StorySelectionCameraControl>();
        // Subscribing delivers the current state at once, so the button takes its grey,
        // unclickable look here and not at the first change.
        SceneManager.FindObjectOfType<StorySelectionDataModel>()?.disclaimerState.Subscribe(state =>
        {
            var free = state == EDisclaimerState.FreeToClick;
            GameObject.Layer = free ? Layers.Default : Layers.IgnoreRaycast;
            if (_spriteRenderer) _spriteRenderer.Color = free ? Color.White : Grey;
        }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        // TransitToModeSelection returns false when the game lacks the scene; stopping here then
        // keeps the collider on.
        if (!_cameraControl || !_cameraControl.TransitToModeSelection()) return;
        if (_collider) _collider.Enabled = false;
        Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
