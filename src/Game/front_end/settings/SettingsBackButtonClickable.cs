/*
 * Leaves the settings scene through the controller looked up at start, which turns off the scene's
 * 2D colliders and loads once its camera has slid up.
 */
using Codes.General.Audio;
using Codes.General.SaveSystem;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.General.Settings;

/// <summary>Back: saves the settings and returns to "Main".</summary>
public sealed class SettingsBackButtonClickable : Component, IClickableItem
{
    SettingsController? _settingsController;

    protected override void Start() => _settingsController = SceneManager.FindObjectOfType<SettingsController>();

    public void OnBeingClicked()
    {
        SaveSystemHub.instance?.Save();
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        _settingsController?.GoToMain();
        Transform.KillTweens();
        // A killed punch can stop part-way, so the scale is reset before the next starts.
        Transform.LocalScale = Vector3.One;
        // Its 0.2 s fit inside the controller's 1 s camera slide, which delays the load.
        Transform.PunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
    }
}
