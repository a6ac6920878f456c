using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.CommonScenes.LaunchScene;

/// <summary>
/// The program's first step, when it starts: the save service drops obsolete keys and loads the saved state,
/// then the game goes on to "Launch" when a language is set, else to the language selection. The kept
/// save service is there before the scene starts (every game scene is built on the kept services).
/// </summary>
public sealed class DataInitialization : Component
{
    protected override void Start()
    {
        var hub = SaveSystemHub.instance;
        if (hub)
        {
            hub.DeleteObsoleteSaveKeys();
            hub.Load();
        }
        else Log.Error("No SaveSystemHub is running: starting with nothing loaded.");
        SceneManager.LoadScene(GameLanguageInfo.language != ELanguage.None ? SceneIndex.launch : SceneIndex.languageSelection);
    }
}
