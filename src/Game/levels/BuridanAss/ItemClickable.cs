using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The haystack or the bucket: clicked while the donkey is idle, the donkey turns to it. During the
/// introduction it stands 5 units further out and slides back in 0.5 s when the donkey becomes idle.
/// </summary>
public sealed class ItemClickable : BuridanAssBasicDataGetter, IClickableItem
{
    /// <summary><see cref="EDonkeyState.ToHaystack"/> on the haystack, <see cref="EDonkeyState.ToWater"/> on the bucket.</summary>
    public EDonkeyState targetState = EDonkeyState.ToHaystack;

    Collider2D? _collider;
    Vector3 _originalPos;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        _collider = GetComponent<Collider2D>();
        DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);
    }

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        if (state == EDonkeyState.Idle)
        {
            Transform.KillTweens();
            Transform.LocalMoveXTo(_originalPos.X, 0.5f).SetEase(Ease.OutCubic);
        }
        else if (state == EDonkeyState.Intro)
        {
            var outward = targetState == EDonkeyState.ToWater ? 5f : -5f;
            Transform.LocalPosition = Transform.LocalPosition with { X = _originalPos.X + outward };
        }
        if (_collider) _collider.Enabled = state == EDonkeyState.Idle;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.donkeyState.Value != EDonkeyState.Idle) return;
        model.donkeyState.Value = targetState;
        PlaySound(targetState == EDonkeyState.ToHaystack ? EBuridanAssSound.Haystack : EBuridanAssSound.WaterBucket);
    }
}
