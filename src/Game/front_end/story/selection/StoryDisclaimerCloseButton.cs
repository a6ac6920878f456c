using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;

namespace Codes.StoryMode.StorySelection;

/// <summary>Closes the disclaimer: with the introduction narrated next if it has not been in this run.</summary>
public sealed class StoryDisclaimerCloseButton : Component, IClickableItem
{
    StorySelectionDataModel? _dataModel;

    StorySelectionDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<StorySelectionDataModel>();

    public void OnBeingClicked()
    {
        if (DataModel is null) return;
        DataModel.disclaimerState.Value = StoryDisclaimer.hasPlayedStoryIntroVoice ? EDisclaimerState.FreeToClick : EDisclaimerState.PlayingVoice;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }
}
