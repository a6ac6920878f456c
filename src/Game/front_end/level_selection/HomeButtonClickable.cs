/*
 * Sends the player back to the mode selection by handing the scene change to
 * LevelSelectionCameraControl. Its collider follows the data model's isCameraMoving.
 */
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>Home: back to the mode selection; not clickable while the camera moves.</summary>
public sealed class HomeButtonClickable : Component, IClickableItem
{
    Collider2D? _collider;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        // R3 delivers the current value on subscribing, so the collider is fetched first and is
        // set right at once.
        SceneManager.FindObjectOfType<LevelSelectionDataModel>()?.isCameraMoving.Subscribe(moving => { if (_collider) _collider.Enabled = !moving; }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        ButtonFeedback.Punch(Transform);
        SceneManager.FindObjectOfType<LevelSelectionCameraControl>()?.MoveLeftAndTransitToScene(SceneIndex.modeSelection);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
