using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The monkey's face follows the level each frame: greedy while the giant banana is grabbed, delighted
/// over a completed word, startled by the pulled cable (sad once it has pressed the dead key), typing like
/// mad while the switch is on, bored past a thousand presses, idle otherwise.
/// </summary>
public sealed class MonkeyFaceController : InfiniteMonkeyBasicDataGetter
{
    public Animator? faceAnimator;
    public KeyButtonClickableItem? key;
    public BananaController? bananaController;

    bool _hasPressedUnplugged;

    protected override void Update()
    {
        if (DataModel is not { } model || !faceAnimator) return;
        if (!model.isPluggedOut.Value) _hasPressedUnplugged = false;
        else if (key && !key.CanInput) _hasPressedUnplugged = true;

        var state = bananaController && bananaController.IsMonkeyGrabbing ? InfiniteMonkeyAnimatorStates.Greedy
            : model.levelState.Value == ELevelState.Winning ? InfiniteMonkeyAnimatorStates.Happy
            : model.isPluggedOut.Value ? _hasPressedUnplugged ? InfiniteMonkeyAnimatorStates.Sad : InfiniteMonkeyAnimatorStates.Surprised
            : model.isAutoClick.Value ? InfiniteMonkeyAnimatorStates.Press
            : key && key.TotalInputCounter >= KeyButtonClickableItem.OneThousandPresses ? InfiniteMonkeyAnimatorStates.Bored
            : InfiniteMonkeyAnimatorStates.Idle;
        if (!faceAnimator.IsPlaying(state)) faceAnimator.Play(state);
    }
}
