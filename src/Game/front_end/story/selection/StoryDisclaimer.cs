using Codes.General;
using Codes.General.Audio;
using Codes.General.SaveSystem;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode.StorySelection;

/// <summary>
/// The note that covers the story selection on the first visit of a run. Closed before the story-mode
/// introduction has been narrated in this run, it folds away (0.1 s) while the line "StoryModeIntro" plays,
/// and the scene comes alive when the line ends (with a save); closed later, it only folds. Once the line
/// has played and the note was closed, later visits skip it.
/// </summary>
public sealed class StoryDisclaimer : Component
{
    /// <summary>The introduction has been narrated in this run; the save service's load clears it.</summary>
    public static bool hasPlayedStoryIntroVoice;
    /// <summary>The note was closed in this run; the settings' delete-and-restart clears it.</summary>
    static bool _isDisclaimerClosed;

    StorySelectionDataModel? _dataModel;

    static StoryDisclaimer()
    {
        FrameworkState.Track(() =>
        {
            hasPlayedStoryIntroVoice = false;
            _isDisclaimerClosed = false;
        });
        SaveSystemHub.AddOncePerRunFlag(() => hasPlayedStoryIntroVoice = false);
    }

    public static bool IsDisclaimerClosed => _isDisclaimerClosed;

    /// <summary>Shows the note again on the next visit (the settings' delete-and-restart).</summary>
    public static void ResetDisclaimerClosed() => _isDisclaimerClosed = false;

    protected override void Start()
    {
        _dataModel = SceneManager.FindObjectOfType<StorySelectionDataModel>();
        if (_dataModel is null) return;
        if (hasPlayedStoryIntroVoice && _isDisclaimerClosed)
        {
            _dataModel.disclaimerState.Value = EDisclaimerState.FreeToClick;
            GameObject.SetActive(false);
            return;
        }
        Transform.LocalScale = Vector3.One;
        _dataModel.disclaimerState.Subscribe(OnDisclaimerStatePropChanged).AddTo(this);
    }

    void OnDisclaimerStatePropChanged(EDisclaimerState state)
    {
        if (state == EDisclaimerState.DisclaimerOpen) return;
        _isDisclaimerClosed = true;
        Transform.KillTweens();
        Transform.ScaleYTo(0f, 0.1f).SetEase(Ease.InCubic);
        if (state != EDisclaimerState.PlayingVoice) return;
        var voice = VoicePlayer.voiceInstance;
        if (!voice)
        {
            OnIntroductionNarrated();
            return;
        }
        voice.PlaySystemClips(SystemVoiceKeywords.storyModeIntro, OnIntroductionNarrated);
    }

    void OnIntroductionNarrated()
    {
        if (_dataModel) _dataModel.disclaimerState.Value = EDisclaimerState.FreeToClick;
        hasPlayedStoryIntroVoice = true;
        _isDisclaimerClosed = true;
        SaveSystemHub.instance?.Save();
    }
}
