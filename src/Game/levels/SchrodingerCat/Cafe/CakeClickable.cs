using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>A cake of the counter: a click (while no sale is under way) sounds, offers it to the customer in front and gives it a little bounce, right cake or wrong.</summary>
public sealed class CakeClickable : SchrodingerCatBasicDataGetter, IClickableItem
{
    public ECafeCakeType cakeType;

    CafeSceneController? _cafeSceneController;

    protected override void Awake() => _cafeSceneController = GetComponentInParent<CafeSceneController>();

    public void OnBeingClicked()
    {
        if (!_cafeSceneController || _cafeSceneController.IsLineMoving) return;
        PlaySound(ESchrodingerCatSound.CakeSell);
        _cafeSceneController.ServeCake(cakeType);
        Transform.LocalScale = Vector3.One;
        Transform.KillTweens();
        Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
    }
}
