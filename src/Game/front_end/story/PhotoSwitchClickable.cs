using Codes.Interface;
using Ponder.Core;

namespace Codes.StoryMode;

/// <summary>The introduction panel's photo button: portrait or photograph. It cannot be clicked while the log is open.</summary>
public sealed class PhotoSwitchClickable : Component, IClickableItem
{
    PhilosopherIntroductionPanel? _philosopherIntroductionPanel;
    StoryDialogueDataModel? _dataModel;

    protected override void Start()
    {
        _philosopherIntroductionPanel = GameObject.GetComponentInParent<PhilosopherIntroductionPanel>();
        _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();
    }

    protected override void Update()
    {
        if (_dataModel) GameObject.Layer = _dataModel.isLogOpen.Value ? Layers.IgnoreRaycast : Layers.Default;
    }

    public void OnBeingClicked() => _philosopherIntroductionPanel?.OnSwitchProfilePicture();
}
