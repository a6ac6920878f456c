using Ponder.Core;
using R3;

namespace Codes.CommonScenes.Achievements;

/// <summary>The achievements scene's state: the page shown and whether the camera slides (nothing is clickable then).</summary>
public sealed class AchievementsDataModel : Component
{
    public readonly ReactiveProperty<int> page = new(0);
    public readonly ReactiveProperty<bool> isCameraMoving = new(false);

    protected override void OnDestroy()
    {
        page.Dispose();
        isCameraMoving.Dispose();
    }
}
