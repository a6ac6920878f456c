using Ponder.Core;

namespace Codes.CommonScenes.LaunchScene;

/// <summary>"Initialization": a camera in the language selection's sky colour and the start-up step; passed in its first frame.</summary>
public static class InitializationScene
{
    public static void Build(Scene scene)
    {
        FrontEndParts.Camera(clearColour: "#D6E1E7");
        new GameObject("DataInitialization").AddComponent<DataInitialization>();
    }
}
