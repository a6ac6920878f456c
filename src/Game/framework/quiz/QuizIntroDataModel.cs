using Codes.CommonScenes.LevelSelection;
using Ponder.Core;
using R3;

namespace Codes.General.QuizMode;

/// <summary>The quiz intro's state: whether the practice panel is open and which level is chosen for practice.</summary>
public sealed class QuizIntroDataModel : Component
{
    public readonly ReactiveProperty<bool> isPracticeClicked = new(false);
    public readonly ReactiveProperty<ELevelType> selectedPractice = new(ELevelType.None);

    protected override void OnDestroy()
    {
        isPracticeClicked.Dispose();
        selectedPractice.Dispose();
    }
}
