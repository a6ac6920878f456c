using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.StoryMode;

/// <summary>
/// Yes (play the level now; the story level stays set, so leaving the level returns to the story
/// selection) or No (back to the story selection, no story level) on the end pop-up. A level whose scene
/// is not in the game yet sends Yes back to the story selection too.
/// </summary>
public sealed class PlayPopupSelectionClickable : Component, IClickableItem
{
    public bool isYes;

    public void OnBeingClicked()
    {
        var scene = SceneIndex.storySelection;
        var level = StoryModeInfo.currentStoryLevelType;
        if (isYes && level != ELevelType.None && SceneManager.HasScene(level.ToString())) scene = level.ToString();
        else
        {
            if (isYes) Log.Info($"The level {level} has no scene yet: back to the story selection.");
            StoryModeInfo.currentStoryLevelType = ELevelType.None;
        }
        SceneManager.FindObjectOfType<DialogueEndPlayPopupPanel>()?.ShrinkAndTransitScene(scene);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
    }
}
