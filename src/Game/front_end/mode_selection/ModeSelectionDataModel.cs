using Ponder.Core;
using R3;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>The mode selection's state: the chosen mode and the scene's phase.</summary>
public sealed class ModeSelectionDataModel : Component
{
    public readonly ReactiveProperty<ESelectionStatus> selectionStatus = new(ESelectionStatus.None);
    public readonly ReactiveProperty<ESceneStatus> sceneStatus = new(ESceneStatus.TransitingIn);

    protected override void OnDestroy()
    {
        selectionStatus.Dispose();
        sceneStatus.Dispose();
    }
}
