/*
 * Turns a click into the Home status on the shared data model; ModeSelectionManager, subscribed to
 * it, then lifts the camera and loads the main scene.
 */
using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>Home: back to "Main", only while the scene is <see cref="ESceneStatus.Normal"/>.</summary>
public sealed class ModeSelectionHomeButtonClickable : Component, IClickableItem
{
    Collider2D? _collider;
    ModeSelectionDataModel? _dataModel;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _dataModel = SceneManager.FindObjectOfType<ModeSelectionDataModel>();
    }

    public void OnBeingClicked()
    {
        // The manager sets Normal once the camera has dropped in, and writing Home below ends it,
        // so a second click does nothing.
        if (!_dataModel || _dataModel.sceneStatus.Value != ESceneStatus.Normal) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        if (_collider) _collider.Enabled = false;
        ButtonFeedback.Punch(Transform);
        _dataModel.sceneStatus.Value = ESceneStatus.Home;
    }
}
