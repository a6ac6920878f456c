using Codes.Interface;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>The yes or the no under the mixing vessel: yes drinks the mix, no pours it away. Clickable only while the lab is in view.</summary>
public sealed class LiquidChoiceClickable : BrainInVatBasicDataGetter, IClickableItem
{
    public bool isYes;

    LabSceneController? _labSceneController;

    protected override void Start()
    {
        _labSceneController = GetComponentInParent<LabSceneController>();
        DataModel?.levelState.Subscribe(s => BrainInVatClickability.Set(GameObject, s == ELevelState.Right)).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (isYes) _labSceneController?.OnDrinkLiquid();
        else _labSceneController?.OnResetLevel();
        PlaySound(EBrainInVatSound.SwitchScene);
    }
}
