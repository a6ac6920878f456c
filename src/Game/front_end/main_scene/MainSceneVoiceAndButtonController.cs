using Codes.General;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Ponder.Core;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// The first visit of the main scene in a program run: the buttons wait, hidden, while the narrator says
/// "FirstIntro" (2 s after the start); later visits show them at once. The chat-group banner shows only in
/// the two Chinese languages.
/// </summary>
public sealed class MainSceneVoiceAndButtonController : Component
{
    public GameObject?[] buttonObjects = [];
    public GameObject? qqBanner;

    /// <summary>Whether "FirstIntro" has been heard in this run (cleared by the save service's load).</summary>
    public static bool hasPlayedFirstIntro;

    static MainSceneVoiceAndButtonController()
    {
        FrameworkState.Track(() => hasPlayedFirstIntro = false);
        SaveSystemHub.AddOncePerRunFlag(() => hasPlayedFirstIntro = false);
    }

    protected override void Start()
    {
        if (hasPlayedFirstIntro)
        {
            ShowBanner();
            return;
        }
        foreach (var button in buttonObjects) if (button) button.SetActive(false);
        if (qqBanner) qqBanner.SetActive(false);
        this.AttachRxTimer(2f, PlayFirstIntro);
    }

    public void PlayFirstIntro()
    {
        void Done()
        {
            if (!this) return;
            foreach (var button in buttonObjects) if (button) button.SetActive(true);
            ShowBanner();
            hasPlayedFirstIntro = true;
        }

        if (VoicePlayer.voiceInstance is { } voice) voice.PlaySystemClips(SystemVoiceKeywords.firstIntro, Done);
        else Done();
    }

    void ShowBanner()
    {
        if (qqBanner) qqBanner.SetActive(GameLanguageInfo.language is ELanguage.SimplifiedChinese or ELanguage.TraditionalChinese);
    }
}
