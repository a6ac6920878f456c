using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode;

/// <summary>
/// The dialogue's progress bar: hidden until <see cref="Show"/> (1 s fade), it grows from a fixed left
/// edge as lines are shown (0.2 s a step) and fades out once the dialogue has finished. Game time.
/// </summary>
public sealed class DialogueProgressController : Component
{
    public SpriteRenderer? progressBar;
    public SpriteRenderer? barBack;
    /// <summary>The bar's left edge in its parent's units.</summary>
    public float progressBarLeftX;
    /// <summary>The bar's horizontal scale when full (the bar sprite is one unit wide).</summary>
    public float progressBarFullScaleX = 1f;

    protected override void Start()
    {
        if (progressBar)
        {
            var t = progressBar.Transform;
            t.LocalScale = t.LocalScale with { X = 0 };
            t.LocalPosition = t.LocalPosition with { X = progressBarLeftX };
            progressBar.Alpha = 0;
        }
        if (barBack) barBack.Alpha = 0;
        SceneManager.FindObjectOfType<StoryDialogueDataModel>()?.isFinished.Subscribe(finished =>
        {
            if (!finished) return;
            if (progressBar) progressBar.FadeTo(0, 1f);
            if (barBack) barBack.FadeTo(0, 1f);
        }).AddTo(this);
    }

    public void Show()
    {
        if (progressBar) progressBar.FadeTo(1, 1f);
        if (barBack) barBack.FadeTo(1, 1f);
    }

    /// <summary>Grows the bar to <paramref name="currentDialogueNum"/> of <paramref name="allDialogueNum"/> lines.</summary>
    public void SetProgress(int currentDialogueNum, int allDialogueNum)
    {
        if (!progressBar || allDialogueNum <= 0) return;
        var width = (float)currentDialogueNum / allDialogueNum * progressBarFullScaleX;
        var t = progressBar.Transform;
        t.LocalMoveXTo(progressBarLeftX + width * 0.5f, 0.2f);
        t.ScaleXTo(width, 0.2f);
    }
}
