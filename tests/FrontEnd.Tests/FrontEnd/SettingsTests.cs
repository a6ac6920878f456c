/*
 * Drives the settings screen through simulated clicks and stepped time, then checks the static
 * settings, the mixer, the screen state and the save file. Each test first sets the static state
 * it depends on, then calls Enter, which opens the scene, waits, and empties the list of recorded
 * clips. Clicks then counts the click sounds since that moment. Button and MarkerX find the parts
 * of one volume row by object name. Waits between clicks matter, because a row ignores a click
 * made too soon after the last.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.Settings;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Codes.StoryMode.StorySelection;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Platform;
using Ponder.Rendering;

namespace Codes.Tests.FrontEnd;

public class SettingsTests : FrontEndTest
{
    readonly List<AudioClip> _played = new();

    public SettingsTests() => AudioSystem.Mixer.ClipStarted += (_, clip) => _played.Add(clip);

    /// <summary>
    /// NaN for an unknown parameter matches none of the expected decibels, so a wrong name fails
    /// the assertion instead of passing as 0 dB.
    /// </summary>
    static float Db(string parameter) => AudioSystem.Mixer.GetFloat(parameter, out var v) ? v : float.NaN;

    int Clicks => _played.Count(c => c == UiSounds.Clip(EUiSound.Click));

    /// <summary>Opens the settings and waits for the camera to arrive.</summary>
    void Enter()
    {
        Open(SceneIndex.settings, seconds: 1.2f);
        // Sounds started while the scene opens are dropped here, so Clicks counts only what the
        // test itself causes.
        _played.Clear();
    }

    /// <summary>
    /// The rows reuse the names Plus and Minus, so the grandparent's name tells them apart: "Music"
    /// matches "MusicRow". Inactive objects are searched too, which lets a test still find the
    /// narration's minus after it has hidden itself.
    /// </summary>
    static GameObject Button(string row, bool isPlus) => SceneManager.AllObjects(includeInactive: true)
        .First(o => o.Name == (isPlus ? "Plus" : "Minus") && o.Transform.Parent!.Parent!.GameObject.Name == row + "Row");

    static float MarkerX(string row) => SceneManager.AllObjects(includeInactive: true)
        .First(o => o.Name == "Marker" && o.Transform.Parent!.Parent!.GameObject.Name == row + "Row").Transform.LocalPosition.X;

    /// <summary>
    /// Music tops out at -10 dB while the other two reach 0 dB. Voice has a floor of 1, so its -80
    /// dB entry only keeps the array index equal to the step.
    /// </summary>
    public static TheoryData<AudioToggleClickable.EButtonType, string, int, float[]> Rows => new()
    {
        // row, mixer parameter, the lowest step reachable here, the decibels of steps 0 to 3
        { AudioToggleClickable.EButtonType.Music, AudioMixer.MusicVolume, 0, [-80f, -30f, -20f, -10f] },
        { AudioToggleClickable.EButtonType.Sound, AudioMixer.EffectsVolume, 0, [-80f, -26.667f, -13.333f, 0f] },
        { AudioToggleClickable.EButtonType.Voice, AudioMixer.VoiceVolume, 1, [-80f, -6.667f, -3.333f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_click_moves_its_row_one_step_within_its_limits_and_sets_the_mixer_at_once(
        AudioToggleClickable.EButtonType row, string parameter, int lowest, float[] decibels)
    {
        // With the notice marked as played, reaching the narration's floor starts no voice line
        // during the clicks below.
        SettingsController.hasPlayedMuteNarrationVoice = true;
        Enter();
        var name = row.ToString();
        // Steps 0 to 3 put the marker at -1.5, -0.5, 0.5 and 1.5.
        Assert.Equal(-1.5f + AudioToggleClickable.Step(row), MarkerX(name), 3);

        // Down to the floor (a click there still clicks, except the narration's minus, which goes away), then up past the top.
        var clicks = 0;
        // Runs one click past the floor. From step 2 with a floor of 0, expected takes 1, 0 and
        // -1, and the last click must leave the step at 0.
        for (var expected = AudioToggleClickable.Step(row) - 1; expected >= lowest - 1; expected--)
        {
            Click(Button(name, isPlus: false));
            // For Voice, the pass with expected below the floor hits a minus that is already
            // hidden, so no sound is counted. The other rows still sound there.
            if (expected >= lowest || row != AudioToggleClickable.EButtonType.Voice) clicks++;
            // Outlasts the button's punch, during which a further click would be ignored.
            Host.StepSeconds(0.35f);
            var step = Math.Max(expected, lowest);
            Assert.Equal(step, AudioToggleClickable.Step(row));
            Assert.Equal(decibels[step], Db(parameter), 2);
            Assert.Equal(-1.5f + step, MarkerX(name), 3);
        }
        // Goes one click past the top: from a floor of 0, expected takes 1, 2, 3 and 4, and the
        // last is held at 3 but still sounds.
        for (var expected = lowest + 1; expected <= 4; expected++)
        {
            Click(Button(name, isPlus: true));
            clicks++;
            Host.StepSeconds(0.35f);
            var step = Math.Min(expected, 3);
            Assert.Equal(step, AudioToggleClickable.Step(row));
            Assert.Equal(decibels[step], Db(parameter), 2);
        }
        Assert.Equal(clicks, Clicks);
        // Voice's minus stays hidden even though the row has climbed back to step 3; only a new
        // visit brings it back.
        Assert.Equal(row != AudioToggleClickable.EButtonType.Voice, Button(name, isPlus: false).ActiveSelf);
        // The punch must end at the original scale, with no growth left over from repeated clicks.
        Assert.Equal(Vector3.One, Button(name, isPlus: true).Transform.LocalScale);
    }

    /// <summary>
    /// No time passes between the first two clicks, so only one counts and the music goes from 2 to
    /// 1. After 0.4 seconds the next click takes it to 0.
    /// </summary>
    [Fact]
    public void A_second_click_during_the_punch_is_ignored()
    {
        Enter();
        var minus = Button("Music", isPlus: false);
        Click(minus);
        Click(minus);
        Host.StepSeconds(0.4f);
        Assert.Equal(1, AudioInfo.bgmVolume);
        Click(minus);
        Assert.Equal(0, AudioInfo.bgmVolume);
    }

    [Fact]
    public void Narration_minus_at_its_floor_plays_the_notice_once_a_run_and_hides_itself_until_the_next_visit()
    {
        // Starts the narration at its floor, so the very first minus click triggers the notice.
        AudioInfo.voiceVolume = 1;
        Enter();
        // Copied to a list before the click, so the same objects are checked once the notice has
        // locked them.
        var others = SceneManager.FindObjectOfType<SettingsController>()!.nonVolumeArrowObjects.Select(o => o!).ToList();
        Assert.Contains(Find("Back"), others);

        Click(Button("Voice", isPlus: false));
        Assert.False(Button("Voice", isPlus: false).ActiveSelf);
        Assert.True(VoicePlayer.voiceInstance!.IsPlayingVoice);
        Assert.All(others, o => Assert.Equal(Layers.IgnoreRaycast, o.Layer));
        Click("Back");
        // Longer than the 1.1 seconds in which Back otherwise reaches Main, so staying here proves
        // the click was ignored.
        Host.StepSeconds(1.5f);
        Assert.Equal(SceneIndex.settings, Active);
        Assert.Equal(1, AudioInfo.voiceVolume);

        // Long enough for the voice line to end, which is when the locked buttons return to their
        // clickable layer.
        Host.StepSeconds(8f);
        Assert.False(VoicePlayer.voiceInstance!.IsPlayingVoice);
        Assert.True(SettingsController.hasPlayedMuteNarrationVoice);
        Assert.Equal(Layers.Default, Find("Back").Layer);
        // The current screen mode's button stays as it was: unclickable.
        Assert.Equal(Layers.IgnoreRaycast, Find("Windowed").Layer);

        // The flag is static and outlives the scene: on this visit the minus is back and hides
        // again, but no voice plays and Back is not locked.
        Enter();
        Assert.True(Button("Voice", isPlus: false).ActiveSelf);
        Click(Button("Voice", isPlus: false));
        Assert.False(Button("Voice", isPlus: false).ActiveSelf);
        Assert.False(VoicePlayer.voiceInstance!.IsPlayingVoice);
        Assert.Equal(Layers.Default, Find("Back").Layer);
        Assert.Equal(1, AudioInfo.voiceVolume);
    }

    [Fact]
    public void The_screen_mode_buttons_switch_only_to_the_other_mode()
    {
        Screen.SetResolution(1280, 720, false);
        Enter();
        Assert.Equal(Layers.IgnoreRaycast, Find("Windowed").Layer);
        Assert.Equal(FrontEndParts.Disabled, Find("Windowed").GetComponent<SpriteRenderer>()!.Color);
        // Calling the handler directly bypasses the layer that blocks the pointer, so this shows
        // that the handler itself does nothing for the current mode.
        Find("Windowed").GetComponent<FullscreenButtonClickable>()!.OnBeingClicked();
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));

        Click("Fullscreen");
        Assert.True(Screen.FullScreen);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Assert.Equal(Layers.Default, Find("Windowed").Layer);
        Assert.Equal(Color.White, Find("Windowed").GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Layers.IgnoreRaycast, Find("Fullscreen").Layer);

        Click("Windowed");
        Assert.False(Screen.FullScreen);
        // Windowed mode takes 80% of 1920 x 1080, not the 1280 x 720 the test started with.
        Assert.Equal((1536, 864), (Screen.Width, Screen.Height));
        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void No_only_closes_the_confirmation()
    {
        Enter();
        Click("DeleteData");
        Assert.True(Find("Yes").ActiveSelf);
        Assert.Equal(FrontEndParts.Disabled, Find("DeleteData").GetComponent<SpriteRenderer>()!.Color);
        Host.StepSeconds(0.2f);
        Click("No");
        Host.StepSeconds(0.2f);
        Assert.False(Find("Yes").ActiveSelf);
        Assert.False(Find("No").ActiveSelf);
        Assert.Equal(Color.White, Find("DeleteData").GetComponent<SpriteRenderer>()!.Color);
        // The same 1.5 seconds are enough for Yes to reach the language selection, so still being
        // here shows that No started no restart.
        Host.StepSeconds(1.5f);
        Assert.Equal(SceneIndex.settings, Active);

        Click("DeleteData");
        Assert.True(Find("No").ActiveSelf);
    }

    [Fact]
    public void Yes_forgets_the_saved_game_and_starts_over_at_the_language_selection()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystemHub.FilePath)!);
        File.WriteAllText(SaveSystemHub.FilePath, """{ "Language": "Korean", "Unlocked Levels": ["TrolleyProblem"], "BGM Volume": 0 }""");
        SettingsController.hasPlayedMuteNarrationVoice = true;
        Enter();
        // Loads the file explicitly and confirms Korean, since the later checks mean something
        // only if the saved values were really in force.
        SaveSystemHub.instance!.Load();
        Assert.Equal(ELanguage.Korean, GameLanguageInfo.language);
        Click("DeleteData");
        Host.StepSeconds(0.2f);
        Click("Yes");
        // Checked before any time passes: colliders go off with the click itself, so nothing else
        // can be pressed while the restart runs.
        Assert.All(SettingsController.AllColliders, c => Assert.False(c.Enabled));
        Host.StepSeconds(0.5f);
        Assert.Equal(EBgm.None, BgmPlayer.bgmInstance!.CurrentBgm);
        Host.StepSeconds(1f);

        Assert.Equal(SceneIndex.languageSelection, Active);
        Assert.NotEqual(ELanguage.Korean, GameLanguageInfo.language);
        Assert.Empty(StoryModeInfo.unlockedLevels);
        // The default 2 replaces the saved 0. The notice flag checked below, by contrast, survives
        // the deletion.
        Assert.Equal(2, AudioInfo.bgmVolume);
        Assert.False(StoryDisclaimer.IsDisclaimerClosed);
        Assert.True(SettingsController.hasPlayedMuteNarrationVoice);
    }

    [Fact]
    public void Back_saves_and_returns_to_Main()
    {
        Enter();
        Click(Button("Music", isPlus: true));
        Click("Back");
        // Read before time advances, so the save must happen on the click and not on the scene
        // change. One plus click took the music from 2 to 3.
        Assert.Contains("\"BGM Volume\": 3", File.ReadAllText(SaveSystemHub.FilePath));
        Host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.main, Active);
    }

    [Fact]
    public void The_debug_key_unlocks_all_seventeen_level_values_in_order_and_goes_away()
    {
        // One level is unlocked beforehand to show that the key keeps existing entries first and
        // appends only the missing values in enum order: 1 + 16 = 17. Enum.GetValues includes
        // None, so it is among them.
        StoryModeInfo.unlockedLevels = [ELevelType.Sisyphus];
        Enter();
        Click("DebugUnlockLevels");
        Assert.Equal(17, StoryModeInfo.unlockedLevels.Count);
        Assert.Equal(ELevelType.Sisyphus, StoryModeInfo.unlockedLevels[0]);
        Assert.Equal(Enum.GetValues<ELevelType>().Where(l => l != ELevelType.Sisyphus), StoryModeInfo.unlockedLevels.Skip(1));
        Assert.False(Find("DebugUnlockLevels").ActiveSelf);
        Assert.Contains("GrandfatherParadox", File.ReadAllText(SaveSystemHub.FilePath));
        Assert.Equal(0, Clicks);
    }
}
