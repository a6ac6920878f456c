using Codes.General.Audio;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// A rating button of the rating panel, clickable only while the donkey's state is
/// <see cref="EDonkeyState.RateLevel"/>. The ten is accepted at once; any other number jumps at least 2.5
/// units away (0.25 s, unclickable in flight) and counts as a refusal. After the rating the refused
/// buttons stay grey and nothing reacts any more. The rating stays inside the game: nothing is sent anywhere.
/// </summary>
public sealed class RateLevelClickable : BuridanAssBasicDataGetter, IClickableItem
{
    public bool isTen;
    /// <summary>The number the button shows.</summary>
    public Transform? originalNumber;
    /// <summary>The golden ten shown instead once the ten has been clicked.</summary>
    public Transform? tenNumber;
    public SpriteRenderer? buttonRenderer;

    const float MinJump = 2.5f;
    static readonly Color Refused = new(0.5f, 0.5f, 0.5f, 1f);

    Collider2D? _collider;
    BuridanAssLevelManager? _levelManager;
    // A refused button jumps about its panel (panel-local), never off it.
    readonly MinMaxFloat _moveRangeX = new(-4.3f, 4.3f);
    readonly MinMaxFloat _moveRangeY = new(2.3f, -2.3f);
    const float ButtonWidth = 1.35f;

    protected override void Start()
    {
        _levelManager = GetComponentInParent<BuridanAssLevelManager>();
        _collider = GetComponent<Collider2D>();
        if (tenNumber) tenNumber.GameObject.SetActive(false);
        if (originalNumber) originalNumber.GameObject.SetActive(true);
        DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);
    }

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        GameObject.Layer = state == EDonkeyState.RateLevel ? Layers.Default : Layers.IgnoreRaycast;
        if (state == EDonkeyState.RatedLevel && !isTen && buttonRenderer) buttonRenderer.Color = Refused;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model) return;
        if (isTen)
        {
            model.donkeyState.Value = EDonkeyState.RatedLevel;
            if (originalNumber) originalNumber.GameObject.SetActive(false);
            if (tenNumber) tenNumber.GameObject.SetActive(true);
            Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
            PlaySound(EBuridanAssSound.RateTen);
            return;
        }
        var from = Transform.LocalPosition;
        Vector3 to;
        // Far enough from where it was, and (within a few tries) not onto another button, which would hide it.
        var tries = 0;
        do to = new Vector3(Rng.Range(_moveRangeX.min, _moveRangeX.max), Rng.Range(_moveRangeY.min, _moveRangeY.max), 0);
        while (Vector3.Distance(to, from) < MinJump || (++tries < 40 && LandsOnAnother(to)));
        Transform.KillTweens();
        var collider = _collider;
        Transform.LocalMoveTo(to, 0.25f).SetEase(Ease.InOutCubic)
            .OnStart(() => { if (collider) collider.Enabled = false; })
            .OnComplete(() => { if (collider) collider.Enabled = true; });
        PlaySound(EBuridanAssSound.Rolling);
        if (_levelManager) _levelManager.OnNonTenChoice();
    }

    bool LandsOnAnother(Vector3 to)
    {
        if (Transform.Parent is not { } panel) return false;
        for (var i = 0; i < panel.ChildCount; i++)
        {
            var other = panel.GetChild(i);
            if (!ReferenceEquals(other, Transform) && other.GetComponent<RateLevelClickable>() is not null
                && MathF.Abs(other.LocalPosition.X - to.X) < ButtonWidth && MathF.Abs(other.LocalPosition.Y - to.Y) < ButtonWidth) return true;
        }
        return false;
    }
}
