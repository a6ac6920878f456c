using System.Globalization;
using Codes.General.Audio;
using Codes.Interface;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Text;
using R3;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// A producer: each one bought adds <see cref="baseSpeed"/> vision a second. Its price grows by the factor for its
/// new count (<see cref="CavePrices.PropFactor"/>); count and price start over at every <see cref="ECaveScene.Chain"/>.
/// At <see cref="MaxCount"/> its collider goes off for the rest of the visit.
/// </summary>
public sealed class IncrementalPropClickable : CaveAllegoryBasicDataGetter, IClickableItem
{
    public TextRenderer? priceDisplay;
    public TextRenderer? countDisplay;
    public int initialPrice = 10;
    public int baseSpeed = 1;

    public const int MaxCount = 999;

    readonly ReactiveProperty<int> _propPrice = new(0);
    readonly ReactiveProperty<int> _propCount = new(0);
    Collider2D? _collider;

    public int Price => _propPrice.Value;
    public int Count => _propCount.Value;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _propPrice.Subscribe(OnPriceChanged).AddTo(this);
        _propCount.Subscribe(OnCountChanged).AddTo(this);
        DataModel?.currentCaveScene.Subscribe(OnCurrentSceneChanged).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (SideBar is not { } bar || bar.CurrentVision < _propPrice.Value) return;
        Punch(Transform);
        if (_propCount.Value < MaxCount) _propCount.Value++;
        var n = _propCount.Value;
        bar.AddToVisionAmount(-_propPrice.Value, isFromClick: true);
        _propPrice.Value = CavePrices.Next(_propPrice.Value, CavePrices.PropFactor(n));
        bar.AddToTotalSpeed(baseSpeed);
        PlayUiSound(EUiSound.Toggle);
    }

    public void OnPriceChanged(int price)
    {
        if (priceDisplay) priceDisplay.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCountChanged(int count)
    {
        if (countDisplay) countDisplay.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
        if (count >= MaxCount && _collider) _collider.Enabled = false;
    }

    public void OnCurrentSceneChanged(ECaveScene scene)
    {
        if (scene != ECaveScene.Chain) return;
        _propPrice.Value = initialPrice;
        _propCount.Value = 0;
    }

    protected override void OnDestroy()
    {
        _propPrice.Dispose();
        _propCount.Dispose();
    }
}
