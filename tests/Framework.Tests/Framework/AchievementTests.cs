/*
 * Drives the AchievementModel of a bare level scene through unlocks, pausing and a level without
 * achievements, and reads the outcome from the bar's position, the stars, the started clips and
 * the log. A test that needs the scene calls Enter first, which fills _model and begins to record
 * clips; Bar, BarX and Played rely on that. Game time moves on only when a test steps the host, so
 * the waits within a test add up along the bar's animation.
 */
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.Showcase;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Framework;

public class AchievementTests : GameTest
{
    AchievementModel _model = null!;
    /// <summary>
    /// Holds the clips started since Enter last cleared it, in order; Played only asks whether a
    /// sound's clip is among them.
    /// </summary>
    readonly List<AudioClip> _played = new();

    void Enter(bool isQuiz = false, ELevelType? level = null)
    {
        Host.FrameDelta = 0.05f;
        Load(scene =>
        {
            var kit = BareLevelScenes.Build(scene, isQuiz);
            // The level type is replaced while the scene is still being built, before any of the
            // frames Enter steps afterwards. With a null level the type set by Build stays.
            if (level is { } l) kit.DataModel.levelType = l;
            _model = kit.Achievements;
        });
        AudioSystem.Mixer.ClipStarted += (_, clip) => _played.Add(clip);
        Host.StepSeconds(1.5f);
        // The first 1.5 seconds belong to the scene's own opening, so clips started in them must
        // not count as the sound of an unlock.
        _played.Clear();
    }

    Transform Bar => _model.Transform.Find(AchievementObjects.BarName)!;
    float BarX => Bar.LocalPosition.X;
    bool Played(EUiSound sound) => _played.Contains(UiSounds.Clip(sound)!);
    /// <summary>
    /// A save is recognised by its icon's animator being in the show state; the save file itself is
    /// not read.
    /// </summary>
    static bool Saved => SaveIconDisplay.instance!.GetComponent<Ponder.Animation.Animator>()!.CurrentStateName == SaveIconDisplay.ShowState;

    [Fact]
    public void A_first_unlock_rings_slides_the_bar_in_flies_a_star_home_lights_it_saves_and_slides_out()
    {
        Enter();
        var star = _model.Stars[0];
        Assert.Equal(0.5f, star.Color.A);
        _model.UnlockAchievement(EAchievement.SisyphusDoOne);
        Assert.True(Played(EUiSound.Budo));
        Assert.Equal([EAchievement.SisyphusDoOne], AchievementIndex.unlockedAchievements);
        Assert.True(Saved);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Info && l.Message == "Achievement unlocked: SisyphusDoOne");
        // The waits below add up from the unlock: the bar is in and the star flying at 0.5 s, the
        // star has landed by 1.55 s, the bar still stands at 3.75 s and is out by 4.35 s.
        Host.StepSeconds(0.5f);
        Assert.Equal(AchievementObjects.BarInX, BarX, 2);
        Assert.True(_model.flyingStar!.GameObject.ActiveSelf);
        Host.StepSeconds(1.05f);
        Assert.False(_model.flyingStar.GameObject.ActiveSelf);
        // After landing, the flying star is hidden and a child of the bar again, while the level's
        // own star has gone from half opacity to full white.
        Assert.Same(Bar, _model.flyingStar.Parent);
        Assert.Equal(Color.White, star.Color);
        Assert.True(Played(EUiSound.Cling));
        Host.StepSeconds(2.2f);
        Assert.Equal(AchievementObjects.BarInX, BarX, 2);
        Host.StepSeconds(0.6f);
        Assert.Equal(AchievementObjects.BarOutX, BarX, 2);
        Assert.True(_model.Rows[0].iconRenderer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_repeat_unlock_shows_the_bar_only_and_neither_keeps_nor_saves_it_again()
    {
        Enter();
        // The achievement goes straight into the list, not through UnlockAchievement, so no sound,
        // log line or save from a first unlock can blur what the repeat does.
        AchievementIndex.unlockedAchievements.Add(EAchievement.SisyphusDoFive);
        _model.UnlockAchievement(EAchievement.SisyphusDoFive);
        Assert.True(Played(EUiSound.Budo));
        Assert.False(_model.flyingStar!.GameObject.ActiveSelf);
        Assert.Single(AchievementIndex.unlockedAchievements);
        Assert.False(Saved);
        Assert.DoesNotContain(Log.Lines, l => l.Message.StartsWith(AchievementModel.UnlockedLine, StringComparison.Ordinal));
        // Without a star to wait for, the bar leaves earlier than after a first unlock: still in
        // at 2.45 s and out by 3.05 s, against 3.75 s and 4.35 s.
        Host.StepSeconds(2.45f);
        Assert.Equal(AchievementObjects.BarInX, BarX, 2);
        Host.StepSeconds(0.6f);
        Assert.Equal(AchievementObjects.BarOutX, BarX, 2);
    }

    [Fact]
    public void In_a_quiz_scene_there_are_no_stars_an_unlock_does_nothing_and_the_bar_can_still_name_an_outcome()
    {
        Enter(isQuiz: true);
        Assert.Empty(_model.Stars);
        // A quiz scene drops only the stars; the three pause rows are still built.
        Assert.Equal(3, _model.Rows.Count);
        _model.UnlockAchievement(EAchievement.SisyphusDoOne);
        Assert.Empty(AchievementIndex.unlockedAchievements);
        Assert.False(Played(EUiSound.Budo));
        // This call moves the bar and leaves the unlocked list alone, whereas UnlockAchievement
        // has no effect here.
        _model.DisplayAchievementInQuiz(EAchievement.SisyphusDoTen);
        Host.StepSeconds(0.6f);
        Assert.Equal(AchievementObjects.BarInX, BarX, 2);
        Assert.Empty(AchievementIndex.unlockedAchievements);
    }

    [Fact]
    public void Pausing_swaps_the_stars_for_the_pause_rows_in_real_time()
    {
        Enter();
        var list = _model.pauseDisplayPrefab!.Transform.Parent!;
        Assert.Equal(Vector3.Zero, list.LocalScale);
        Assert.Equal(Vector3.One, _model.starIconsHolder!.LocalScale);
        // Both groups stay in the scene and are swapped by scale, zero against one. The swap has
        // to finish within 0.25 s although the game remains paused.
        SumPause.Status = true;
        Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, list.LocalScale);
        Assert.Equal(Vector3.Zero, _model.starIconsHolder.LocalScale);
        SumPause.Status = false;
        Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, list.LocalScale);
    }

    [Fact]
    public void A_level_without_achievements_has_no_stars_and_no_bar()
    {
        Enter(level: ELevelType.TeleportParadox);
        Assert.Empty(_model.LevelAchievements);
        Assert.Empty(_model.Stars);
        Assert.Empty(_model.Rows);
        Assert.False(Bar.GameObject.ActiveSelf);
        // The achievement belongs to another level and there is no bar to show it on. An exception
        // would turn up as text in Host.Errors, which is why the errors are searched.
        _model.UnlockAchievement(EAchievement.SisyphusDoOne);
        Host.StepSeconds(1);
        Assert.DoesNotContain(Host.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void The_objects_other_levels_walk_carry_their_names()
    {
        Enter();
        var display = GameObject.Find(AchievementObjects.DisplayName)!.Transform;
        // Each path is looked up from the display's transform and also serves as the assertion
        // message, so a failure names the object that was renamed or moved.
        foreach (var path in new[] { "StarGroup/AchievementStar0", "StarGroup/AchievementStar2", "AchievementBar/FlyingStar", "AchievementBar/AchievementFill", "AchievementBar/AchievementFrame", "AchievementBar/AchievementLine" })
            Assert.True(display.Find(path) is not null, path);
        var splash = GameObject.Find(PauseMenuObjects.SplashName)!.Transform;
        foreach (var path in new[] { "PauseAchievement/PauseAchievementDisplay0/AchievementIconFrame", "PauseAchievement/PauseAchievementDisplay2/AchievementStar",
                     "PauseAchievement/PauseAchievementDisplay1/AchievementIcon", "Menu/LeaveButton", "SPC_Hint/CheckBox/YesIcon" })
            Assert.True(splash.Find(path) is not null, path);
        var button = SumPause.instance!.Transform;
        foreach (var path in new[] { "PauseButtonPivot/PauseIcon", "PauseButtonPivot/UnpauseIcon", "TutorialArrow/TutorialCursor", "TutorialArrow/TutorialCursorBubble" })
            Assert.True(button.Find(path) is not null, path);
        var cursor = SceneManager.FindObjectOfType<Interface.CursorController>()!.cursorPivot!;
        Assert.NotNull(cursor.Find("ClickCursor"));
        Assert.NotNull(cursor.Find("DefaultCursor"));
        Assert.Equal(LevelSceneKit.CameraRigName, SceneManager.FindObjectOfType<LevelCameraControl>()!.Transform.Parent!.Name);
    }

    [Fact]
    public void Achievements_count_forty_five_and_their_icons_come_by_path()
    {
        Assert.Equal(45, AchievementIndex.GetAchievementCount());
        var sprite = AchievementIndex.GetTargetSprite(EAchievement.SisyphusDoTen, false);
        // Passes with or without the icon files: either the sprite loads, or the log has to name
        // the path that was tried.
        Assert.True(sprite is not null || Log.Lines.Any(l => l.Message.Contains("IconLocked/SisyphusDoTen")));
    }
}
