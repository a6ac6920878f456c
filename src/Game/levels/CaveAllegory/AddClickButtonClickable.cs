using System.Globalization;
using Codes.General.Audio;
using Codes.Interface;
using Ponder.Reactive;
using Ponder.Text;
using R3;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// The click upgrade: one more vision per eye click, at a price that grows by <see cref="CavePrices.UpgradeFactor"/>
/// with every purchase. Count and price start over whenever the level is in the intro or at the chain.
/// </summary>
public sealed class AddClickButtonClickable : CaveAllegoryBasicDataGetter, IClickableItem
{
    public TextRenderer? countDisplay;
    public TextRenderer? priceDisplay;
    public int initialPrice = 10;

    readonly ReactiveProperty<int> _count = new(0);
    readonly ReactiveProperty<int> _price = new(0);

    public int Price => _price.Value;
    public int Count => _count.Value;

    protected override void Start()
    {
        _count.Subscribe(n =>
        {
            if (countDisplay) countDisplay.Text = "+" + n.ToString(CultureInfo.InvariantCulture);
        }).AddTo(this);
        _price.Subscribe(p =>
        {
            if (priceDisplay) priceDisplay.Text = p.ToString(CultureInfo.InvariantCulture);
        }).AddTo(this);
        DataModel?.currentCaveScene.Subscribe(scene =>
        {
            if (scene is not (ECaveScene.Intro or ECaveScene.Chain)) return;
            _price.Value = initialPrice;
            _count.Value = 0;
        }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (SideBar is not { } bar || bar.CurrentVision < _price.Value) return;
        Punch(Transform);
        bar.AddToVisionAmount(-_price.Value, isFromClick: true);
        _price.Value = CavePrices.Next(_price.Value, CavePrices.UpgradeFactor);
        _count.Value++;
        bar.AddToClickAmount(1);
        PlayUiSound(EUiSound.Toggle);
    }

    protected override void OnDestroy()
    {
        _count.Dispose();
        _price.Dispose();
    }
}
