/*
 * Sells the same item repeatedly: a click pays the price, drops a likeness into the container and
 * starts a bounce that blocks further clicks until it ends.
 */
using Codes.Interface;
using Codes.Levels.IgnoranceVeil;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.CaveAllegory.QuizMode;

/// <summary>A plain item at a fixed price, a multiple of 100: bought again and again, with a short bounce between purchases.</summary>
public sealed class QuizNonLuxuryClickable : CaveAllegoryBasicDataGetter, IClickableItem
{
    /// <summary>
    /// Keep this a multiple of 100: luxury prices are too, and a remainder such as 50 could leave
    /// the purse unable to reach exactly 0.
    /// </summary>
    public int price = 100;

    QuizBoughtContainer? _boughtContainer;
    SpriteRenderer? _spriteRenderer;

    protected override void Start()
    {
        _boughtContainer = SceneManager.FindObjectOfType<QuizBoughtContainer>();
        _spriteRenderer = GetComponentInChildren<SpriteRenderer>();
    }

    public void OnBeingClicked()
    {
        if (SideBar is not { } bar || bar.CurrentVision < price) return;
        bar.AddToVisionAmount(-price, isFromClick: false);
        // Off the raycast layer for the 0.25 s bounce (0.1 + 0.05 + 0.1); the sequence's last
        // callback restores Default, so cutting the sequence short would leave the item
        // unclickable.
        GameObject.Layer = Layers.IgnoreRaycast;
        Transform.KillTweens();
        Tween.Sequence().SetTarget(Transform)
            .Append(Transform.ScaleTo(0f, 0.1f).SetEase(Ease.InCubic))
            .AppendInterval(0.05f)
            .Append(Transform.ScaleTo(1f, 0.1f).SetEase(Ease.OutCubic))
            .AppendCallback(() => GameObject.Layer = Layers.Default);
        PlaySound(EIgnoranceVeilSound.InsertCoin);
        if (_boughtContainer && _spriteRenderer) _boughtContainer.SpawnDroppedProduct(_spriteRenderer.Sprite);
    }
}
