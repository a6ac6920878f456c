/*
 * Plays one tween sequence each time the level state becomes Trolley. Its last callback sets
 * trolleyState to TrainMoving, which VeilTrolleyMovement answers by starting its run, so the
 * sequence's length decides when the trolley leaves.
 */
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The bubble that counts 3, 2, 1, 0 once the trolley sub-game starts, then lets the trolley go (4.8 s in).</summary>
public sealed class VeilCountDownBubble : IgnoranceVeilBasicDataGetter
{
    public Transform? bubblePivot;
    public SpriteRenderer? numberRenderer;
    /// <summary>The digits 0 to 3.</summary>
    public Sprite?[] numberSprites = [];

    protected override void Start()
    {
        if (bubblePivot)
        {
            bubblePivot.LocalScale = Vector3.Zero;
            bubblePivot.GameObject.SetActive(false);
        }
        // Subscribing delivers the current state at once, so the bubble is hidden beforehand.
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    public void SetNumberSprite(int number)
    {
        // The digit is the array index, so the order matters; an index out of range keeps the
        // previous picture.
        if (numberRenderer && number >= 0 && number < numberSprites.Length) numberRenderer.Sprite = numberSprites[number];
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        // The pivot is needed for more than looks: without it no sequence is built to release the
        // trolley.
        if (state != ELevelState.Trolley || !bubblePivot || DataModel is not { } model) return;
        var bubble = bubblePivot;
        // 0.5 wait + 0.2 grow + four 1 s digits + 0.1 shrink = 4.8 s.
        Tween.Sequence().SetTarget(this)
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                // Set before activation, since an earlier run leaves 0 showing.
                SetNumberSprite(3);
                bubble.GameObject.SetActive(true);
            })
            .Append(bubble.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(1f).AppendCallback(() => SetNumberSprite(2))
            .AppendInterval(1f).AppendCallback(() => SetNumberSprite(1))
            .AppendInterval(1f).AppendCallback(() => SetNumberSprite(0))
            .AppendInterval(1f)
            .Append(bubble.ScaleTo(0f, 0.1f).SetEase(Ease.InCubic))
            .AppendCallback(() =>
            {
                model.trolleyState.Value = ETrolleyState.TrainMoving;
                bubble.GameObject.SetActive(false);
            });
    }
}
