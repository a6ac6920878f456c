using Ponder.Core;
using R3;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>The level selection's state: the selected level and whether the camera slides (nothing is clickable then).</summary>
public sealed class LevelSelectionDataModel : Component
{
    public readonly ReactiveProperty<ELevelType> levelType = new(ELevelType.None);
    public readonly ReactiveProperty<bool> isCameraMoving = new(false);

    protected override void OnDestroy()
    {
        levelType.Dispose();
        isCameraMoving.Dispose();
    }
}
