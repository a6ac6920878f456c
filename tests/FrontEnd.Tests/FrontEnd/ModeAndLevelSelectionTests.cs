/*
 * Tests the mode selection and the level selection, from the progress shown on the mode cards to
 * entering a level. Progress lives in static state (unlocked levels, achievements, high score, the
 * quiz record), so a test fills that state first and then opens the scene, which reads it while it
 * is built. Clicks and stepped time then play the visit, and the active scene or an info line
 * shows where it led. Some tests call the text helpers directly, without a scene.
 */
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.ModeSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Text;

namespace Codes.Tests.FrontEnd;

public class ModeAndLevelSelectionTests : FrontEndTest
{
    [Fact]
    public void Entering_the_mode_selection_ends_a_quiz_run_and_shows_the_progress()
    {
        // With the voice line marked as played, the cards do not wait for it.
        ModeSelectionManager.hasPlayedModeSelectionVoice = true;
        Time.TimeScale = 2f;
        // A run left at level 12 with one heart. Opening the mode selection must put it back to
        // level 0 with four hearts, and the doubled time scale back to 1.
        QuizTransitionInfo.currentTransitionInfo = new QuizTransitionInfo.TransitionInfo(12, 1, default, default, new(), new(), 900, 30);
        StoryModeInfo.unlockedLevels.AddRange([ELevelType.Sisyphus, ELevelType.Theseus, ELevelType.BrainInVat]);
        AchievementIndex.unlockedAchievements.AddRange(AchievementIndex.levelAchievementDictionary[ELevelType.Sisyphus]);
        QuizTransitionInfo.highScore = 42;

        Open(SceneIndex.modeSelection);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, QuizTransitionInfo.currentTransitionInfo.LevelNumber);
        Assert.Equal(4, QuizTransitionInfo.currentTransitionInfo.Health);
        Assert.Equal("03/15", Text("Slot Story"));
        Assert.Equal("03/45", Text("Slot Sim"));
        // Only the ending is compared because a heading stands on the lines above the number.
        Assert.EndsWith("\n042", Text("Slot Quiz"));
    }

    /// <summary>
    /// Inactive children are searched too, so the text is found even while its part of the card is
    /// hidden. First throws if the slot has no child named Text.
    /// </summary>
    static string Text(string slot) => Find(slot).GetComponentsInChildren<TextRenderer>(includeInactive: true).First(t => t.Name == "Text").Text;

    [Theory]
    [InlineData(0, "000")]
    [InlineData(7, "007")]
    [InlineData(1234, "1234")]
    public void The_high_score_is_padded_to_three_digits(int score, string shown) => Assert.Equal(shown, ModeSelectionManager.HighScore(score));

    [Fact]
    public void Progress_counts_are_two_digits_and_the_story_count_is_not_capped()
    {
        Assert.Equal("00/15", ModeSelectionManager.StoryProgress(0));
        // Sixteen is reachable: the bonus level comes on top of the fifteen regular ones.
        Assert.Equal("16/15", ModeSelectionManager.StoryProgress(16));
        Assert.Equal("07/45", ModeSelectionManager.AchievementProgress(7, 45));
    }

    [Fact]
    public void On_the_first_visit_the_cards_wait_for_the_line_then_Sim_and_Go_reach_the_level_selection()
    {
        Open(SceneIndex.modeSelection, seconds: 1.5f);
        // Children are taken by index: 1 is the card that receives the click, 2 the Go button used
        // further down. Reordering the slot's children breaks this test.
        var card = Find("Slot Sim").Transform.GetChild(1).GameObject;
        // While the line plays, the card is visible but sits on a layer that the click ray skips.
        Assert.Equal(Layers.IgnoreRaycast, card.Layer);
        Assert.False(Find("Home").ActiveSelf);
        Host.StepSeconds(20f);
        Assert.Equal(Layers.Default, card.Layer);
        Assert.True(Find("Home").ActiveSelf);

        var model = SceneManager.FindObjectOfType<ModeSelectionDataModel>()!;
        Click("Slot Sim");
        Assert.Equal(ESelectionStatus.Sim, model.selectionStatus.Value);
        Host.StepSeconds(0.3f);
        Click(Find("Slot Sim").Transform.GetChild(2).GameObject);
        Assert.Equal(ESceneStatus.TransitingOut, model.sceneStatus.Value);
        // With the colliders off, no second click can start another transition while this one
        // runs.
        Assert.All(SceneManager.FindObjectsOfType<Collider2D>(), c => Assert.False(c.Enabled));
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.levelSelection, Active);
    }

    [Fact]
    public void The_level_arrow_loads_only_unlocked_levels_and_a_level_not_built_yet_only_logs()
    {
        // Taken out of the registry for the test, so it stands for a level still being built.
        SceneManager.Unregister(nameof(ELevelType.Theseus));
        StoryModeInfo.unlockedLevels.Add(ELevelType.Theseus);
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        // Child 0 of a level button is the lock mark: active on BrainInVat, which is locked here,
        // and inactive on the unlocked Theseus.
        Assert.True(Find("BrainInVat").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(Find("Theseus").Transform.GetChild(0).GameObject.ActiveSelf);
        var arrow = Find("NextArrow").GetComponent<Collider2D>()!;

        Click("BrainInVat");
        Host.StepSeconds(0.6f);
        // A locked level can be selected and its side bar filled, but the arrow's collider stays
        // off and the arrow shows its own child 0.
        Assert.False(arrow.Enabled);
        Assert.True(Find("NextArrow").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(3, SceneManager.FindObjectOfType<SideBarController>()!.Stars.Count);

        Click("Theseus");
        Host.StepSeconds(0.6f);
        Assert.True(arrow.Enabled);
        Click("NextArrow");
        Host.StepSeconds(1.5f);
        Assert.Equal(SceneIndex.levelSelection, Active);
        Assert.Single(InfoLines, l => l.Contains("Theseus is not in the game yet"));
    }

    [Fact]
    public void An_unlocked_level_with_a_scene_is_entered_after_the_camera_slide()
    {
        // A scene with nothing but a camera is enough, since the test only asks whether the level
        // is entered.
        Host.Scene(nameof(ELevelType.Sisyphus), _ => new GameObject("cam").AddComponent<Ponder.Rendering.Camera>());
        StoryModeInfo.unlockedLevels.Add(ELevelType.Sisyphus);
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        Click("Sisyphus");
        Host.StepSeconds(0.6f);
        Click("NextArrow");
        // Right after the click the old scene is still active, because loading waits for the
        // camera slide.
        Assert.Equal(SceneIndex.levelSelection, Active);
        Host.StepSeconds(1.3f);
        Assert.Equal(nameof(ELevelType.Sisyphus), Active);
        // Entering a level must not add it to the list a second time.
        Assert.Equal([ELevelType.Sisyphus], StoryModeInfo.unlockedLevels);
    }

    [Fact]
    public void Achievement_circles_sit_centred_under_their_button_and_light_up_when_unlocked()
    {
        AchievementIndex.unlockedAchievements.Add(EAchievement.SisyphusDoFive);
        Open(SceneIndex.levelSelection);
        var circles = Find("Sisyphus").GetComponentsInChildren<Ponder.Rendering.SpriteRenderer>()
            .Where(r => r.Name == LevelButtonClickable.CircleName).ToArray();
        // Circles stand 0.3 apart around the centre: three give -0.3, 0 and 0.3, two give -0.15
        // and 0.15.
        Assert.Equal([-0.3f, 0f, 0.3f], circles.Select(c => MathF.Round(c.Transform.LocalPosition.X, 3)));
        // SisyphusDoFive is the second achievement of its level, so only the middle circle is
        // white.
        Assert.Equal([false, true, false], circles.Select(c => c.Color == Color.White));
        var two = Find("Theseus").GetComponentsInChildren<Ponder.Rendering.SpriteRenderer>().Where(r => r.Name == LevelButtonClickable.CircleName);
        Assert.Equal([-0.15f, 0.15f], two.Select(c => MathF.Round(c.Transform.LocalPosition.X, 3)));
    }

    [Fact]
    public void Every_offered_level_has_a_title_and_a_description_to_show()
    {
        var hub = new GameObject("hub").AddComponent<LocalizationHub>();
        // One step lets the hub start before its keywords are asked for.
        Host.Step();
        foreach (var level in LevelSelectionScene.Levels.Append(LevelSelectionScene.BonusLevel))
        {
            Assert.True(hub.HasKeyword(LevelTexts.TitleKey(level)), level.ToString());
            Assert.True(hub.HasKeyword(LevelTexts.DescriptionKey(level)), level.ToString());
        }
        Assert.DoesNotContain(ELevelType.TeleportParadox, LevelSelectionScene.Levels);
        Assert.Equal(15, LevelSelectionScene.Levels.Length);
    }
}
