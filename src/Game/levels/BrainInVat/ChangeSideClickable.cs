using Codes.Interface;
using Ponder;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// An arrow between the panels, clickable only while the level is in <see cref="clickableLevelState"/> (the panel it
/// stands on); the street's arrows are hidden during the intro. A click switches to <see cref="targetLevelState"/>;
/// switching to the vat also asks for the narrator's line about it. An arrow that cannot be clicked is tinted grey.
/// </summary>
public sealed class ChangeSideClickable : BrainInVatBasicDataGetter, IClickableItem
{
    public ELevelState clickableLevelState;
    public ELevelState targetLevelState;

    SpriteRenderer? _renderer;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.Intro && clickableLevelState == ELevelState.Middle)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        Transform.LocalScale = Vector3.One;
        var clickable = state == clickableLevelState;
        BrainInVatClickability.Set(GameObject, clickable);
        foreach (var child in Transform.Children) BrainInVatClickability.Set(child.GameObject, clickable);
        // While a passage runs the arrow stays in view, greyed as a disabled button is.
        if (_renderer) _renderer.Color = clickable ? Color.White : BrainInVatClickability.Disabled;
    }

    public void OnBeingClicked()
    {
        DataModel!.levelState.Value = targetLevelState;
        PlaySound(EBrainInVatSound.SwitchScene);
        if (targetLevelState == ELevelState.Left) PlayVoice(BrainInVatVoiceKeywords.clickVat);
    }
}
