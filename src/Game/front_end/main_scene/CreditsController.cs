/*
 * Keeps the credits panel's visibility in one reactive flag and turns wheel movement into text and
 * knob positions. SetCreditShown only sets the flag; the subscription made in Start does the
 * showing, hiding and rewinding. OnScroll clamps the text first and derives the knob from the
 * clamped value, so the two stay in step.
 */
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// The credits panel: shown and hidden by the two credits buttons; while shown the wheel scrolls the text
/// within its range (0.7 a notch) and moves the knob the other way along the scroll bar.
/// </summary>
public sealed class CreditsController : Component, IScrollItem
{
    public GameObject? visualHolder;
    public Transform? creditText;
    public Transform? scrollBarCircle;
    public MinMaxFloat creditMoveRange;
    public MinMaxFloat scrollBarRange;

    readonly ReactiveProperty<bool> _isCreditShown = new(false);

    public bool IsCreditShown => _isCreditShown.Value;

    protected override void Start()
    {
        SceneManager.FindObjectOfType<CursorController>()?.RegisterScroll(this);
        _isCreditShown.Subscribe(OnCreditShownPropChanged).AddTo(this);
    }

    public void SetCreditShown(bool isCreditShown) => _isCreditShown.Value = isCreditShown;

    void OnCreditShownPropChanged(bool isShown)
    {
        if (visualHolder) visualHolder.SetActive(isShown);
        if (!isShown) return;
        // Each showing starts again at the first line: text at its lowest y, knob at its highest.
        if (creditText) creditText.LocalPosition = creditText.LocalPosition with { Y = creditMoveRange.min };
        if (scrollBarCircle) scrollBarCircle.LocalPosition = scrollBarCircle.LocalPosition with { Y = scrollBarRange.max };
    }

    public void OnScroll(float scrollDelta)
    {
        if (!_isCreditShown.Value || !creditText) return;
        var y = Math.Clamp(creditText.LocalPosition.Y + scrollDelta * -0.7f, creditMoveRange.min, creditMoveRange.max);
        creditText.LocalPosition = new Vector3(creditText.LocalPosition.X, y, 0);
        if (!scrollBarCircle) return;
        // In the main scene (text 2.2 to 10.05, knob -2.55 to 2.55) a delta of -1 from the top
        // gives y 2.9, along about 0.09 and the knob at about 2.1. A zero span leaves the knob at
        // the top instead of dividing by zero.
        var span = creditMoveRange.max - creditMoveRange.min;
        var along = span > 0 ? (y - creditMoveRange.min) / span : 0f;
        scrollBarCircle.LocalPosition = new Vector3(0, scrollBarRange.max - (scrollBarRange.max - scrollBarRange.min) * along, 0);
    }

    protected override void OnDestroy() => _isCreditShown.Dispose();
}
