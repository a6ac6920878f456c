using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;

namespace Codes.StoryMode;

/// <summary>Start (<see cref="isSkip"/> false) or Skip on the story dialogue's opening pop-up.</summary>
public sealed class HeaderPopupSelectionClickable : Component, IClickableItem
{
    public bool isSkip;

    DialogueHeaderPopUpController? _headerController;

    protected override void Start() => _headerController = GameObject.GetComponentInParent<DialogueHeaderPopUpController>();

    public void OnBeingClicked()
    {
        _headerController?.Transit(isSkip);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
