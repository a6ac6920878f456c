using Codes.General;

namespace Codes.General.SaveSystem;

/// <summary>Whether the pause menu's tutorial texts have been shown.</summary>
public static class TutorialInfo
{
    public static bool hasShownTutorial;

    static TutorialInfo() => FrameworkState.Track(() => hasShownTutorial = false);
}
