/*
 * Turns a click on a scene button into a call on the scene's controller, chosen by the action the
 * scene builder stored in it.
 */
using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;

namespace Codes.CommonScenes.Achievements;

/// <summary>A button of the achievements scene: back to "Main", or a page turn. Nothing while the camera moves.</summary>
public sealed class AchievementsButtonClickable : Component, IClickableItem
{
    public enum EAction { Back, PreviousPage, NextPage }

    public EAction action;

    public void OnBeingClicked()
    {
        var model = SceneManager.FindObjectOfType<AchievementsDataModel>();
        var controller = SceneManager.FindObjectOfType<AchievementsController>();
        // Turn does not test isCameraMoving itself, so this check is what holds the pages still
        // during a slide; it also comes before the punch and the sound.
        if (!model || !controller || model.isCameraMoving.Value) return;
        ButtonFeedback.Punch(Transform);
        if (action == EAction.Back)
        {
            SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Back);
            controller.Leave();
            return;
        }
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
        controller.Turn(action == EAction.NextPage ? 1 : -1);
    }
}
