using Ponder;
using Ponder.Tweening;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// A coin from an eaten tuft: it pops up, waits 0.5 s and flies to the gift's counter at 20 units a second,
/// where it adds one coin (while fewer than 99 are owned). Its two sounds are silent while a gift runs.
/// </summary>
public sealed class GrassFlyCoin : TragedyCommonsBasicDataGetter
{
    float _flySpeed = 20f;

    protected override void Start()
    {
        if (DataModel is not { } model) return;
        if (model.questionGiftState.Value == EQuestionGiftState.None) PlaySound(ETragedyCommonsSound.CoinShow);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, 0.2f);
        Transform.MoveTo(model.giftCoinPosition, _flySpeed).SetBySpeed().SetDelay(0.5f).SetEase(Ease.InCubic).OnComplete(Arrive);
    }

    void Arrive()
    {
        if (DataModel is { } model)
        {
            if (model.coinCount.Value < TragedyCommonsDataModel.CoinCap) model.coinCount.Value++;
            if (model.questionGiftState.Value == EQuestionGiftState.None) PlaySound(ETragedyCommonsSound.CoinCollect);
        }
        Destroy(GameObject);
    }
}
