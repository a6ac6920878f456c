/*
 * Runs one shelf item from pop-up to sale. Start draws the price, finds the shelf manager and the
 * container in the scene, and opens the item to clicks once it has grown. A click pays from the
 * purse, closes the item and shrinks it; when the shrink ends, the manager refills the same place
 * and this object is destroyed.
 */
using System.Globalization;
using Codes.Interface;
using Codes.Levels.IgnoranceVeil;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.Levels.CaveAllegory.QuizMode;

/// <summary>
/// A luxury on the shelf at a random price of 100 × (100 to 199). It pops up, and once bought shrinks away (its
/// place gets a new random one), drops its likeness into the container and counts the purse down.
/// </summary>
public sealed class QuizLuxuryClickable : CaveAllegoryBasicDataGetter, IClickableItem
{
    public TextRenderer? priceTextBox;

    public const int PriceStep = 100, MinSteps = 100, MaxSteps = 199;
    public const float PopSeconds = 0.2f;

    int _price;
    int _positionIndex;
    Collider2D? _collider;
    QuizLuxuryManager? _luxuryManager;
    QuizBoughtContainer? _boughtContainer;
    SpriteRenderer? _spriteRenderer;

    public int Price => _price;

    public void SetPositionIndex(int index) => _positionIndex = index;

    protected override void Start()
    {
        // The upper bound is exclusive, hence the + 1: prices run from 10000 to 19900. Whole
        // hundreds keep a purse that starts at 200000 able to land on exactly 0.
        _price = PriceStep * Rng.Range(MinSteps, MaxSteps + 1);
        if (priceTextBox) priceTextBox.Text = _price.ToString(CultureInfo.InvariantCulture);
        _collider = GetComponent<Collider2D>();
        _luxuryManager = SceneManager.FindObjectOfType<QuizLuxuryManager>();
        _boughtContainer = SceneManager.FindObjectOfType<QuizBoughtContainer>();
        _spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        if (_collider) _collider.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            if (_collider) _collider.Enabled = true;
        });
    }

    public void OnBeingClicked()
    {
        // A price equal to the purse is accepted, since that purchase is what brings it to 0.
        if (SideBar is not { } bar || bar.CurrentVision < _price) return;
        bar.AddToVisionAmount(-_price, isFromClick: false);
        // Closed before the shrink starts, so the item can't be paid for twice during those 0.2 s.
        if (_collider) _collider.Enabled = false;
        Transform.KillTweens();
        Transform.ScaleTo(0f, PopSeconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            // Must run before Destroy and with the index the manager set after instantiating this
            // item, or the replacement would land elsewhere.
            if (_luxuryManager) _luxuryManager.SpawnNewLuxury(_positionIndex);
            Destroy(GameObject);
        });
        PlaySound(EIgnoranceVeilSound.InsertCoin);
        if (_boughtContainer && _spriteRenderer) _boughtContainer.SpawnDroppedProduct(_spriteRenderer.Sprite);
    }
}
