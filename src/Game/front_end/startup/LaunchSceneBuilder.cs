using Ponder.Core;

namespace Codes.CommonScenes.LaunchScene;

/// <summary>"Launch": between the language selection and the main scene, in the main scene's top sky colour; passed in its first frame.</summary>
public static class LaunchSceneBuilder
{
    public static void Build(Scene scene)
    {
        FrontEndParts.Camera(clearColour: "#C6CFDD");
        new GameObject("LogoDisplay").AddComponent<LogoDisplay>();
    }
}
