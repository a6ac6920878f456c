using Codes.Interface;
using Ponder.Core;

namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>The cafe cat's thought bubble: with 100 coins a click buys the cat its box.</summary>
public sealed class CatBubbleClickable : Component, IClickableItem
{
    CafeSceneController? _cafeSceneController;

    protected override void Awake() => _cafeSceneController = GetComponentInParent<CafeSceneController>();

    public void OnBeingClicked() => _cafeSceneController?.PurchaseCatBox();
}
