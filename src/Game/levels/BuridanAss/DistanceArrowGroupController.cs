using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The arrows on the ground: the idle pair while the donkey stands undecided, the gold arrow while it turns
/// to the hay, the blue one while it turns to the water; none while it is dead, away or being introduced.
/// A change swells the old group away and pops the new one in (0.3 s, game time).
/// </summary>
public sealed class DistanceArrowGroupController : BuridanAssBasicDataGetter
{
    public Transform? idleArrows;
    public Transform? toHaystackArrows;
    public Transform? toWaterArrows;

    EDonkeyState _cachedState;
    Sequence _sequence;

    protected override void Start() => DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);

    protected override void OnDestroy() => _sequence.Kill();

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        switch (state)
        {
            case EDonkeyState.Idle:
                // After a drag the idle arrows never went away; after a respawn they are simply back.
                if (_cachedState == EDonkeyState.DragReturn) break;
                if (_cachedState == EDonkeyState.Respawn)
                {
                    SetActive(idleArrows, true);
                    SetActive(toHaystackArrows, false);
                    SetActive(toWaterArrows, false);
                }
                else ShowTargetArrowGroup(idleArrows);
                break;
            case EDonkeyState.ToHaystack:
                ShowTargetArrowGroup(toHaystackArrows);
                break;
            case EDonkeyState.ToWater:
                ShowTargetArrowGroup(toWaterArrows);
                break;
            case EDonkeyState.Dead:
            case EDonkeyState.OtherDeathBuffer:
            case EDonkeyState.Intro:
            case EDonkeyState.Eating:
            case EDonkeyState.Drinking:
                _sequence.Kill();
                SetActive(idleArrows, false);
                SetActive(toHaystackArrows, false);
                SetActive(toWaterArrows, false);
                break;
        }
        _cachedState = state;
    }

    static void SetActive(Transform? group, bool active)
    {
        if (group) group.GameObject.SetActive(active);
    }

    void ShowTargetArrowGroup(Transform? target)
    {
        if (!target) return;
        Transform? firstToHide = null, secondToHide = null;
        foreach (var group in (ReadOnlySpan<Transform?>)[idleArrows, toHaystackArrows, toWaterArrows])
        {
            if (!group || group == target) continue;
            if (firstToHide is null) firstToHide = group;
            else if (group != firstToHide && secondToHide is null) secondToHide = group;
        }
        if (firstToHide is null || secondToHide is null) return;

        KillTweens(idleArrows);
        KillTweens(toHaystackArrows);
        KillTweens(toWaterArrows);
        _sequence.Kill();
        var first = firstToHide;
        var second = secondToHide;
        _sequence = Tween.Sequence().SetTarget(this)
            .AppendCallback(() =>
            {
                target.GameObject.SetActive(false);
                first.LocalScale = Vector3.One;
                second.LocalScale = Vector3.One;
            })
            .Append(first.ScaleTo(new Vector3(1.1f), 0.1f).SetEase(Ease.InQuad))
            .Join(second.ScaleTo(new Vector3(1.1f), 0.1f).SetEase(Ease.OutQuad))
            .AppendCallback(() =>
            {
                target.GameObject.SetActive(true);
                first.GameObject.SetActive(false);
                second.GameObject.SetActive(false);
                target.LocalScale = new Vector3(1.1f);
            })
            .Append(target.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutCubic));
    }

    static void KillTweens(Transform? group)
    {
        if (group) group.KillTweens();
    }
}
