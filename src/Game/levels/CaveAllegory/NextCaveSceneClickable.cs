using System.Globalization;
using Codes.General.Audio;
using Codes.Interface;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Text;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// A scene's paid arrow: with enough vision a click pays <see cref="price"/> and moves the level on to
/// <see cref="targetCaveScene"/>; the arrow goes dead until the scene controller shows the next one.
/// </summary>
public sealed class NextCaveSceneClickable : CaveAllegoryBasicDataGetter, IClickableItem
{
    public TextRenderer? priceDisplay;
    public ECaveScene targetCaveScene;
    public int price;

    Collider2D? _collider;
    int _price;

    /// <summary>What the arrow costs (its scene price, held to the purse's cap).</summary>
    public int Price => _price;

    protected override void Start()
    {
        // A price the purse can never hold would end the chain here for good: it is held to the cap instead.
        _price = price;
        if (price > SideBarGroupController.MaxAmount)
        {
            Log.Error($"CaveAllegory: the arrow to {targetCaveScene} costs {price}, above the most vision a player can hold ({SideBarGroupController.MaxAmount}); it costs {SideBarGroupController.MaxAmount} instead.");
            _price = SideBarGroupController.MaxAmount;
        }
        if (priceDisplay) priceDisplay.Text = _price.ToString(CultureInfo.InvariantCulture);
        _collider ??= GetComponent<Collider2D>();
    }

    public void OnBeingClicked()
    {
        if (SideBar is not { } bar || DataModel is not { } model || bar.CurrentVision < _price) return;
        bar.AddToVisionAmount(-_price, isFromClick: true);
        model.currentCaveScene.Value = targetCaveScene;
        SetColliderEnable(false);
        PlayUiSound(EUiSound.Toggle);
    }

    public void SetColliderEnable(bool isEnable)
    {
        _collider ??= GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = isEnable;
    }
}
