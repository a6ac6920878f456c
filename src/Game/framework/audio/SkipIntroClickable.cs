using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;

namespace Codes.General.Voice;

/// <summary>The skip button beside a skippable subtitle: hides itself and skips to the narration's next clip.</summary>
public sealed class SkipIntroClickable : Component, IClickableItem
{
    public void OnBeingClicked()
    {
        GameObject.SetActive(false);
        if (VoicePlayer.voiceInstance) VoicePlayer.voiceInstance.SkipIntro();
    }
}
