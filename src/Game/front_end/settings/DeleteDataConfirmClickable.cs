using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;

namespace Codes.General.Settings;

/// <summary>Yes or No of the delete confirmation: both close it; Yes then forgets the saved game and starts over.</summary>
public sealed class DeleteDataConfirmClickable : Component, IClickableItem
{
    public enum EButtonType
    {
        Yes = 0,
        No = 1,
    }

    public EButtonType buttonType;

    DeleteDataClickable? _deleteDataClickable;
    SettingsController? _settingsController;

    protected override void Start()
    {
        _deleteDataClickable = GetComponentInParent<DeleteDataClickable>();
        _settingsController = SceneManager.FindObjectOfType<SettingsController>();
    }

    public void OnBeingClicked()
    {
        _deleteDataClickable?.CancelToggle();
        if (buttonType == EButtonType.Yes) _settingsController?.DeleteSaveDataAndRestart();
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
