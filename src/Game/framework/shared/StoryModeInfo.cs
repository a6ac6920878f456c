using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;

namespace Codes.StoryMode;

/// <summary>The story state: the level whose story is played, and the philosophers and levels unlocked so far.</summary>
public static class StoryModeInfo
{
    /// <summary>Set by the story selection; cleared by the level camera when the level is left.</summary>
    public static ELevelType currentStoryLevelType;
    public static List<EPhilosopherType> unlockedPhilosophers = new();
    /// <summary>The one list that unlocks levels everywhere.</summary>
    public static List<ELevelType> unlockedLevels = new();

    static StoryModeInfo() => FrameworkState.Track(Reset);

    static void Reset()
    {
        currentStoryLevelType = ELevelType.None;
        unlockedPhilosophers = new List<EPhilosopherType>();
        unlockedLevels = new List<ELevelType>();
    }
}
