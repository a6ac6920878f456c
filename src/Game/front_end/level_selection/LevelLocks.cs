using Codes.StoryMode;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>
/// Which levels the level selection offers unlocked: each level the story unlocked, and the teleport level
/// (no story of its own) once every level whose character walks through its teleporter is.
/// </summary>
public static class LevelLocks
{
    public static readonly ELevelType[] TeleportParadoxNeeds =
        [ELevelType.TrolleyProblem, ELevelType.BuridanAss, ELevelType.Sisyphus, ELevelType.FamousViolinist];

    public static bool IsUnlocked(ELevelType level) => level == ELevelType.TeleportParadox
        ? Array.TrueForAll(TeleportParadoxNeeds, StoryModeInfo.unlockedLevels.Contains)
        : StoryModeInfo.unlockedLevels.Contains(level);
}
