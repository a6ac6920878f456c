using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// One button of the main scene. While the camera moves a click does nothing (no sound either); otherwise it
/// plays Click and a punch, then acts by <see cref="buttonType"/>: leave for a scene, quit, open a community
/// page (its address a game setting: with none set, one information line and nothing opens), show or hide
/// the credits, or nothing more (Policy, Export).
/// </summary>
public sealed class ButtonClickable : Component, IClickableItem
{
    public enum EButtonType
    {
        Play = 0,
        Achievement = 1,
        Language = 2,
        Exit = 3,
        Settings = 4,
        Discord = 5,
        Qq = 6,
        Twitter = 7,
        Credits = 8,
        CreditsClose = 9,
        Policy = 10,
        Export = 11,
    }

    public EButtonType buttonType;

    MainSceneCameraControl? _cameraControl;
    MainSceneDataModel? _dataModel;
    CreditsController? _creditsController;

    MainSceneCameraControl? CameraControl => _cameraControl ? _cameraControl : _cameraControl = SceneManager.FindObjectOfType<MainSceneCameraControl>();
    MainSceneDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<MainSceneDataModel>();
    CreditsController? Credits => _creditsController ? _creditsController : _creditsController = SceneManager.FindObjectOfType<CreditsController>(includeInactive: true);

    /// <summary>The setting that holds a community button's address; null for the other buttons.</summary>
    public static string? AddressSetting(EButtonType type) => type switch
    {
        EButtonType.Discord => GameSettings.DiscordUrl,
        EButtonType.Qq => GameSettings.QqUrl,
        EButtonType.Twitter => GameSettings.TwitterUrl,
        _ => null,
    };

    public void OnBeingClicked()
    {
        if (DataModel is { isCameraMoving.Value: true }) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        ButtonFeedback.Punch(Transform);
        switch (buttonType)
        {
            case EButtonType.Play: Leave(SceneIndex.modeSelection); break;
            case EButtonType.Achievement: Leave(SceneIndex.achievements); break;
            case EButtonType.Language: Leave(SceneIndex.languageSelection); break;
            case EButtonType.Settings: Leave(SceneIndex.settings); break;
            case EButtonType.Exit: Application.Quit(); break;
            case EButtonType.Discord or EButtonType.Qq or EButtonType.Twitter: OpenPage(buttonType); break;
            case EButtonType.Credits: Credits?.SetCreditShown(true); break;
            case EButtonType.CreditsClose: Credits?.SetCreditShown(false); break;
        }
    }

    void Leave(string sceneName) => CameraControl?.MoveUpAndTransitToScene(sceneName);

    static void OpenPage(EButtonType type)
    {
        var address = GameSettings.Get(AddressSetting(type)!);
        if (address.Length == 0)
        {
            Log.Info($"No address is set for the {type} page ({AddressSetting(type)} in {GameSettings.FileName}); nothing opened.");
            return;
        }
        // Only http and https, started without a shell.
        Application.OpenUrl(address);
    }
}
