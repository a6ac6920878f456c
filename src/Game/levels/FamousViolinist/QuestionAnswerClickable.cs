using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.FamousViolinist;

/// <summary>The yes or the no button of the question round: a click answers the question asked.</summary>
public sealed class QuestionAnswerClickable : Component, IClickableItem
{
    public bool isYes;

    FamousViolinistLevelManager? _levelManager;

    protected override void Start() => _levelManager = GetComponentInParent<FamousViolinistLevelManager>();

    public void OnBeingClicked()
    {
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
        _levelManager?.ChangeAnswerIndex(isYes ? 1 : -1);
    }
}
