using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Core;

namespace Codes.CommonScenes.MainScene;

/// <summary>The credits panel's way to the credit roll: like the main buttons, a click and a punch, then the camera's leave.</summary>
public sealed class CreditRollButtonClickable : Component, IClickableItem
{
    public void OnBeingClicked()
    {
        if (SceneManager.FindObjectOfType<MainSceneDataModel>() is { isCameraMoving.Value: true }) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        ButtonFeedback.Punch(Transform);
        SceneManager.FindObjectOfType<MainSceneCameraControl>()?.MoveUpAndTransitToScene(SceneIndex.creditRoll);
    }
}
