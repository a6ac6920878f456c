using Codes.General.SaveSystem;
using Ponder.Core;
using R3;

namespace Codes.CommonScenes.MainScene;

/// <summary>The main scene's state: whether the camera slides (buttons do nothing then). Requests a save when the scene starts.</summary>
public sealed class MainSceneDataModel : Component
{
    public readonly ReactiveProperty<bool> isCameraMoving = new(false);

    protected override void Start() => SaveSystemHub.instance?.Save();

    protected override void OnDestroy() => isCameraMoving.Dispose();
}
