using Codes.Interface;
using Ponder.Rendering;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// One of the lab's three flasks, clickable only while the lab is in view. A click hands the flask to the lab (which
/// pours it when it can) and, once between two restarts, takes the narrator's next potion line, whatever the lab did.
/// </summary>
public sealed class FlaskClickable : BrainInVatBasicDataGetter, IClickableItem, IResetLevel
{
    public EFlaskType flaskType;

    LabSceneController? _labSceneController;
    SortingGroup? _sortingGroup;

    public EFlaskType FlaskType => flaskType;

    protected override void Start()
    {
        _labSceneController = GetComponentInParent<LabSceneController>();
        _sortingGroup = GetComponent<SortingGroup>();
        DataModel?.levelState.Subscribe(s => BrainInVatClickability.Set(GameObject, s == ELevelState.Right)).AddTo(this);
    }

    public void OnBeingClicked()
    {
        _labSceneController?.OnFlaskClicked(this);
        var model = DataModel;
        if (model is null || model.potionVoiceKeywords.Count == 0 || model.hasVoicedPotion) return;
        var line = model.potionVoiceKeywords[0];
        model.potionVoiceKeywords.RemoveAt(0);
        PlayVoice(line);
        model.hasVoicedPotion = true;
    }

    /// <summary>The lab puts a pouring flask back itself.</summary>
    public void OnResetLevel() { }

    /// <summary>Its drawing order among the lab's objects (1 while it pours, over the other flasks).</summary>
    public void SetSortingOrder(int order)
    {
        if (!_sortingGroup) _sortingGroup = GetComponent<SortingGroup>();
        if (_sortingGroup) _sortingGroup.SortingOrder = order;
    }
}
