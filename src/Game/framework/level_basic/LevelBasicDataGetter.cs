using Codes.Achievement;
using Codes.General.QuizMode;
using Ponder.Core;

namespace Codes.General.LevelBasic;

/// <summary>
/// The base of a level's components: it finds the scene's shared collaborators when first asked and
/// keeps them (a missing or destroyed one is looked up again at the next access). No hooks of its own:
/// subclasses use the component lifecycle.
/// </summary>
public class LevelBasicDataGetter : Component
{
    AchievementModel? _achievementModel;
    DefaultQuizManager? _defaultQuizManager;

    /// <summary>The scene's achievement model; null while the scene has none.</summary>
    protected AchievementModel? Achievement => Find(ref _achievementModel);

    /// <summary>The scene's quiz manager; null while the scene has none.</summary>
    protected DefaultQuizManager? QuizManager => Find(ref _defaultQuizManager);

    /// <summary>The cached component when it is alive, else the first active one of the scene (cached).</summary>
    protected static T? Find<T>(ref T? cache) where T : Component
    {
        if (!cache) cache = SceneManager.FindObjectOfType<T>();
        return cache;
    }
}
