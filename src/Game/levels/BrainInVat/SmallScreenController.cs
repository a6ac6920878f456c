using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The vat computer's small screen: a small copy of the open puzzle, and a small cursor that follows the player's
/// (each frame, mapped from the real range to the small one and held at its edges). A solved puzzle plays
/// <see cref="EBrainInVatSound.SolvePuzzle"/>, shrinks the small puzzle away, sends the level into the world loop and,
/// 1 s later, greys the small screen with a loading icon; closing the puzzle clears the screen at once.
/// </summary>
public sealed class SmallScreenController : BrainInVatBasicDataGetter
{
    public MinMaxFloat realCursorRangeX;
    public MinMaxFloat realCursorRangeY;
    public MinMaxFloat smallCursorRangeX;
    public MinMaxFloat smallCursorRangeY;
    public Transform? realCursorReference;
    public Transform? smallCursorReference;
    public Transform? smallPuzzlePivot;
    public SpriteRenderer? whiteScreen;
    public SpriteRenderer? loadingIcon;

    protected override void Start()
    {
        SetScreenAlpha(0f);
        var model = DataModel!;
        model.isInPuzzle.Subscribe(OnIsInPuzzlePropChanged).AddTo(this);
        model.puzzleState.Subscribe(OnPuzzleStatePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (!realCursorReference || !smallCursorReference) return;
        var real = realCursorReference.LocalPosition;
        smallCursorReference.LocalPosition = new Vector3(
            Map(real.X, realCursorRangeX, smallCursorRangeX),
            Map(real.Y, realCursorRangeY, smallCursorRangeY), 0);
    }

    /// <summary>Where <paramref name="real"/> falls on the small range, held inside it.</summary>
    public static float Map(float real, MinMaxFloat realRange, MinMaxFloat smallRange)
    {
        var t = (real - realRange.min) / (realRange.max - realRange.min);
        var small = smallRange.min + t * (smallRange.max - smallRange.min);
        return Math.Clamp(small, smallRange.min, smallRange.max);
    }

    void SetScreenAlpha(float alpha)
    {
        if (whiteScreen) whiteScreen.Alpha = alpha;
        if (loadingIcon) loadingIcon.Alpha = alpha;
    }

    void OnIsInPuzzlePropChanged(bool isInPuzzle)
    {
        if (!smallPuzzlePivot) return;
        smallPuzzlePivot.KillTweens();
        if (isInPuzzle)
        {
            smallPuzzlePivot.GameObject.SetActive(true);
            smallPuzzlePivot.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
            return;
        }
        smallPuzzlePivot.LocalScale = Vector3.Zero;
        smallPuzzlePivot.GameObject.SetActive(false);
        SetScreenAlpha(0f);
    }

    void OnPuzzleStatePropChanged(EPuzzleState state)
    {
        if (state != EPuzzleState.AllFlipped) return;
        PlaySound(EBrainInVatSound.SolvePuzzle);
        if (smallPuzzlePivot)
        {
            var pivot = smallPuzzlePivot;
            pivot.KillTweens();
            pivot.ScaleTo(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => pivot.GameObject.SetActive(false));
        }
        this.AttachRxTimer(1f, () =>
        {
            if (whiteScreen) whiteScreen.FadeTo(0.5f, 0.3f);
            if (loadingIcon) loadingIcon.FadeTo(1f, 0.3f);
        });
        DataModel!.levelState.Value = ELevelState.Loop;
    }
}
