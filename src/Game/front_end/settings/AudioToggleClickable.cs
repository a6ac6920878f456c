using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.General.Settings;

/// <summary>
/// A plus or minus button of a volume row. A click moves the row's step by one within 0 to 3 (a click at a
/// limit still clicks and punches), glides the marker, and applies the step to its player at once; the next
/// click counts only when the punch (0.3 s, game time) has ended. Narration never goes below step 1: its
/// minus at step 1 plays the narrator's notice once a run and hides itself until the scene is entered again.
/// </summary>
public sealed class AudioToggleClickable : Component, IClickableItem
{
    public enum EButtonType
    {
        Music = 0,
        Sound = 1,
        Voice = 2,
    }

    public EButtonType buttonType;
    public bool isPlus;

    public const int MaxStep = 3;
    /// <summary>The lowest step the narration can be turned down to here.</summary>
    public const int MinVoiceStep = 1;

    SettingsController? _settingsController;
    bool _canClick = true;

    protected override void Start()
    {
        _settingsController = GetComponentInParent<SettingsController>() ?? SceneManager.FindObjectOfType<SettingsController>();
        if (isPlus) _settingsController?.MoveArrow(buttonType, Step(buttonType));
    }

    public static int Step(EButtonType type) => type switch
    {
        EButtonType.Music => AudioInfo.bgmVolume,
        EButtonType.Sound => AudioInfo.soundVolume,
        _ => AudioInfo.voiceVolume,
    };

    /// <summary>The step a click leads to, before the narration's floor is applied.</summary>
    public static int NextStep(int step, bool isPlus) => isPlus ? (step <= MaxStep - 1 ? step + 1 : step) : (step > 0 ? step - 1 : step);

    public void OnBeingClicked()
    {
        if (!_canClick) return;
        _canClick = false;
        var step = Step(buttonType);
        if (buttonType == EButtonType.Voice && !isPlus && step <= MinVoiceStep)
        {
            if (!SettingsController.hasPlayedMuteNarrationVoice) _settingsController?.NotifyMuteVoice();
            GameObject.SetActive(false);
            return;
        }
        var next = NextStep(step, isPlus);
        _settingsController?.MoveArrow(buttonType, next);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        Apply(buttonType, next);

        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.3f, 10, 1f).OnComplete(() =>
        {
            Transform.LocalScale = Vector3.One;
            _canClick = true;
        });
    }

    static void Apply(EButtonType type, int step)
    {
        switch (type)
        {
            case EButtonType.Music:
                AudioInfo.bgmVolume = step;
                BgmPlayer.bgmInstance?.SetVolume(step);
                break;
            case EButtonType.Sound:
                AudioInfo.soundVolume = step;
                SoundPlayer.soundInstance?.SetVolume(step);
                break;
            default:
                AudioInfo.voiceVolume = step;
                VoicePlayer.voiceInstance?.SetVolume(step);
                break;
        }
    }
}
