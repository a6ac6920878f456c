using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.StoryMode;

/// <summary>The log button: opens the dialogue log (not during fast-forward). It appears 3 s after the scene starts and goes dead and away once the dialogue has finished.</summary>
public sealed class DialogueLogClickable : Component, IClickableItem
{
    Collider2D? _collider;
    StoryDialogueDataModel? _dataModel;

    protected override void Start()
    {
        _collider = DialogueButtonAppear.Begin(this);
        _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();
        if (_dataModel is null) return;
        _dataModel.isLogOpen.Subscribe(open => GameObject.Layer = open ? Layers.IgnoreRaycast : Layers.Default).AddTo(this);
        _dataModel.isFinished.Subscribe(finished =>
        {
            if (finished) DialogueButtonAppear.End(this, _collider);
        }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (_dataModel is null || _dataModel.isSpeedUp.Value || _dataModel.isLogOpen.Value) return;
        _dataModel.isLogOpen.Value = true;
    }
}
