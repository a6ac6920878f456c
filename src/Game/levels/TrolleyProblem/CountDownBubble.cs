using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The count-down bubble over the waiting trolley: at each <see cref="ELevelState.CountDown"/> it shows
/// 3 at 0.5 s, 2, 1 and 0 a second apart, shrinks away and starts the run at 4.8 s of game time. It is the
/// one component that sets <see cref="ELevelState.TrainMoving"/>.
/// </summary>
public sealed class CountDownBubble : TrolleyProblemBasicDataGetter
{
    public Transform? bubblePivot;
    public SpriteRenderer? numberRenderer;
    /// <summary>The digits: index n shows n, for 0 to 3.</summary>
    public Sprite?[] numberSprites = [];

    protected override void Start()
    {
        if (bubblePivot)
        {
            bubblePivot.LocalScale = Vector3.Zero;
            bubblePivot.GameObject.SetActive(false);
        }
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.CountDown) return;
        var sequence = Tween.Sequence().SetTarget(this)
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                SetNumberSprite(3);
                if (bubblePivot) bubblePivot.GameObject.SetActive(true);
            });
        if (bubblePivot) sequence.Append(bubblePivot.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack));
        else sequence.AppendInterval(0.2f);
        sequence.AppendInterval(1f).AppendCallback(() => SetNumberSprite(2))
            .AppendInterval(1f).AppendCallback(() => SetNumberSprite(1))
            .AppendInterval(1f).AppendCallback(() => SetNumberSprite(0))
            .AppendInterval(1f);
        if (bubblePivot) sequence.Append(bubblePivot.ScaleTo(0f, 0.1f).SetEase(Ease.InCubic));
        else sequence.AppendInterval(0.1f);
        sequence.AppendCallback(() =>
        {
            if (DataModel) DataModel.levelState.Value = ELevelState.TrainMoving;
            if (bubblePivot) bubblePivot.GameObject.SetActive(false);
        });
    }

    void SetNumberSprite(int number)
    {
        if (numberRenderer && number < numberSprites.Length) numberRenderer.Sprite = numberSprites[number];
    }
}
