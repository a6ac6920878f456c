using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.CommonScenes;

/// <summary>
/// Leaving for another scene from the front end. A scene that is not built yet (a level still in the
/// making) is not loaded: one information line says so and the player stays where they are.
/// </summary>
public static class SceneLoader
{
    /// <summary>Whether <paramref name="sceneName"/> can be loaded; when not, logs one information line.</summary>
    public static bool CanLoad(string sceneName)
    {
        if (SceneManager.HasScene(sceneName)) return true;
        Log.Info($"The scene {sceneName} is not in the game yet; staying here.");
        return false;
    }

    /// <summary>Loads <paramref name="sceneName"/> at the end of the frame, when it exists.</summary>
    public static void Load(string sceneName)
    {
        if (CanLoad(sceneName)) SceneManager.LoadScene(sceneName);
    }
}
