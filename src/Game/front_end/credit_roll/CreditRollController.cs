using Codes.General.Audio;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.General.CreditRoll;

/// <summary>
/// The credit roll. When it starts it saves, rolls the names and the two side columns up to their final
/// heights together in <see cref="rollTime"/> seconds (linear, game time) to the story music, and when
/// they arrive stops every tween and loads "Main".
/// </summary>
public sealed class CreditRollController : Component
{
    public Transform? nameRoll;
    public Transform? leftItemRoll;
    public Transform? rightItemRoll;
    public float nameRollTargetY;
    public float itemRollTargetY;
    public float rollTime = 60f;

    protected override void Start()
    {
        SaveSystemHub.instance?.Save();
        var sequence = Tween.Sequence().SetTarget(this);
        if (nameRoll) sequence.Append(nameRoll.LocalMoveYTo(nameRollTargetY, rollTime).SetEase(Ease.Linear));
        else sequence.AppendInterval(rollTime);
        if (rightItemRoll) sequence.Join(rightItemRoll.LocalMoveYTo(itemRollTargetY, rollTime).SetEase(Ease.Linear));
        if (leftItemRoll) sequence.Join(leftItemRoll.LocalMoveYTo(itemRollTargetY, rollTime).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            Tween.KillAll();
            SceneManager.LoadScene(SceneIndex.main);
        });
        BgmPlayer.bgmInstance?.PlayBgm(EBgm.StoryBgm);
    }
}
