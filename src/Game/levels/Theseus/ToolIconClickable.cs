/*
 * Shows how many ship part types are broken and hands the player a replacement. The two classes
 * meet only in the DataModel: ToolIconClickable listens to dottedParts for its counter and icon,
 * and a click writes currentHeldPart, which HeldPartController listens to so it can show the part
 * at the cursor. The click only fills the hand; it leaves dottedParts, and so the counter, as they
 * are.
 */
using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// The repair tool: its counter shows how many types are broken (one centred digit under ten, two above),
/// and a click hands a random broken type's replacement to the player. It can be clicked only while something is broken.
/// </summary>
public sealed class ToolIconClickable : TheseusBasicDataGetter, IClickableItem
{
    public SpriteRenderer? iconRenderer;
    public SpriteRenderer? onePlaceNum;
    public SpriteRenderer? tenPlaceNum;
    public Sprite?[] numSprites = [];

    Vector2 _onePlaceOriginalPos, _tenPlaceOriginalPos;
    Collider2D? _collider;
    /// <summary>
    /// Derived from the broken count. It notifies only when the value changes, so going from 3
    /// broken types to 2 does not restart the icon's fade.
    /// </summary>
    readonly ReactiveProperty<bool> _isRepairNeeded = new(false);

    protected override void Start()
    {
        // The digits' places are saved before the subscriptions below, because the dottedParts
        // handler moves the digits.
        if (onePlaceNum) _onePlaceOriginalPos = new Vector2(onePlaceNum.Transform.LocalPosition.X, onePlaceNum.Transform.LocalPosition.Y);
        if (tenPlaceNum) _tenPlaceOriginalPos = new Vector2(tenPlaceNum.Transform.LocalPosition.X, tenPlaceNum.Transform.LocalPosition.Y);
        _collider = GetComponent<Collider2D>();
        DataModel?.dottedParts.Subscribe(OnDottedPartsPropChanged).AddTo(this);
        _isRepairNeeded.Subscribe(OnNeedRepairPropChanged).AddTo(this);
    }

    void OnDottedPartsPropChanged(List<EShipPartType> dotted)
    {
        var n = dotted.Count;
        _isRepairNeeded.Value = n > 0;
        if (!onePlaceNum || !tenPlaceNum) return;
        if (n < 10)
        {
            tenPlaceNum.Sprite = null;
            onePlaceNum.Sprite = Digit(n);
            onePlaceNum.Transform.LocalPosition = new Vector3(0, _onePlaceOriginalPos.Y, 0);
        }
        else
        {
            // At most two digits: the ship has 21 types.
            onePlaceNum.Sprite = Digit(n % 10);
            // For 21 broken types the ones digit is 21 % 10 = 1 and the tens digit is 21 / 10 % 10
            // = 2.
            tenPlaceNum.Sprite = Digit(n / 10 % 10);
            onePlaceNum.Transform.LocalPosition = new Vector3(_onePlaceOriginalPos.X, _onePlaceOriginalPos.Y, 0);
            tenPlaceNum.Transform.LocalPosition = new Vector3(_tenPlaceOriginalPos.X, _tenPlaceOriginalPos.Y, 0);
        }
        if (onePlaceNum.Transform.Parent is { } counter) UniformedPunchScale(counter, new Vector3(0.2f), 0.2f);
        UniformedPunchScale(Transform, new Vector3(0.1f), 0.2f);
    }

    /// <summary>
    /// A digit without a sprite gives null, which blanks the renderer instead of throwing.
    /// </summary>
    Sprite? Digit(int d) => d >= 0 && d < numSprites.Length ? numSprites[d] : null;

    void OnNeedRepairPropChanged(bool needed)
    {
        if (_collider) _collider.Enabled = needed;
        if (iconRenderer)
        {
            Tween.KillOn(iconRenderer);
            iconRenderer.FadeTo(needed ? 1f : 0.5f, 0.2f);
        }
    }

    public void OnBeingClicked()
    {
        // The hand holds one part at a time, so a click with a full hand does nothing.
        if (DataModel is not { } model || model.currentHeldPart.Value != EShipPartType.None) return;
        var dotted = model.dottedParts.Value;
        if (dotted.Count == 0) return;
        model.currentHeldPart.Value = dotted[Rng.Range(0, dotted.Count)];
        UniformedPunchScale(Transform, new Vector3(-0.1f), 0.2f);
        PlayUiSound(EUiSound.Click);
    }

    /// <summary>
    /// Stops a running punch and restores scale one before starting, so quick repeats do not build
    /// on a half-punched size. It suits only transforms whose resting scale is one.
    /// </summary>
    public static void UniformedPunchScale(Transform punchTransform, Vector3 punchAmount, float duration)
    {
        punchTransform.KillTweens();
        punchTransform.LocalScale = Vector3.One;
        punchTransform.PunchScale(punchAmount, duration, 10, 1f).OnComplete(() => punchTransform.LocalScale = Vector3.One);
    }

    protected override void OnDestroy() => _isRepairNeeded.Dispose();
}

/// <summary>The replacement in the player's hand: it follows the cursor and pops up with the intact look of its type.</summary>
public sealed class HeldPartController : TheseusBasicDataGetter
{
    public SpriteRenderer? partRenderer;
    public Transform? cursorReference;

    protected override void Start() => DataModel?.currentHeldPart.Subscribe(OnHeldPartPropChanged).AddTo(this);

    protected override void Update()
    {
        if (cursorReference) Transform.Position = cursorReference.Position;
    }

    /// <summary>
    /// None hides the part; another type swaps the sprite and scales it up.
    /// </summary>
    void OnHeldPartPropChanged(EShipPartType type)
    {
        if (!partRenderer) return;
        partRenderer.Transform.KillTweens();
        if (type == EShipPartType.None)
        {
            partRenderer.Enabled = false;
            // Zero scale is the starting point of the next pop-up; without it the next part would
            // appear at full size.
            partRenderer.Transform.LocalScale = Vector3.Zero;
            return;
        }
        partRenderer.Sprite = DataModel is { } model && model.typeSpritePairs.TryGetValue(type, out var sprite) ? sprite : null;
        partRenderer.Enabled = true;
        partRenderer.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
