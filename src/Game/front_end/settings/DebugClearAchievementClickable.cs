using Codes.CommonScenes.LevelSelection;
using Codes.General.SaveSystem;
using Codes.Interface;
using Codes.StoryMode;
using Ponder.Core;

namespace Codes.General.Settings;

/// <summary>
/// The settings' debug button. <see cref="EButton.UnlockLevels"/> adds every level value the unlocked list
/// lacks (in value order, <see cref="ELevelType.None"/> included), saves and hides itself; <see cref="EButton.ClearAchievement"/> does nothing. Silent.
/// </summary>
public sealed class DebugClearAchievementClickable : Component, IClickableItem
{
    public enum EButton
    {
        ClearAchievement = 0,
        UnlockLevels = 1,
    }

    public EButton buttonType;

    public void OnBeingClicked()
    {
        if (buttonType != EButton.UnlockLevels) return;
        foreach (var level in Enum.GetValues<ELevelType>())
            if (!StoryModeInfo.unlockedLevels.Contains(level)) StoryModeInfo.unlockedLevels.Add(level);
        SaveSystemHub.instance?.Save();
        GameObject.SetActive(false);
    }
}
