using Codes.CommonScenes.LevelSelection;
using Ponder.Core;
using R3;

namespace Codes.StoryMode.StorySelection;

/// <summary>The story selection's state: the chosen story (never back to <see cref="ELevelType.None"/> once chosen) and the disclaimer's state.</summary>
public sealed class StorySelectionDataModel : Component
{
    public readonly ReactiveProperty<ELevelType> selectedLevel = new(ELevelType.None);
    public readonly ReactiveProperty<EDisclaimerState> disclaimerState = new(EDisclaimerState.DisclaimerOpen);

    protected override void OnDestroy()
    {
        selectedLevel.Dispose();
        disclaimerState.Dispose();
    }
}
