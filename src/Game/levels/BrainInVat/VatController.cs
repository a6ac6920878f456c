/*
 * Turns two values of the shared data model into the vat's look: a puzzle state of AllFlipped
 * starts the drain, and isInPuzzle turning false undoes it. Start records where the water rests
 * before it subscribes, so the refill knows its height. Water, eyes and bubbles are optional, and
 * a missing one is skipped.
 */
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The vat. 0.5 s after the puzzle is solved the figure's eyes open and the liquid drains (3 s) as its bubbles fade;
/// closing the puzzle fills it again (0.5 s) and shuts the eyes.
/// </summary>
public sealed class VatController : BrainInVatBasicDataGetter
{
    public Sprite? closeEyeSprite;
    public Sprite? openEyeSprite;
    public SpriteRenderer? personEyeRenderer;
    public Transform? waterGroup;
    public float waterGroupTargetY;
    public SpriteRenderer[] bubbles = [];

    float _waterGroupOriginalY;

    protected override void Start()
    {
        // Read before subscribing: a reactive property hands its current value to a new
        // subscriber, so a closed puzzle runs the refill inside Start, and an unset height would
        // send the water to 0.
        if (waterGroup) _waterGroupOriginalY = waterGroup.LocalPosition.Y;
        var model = DataModel!;
        model.puzzleState.Subscribe(OnPuzzleStatePropChanged).AddTo(this);
        model.isInPuzzle.Subscribe(OnIsInPuzzlePropChanged).AddTo(this);
    }

    void OnPuzzleStatePropChanged(EPuzzleState state)
    {
        if (state != EPuzzleState.AllFlipped) return;
        this.AttachRxTimer(0.5f, () =>
        {
            if (personEyeRenderer)
            {
                personEyeRenderer.Sprite = openEyeSprite;
                personEyeRenderer.Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
            }
            if (waterGroup) waterGroup.LocalMoveYTo(waterGroupTargetY, 3f).SetEase(Ease.InOutQuad);
            foreach (var bubble in bubbles)
                if (bubble) bubble.FadeTo(0f, 1f);
            PlaySound(EBrainInVatSound.VatDrain);
        });
    }

    void OnIsInPuzzlePropChanged(bool isInPuzzle)
    {
        if (isInPuzzle) return;
        if (waterGroup)
        {
            // A drain still under way (it lasts 3 s) would pull against the refill.
            waterGroup.KillTweens();
            // The eyes shut only once the refill completes; without water they shut at once.
            waterGroup.LocalMoveYTo(_waterGroupOriginalY, 0.5f).OnComplete(() =>
            {
                if (personEyeRenderer) personEyeRenderer.Sprite = closeEyeSprite;
            });
        }
        else if (personEyeRenderer) personEyeRenderer.Sprite = closeEyeSprite;
        foreach (var bubble in bubbles)
            if (bubble)
            {
                // The 1 s fade has to stop first, or it would overwrite the restored alpha.
                Tween.KillOn(bubble);
                bubble.Alpha = 1f;
            }
    }
}
