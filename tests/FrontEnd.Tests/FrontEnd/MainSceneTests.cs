/*
 * Tests the main menu by opening its scene headless, stepping simulated time and clicking objects
 * by name. Open loads the scene and lets it run for the given seconds, Click and Host.StepSeconds
 * drive it on, and the asserts read the active scene, the camera's moving flag and the recorded
 * platform calls. Tests that need working buttons first wait 1.6 s, by which time the opening
 * camera drop is over.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.MainScene;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Platform;

namespace Codes.Tests.FrontEnd;

public class MainSceneTests : FrontEndTest
{
    /// <summary>
    /// The flag is static and the constructor runs before each test, so the buttons do not wait for
    /// the introduction. The first-visit test sets it back to false before it opens the scene.
    /// </summary>
    public MainSceneTests() => MainSceneVoiceAndButtonController.hasPlayedFirstIntro = true;

    static bool Moving => SceneManager.FindObjectOfType<MainSceneDataModel>()!.isCameraMoving.Value;

    [Fact]
    public void A_click_while_the_camera_drops_does_nothing_and_after_it_Play_leaves_for_the_mode_selection()
    {
        // At 0.6 s the camera is still dropping. The clicks below must be dropped, not queued: 0.5
        // s later the scene and the panel are unchanged.
        Open(SceneIndex.main, seconds: 0.6f);
        Assert.True(Moving);
        Click("Play");
        Click("Credits");
        Host.StepSeconds(0.5f);
        Assert.Equal(SceneIndex.main, Active);
        Assert.False(Find("CreditsPanel").ActiveSelf);

        Host.StepSeconds(1f);
        Assert.False(Moving);
        Click("Play");
        Assert.True(Moving);
        Click("Language"); // a second leave cannot start: every collider is off
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.modeSelection, Active);
    }

    [Theory]
    [InlineData("Policy")]
    [InlineData("Export")]
    public void Policy_and_Export_only_click(string button)
    {
        Open(SceneIndex.main, seconds: 1.6f);
        Click(button);
        Host.StepSeconds(1.5f);
        Assert.Equal(SceneIndex.main, Active);
        Assert.False(Moving);
        Assert.False(Find("CreditsPanel").ActiveSelf);
        Assert.Empty(Application.OpenedUrls);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void Community_links_open_only_the_web_addresses_the_settings_give()
    {
        var settings = Path.Combine(DataHome, "settings.json");
        Directory.CreateDirectory(DataHome);
        // One address per case: a web address that opens, an empty one that only logs an info
        // line, and a file address that is refused with an error.
        File.WriteAllText(settings, """{ "discordUrl": "https://chat.example.org/ponder", "qqUrl": "", "twitterUrl": "file:///etc/passwd" }""");
        GameSettings.FilePath = settings;
        Open(SceneIndex.main, seconds: 1.6f);

        Click("Discord");
        Click("Qq");
        Click("Twitter");
        Assert.Equal(["https://chat.example.org/ponder"], Application.OpenedUrls);
        Assert.Single(InfoLines, l => l.Contains("No address is set for the Qq page"));
        Assert.Contains(Host.Errors, e => e.Contains("Refusing to open a non-web address"));
        Assert.Equal(SceneIndex.main, Active);
    }

    [Fact]
    public void Exit_quits_without_a_camera_move()
    {
        Open(SceneIndex.main, seconds: 1.6f);
        Click("Exit");
        Assert.True(Application.IsQuitting);
        Assert.False(Moving);
    }

    [Fact]
    public void The_credits_scroll_only_while_shown_and_never_leave_their_range()
    {
        Open(SceneIndex.main, seconds: 1.6f);
        var credits = SceneManager.FindObjectOfType<CreditsController>()!;
        var text = credits.creditText!;
        var knob = credits.scrollBarCircle!;
        // The panel is still hidden here, so this scroll must leave the text at the start of its
        // range.
        credits.OnScroll(-3);
        Assert.Equal(credits.creditMoveRange.min, text.LocalPosition.Y, 3);

        Click("Credits");
        Assert.True(Find("CreditsPanel").ActiveSelf);
        Assert.Equal(credits.scrollBarRange.max, knob.LocalPosition.Y, 3);
        // Forty notches run far past the end, so both text and knob must be clamped. The knob
        // travels the opposite way, from max down to min.
        for (var i = 0; i < 40; i++) credits.OnScroll(-1);
        Assert.Equal(credits.creditMoveRange.max, text.LocalPosition.Y, 3);
        Assert.Equal(credits.scrollBarRange.min, knob.LocalPosition.Y, 3);
        // Two notches back move the text 1.4, or 0.7 each. Overshoot stored by the forty notches
        // would swallow this movement.
        credits.OnScroll(2);
        Assert.Equal(credits.creditMoveRange.max - 1.4f, text.LocalPosition.Y, 3);

        Click("Play"); // covered by the panel
        Assert.False(Moving);
        Click("CreditsClose");
        Assert.False(Find("CreditsPanel").ActiveSelf);
    }

    [Fact]
    public void On_the_first_visit_the_buttons_wait_for_the_whole_introduction()
    {
        MainSceneVoiceAndButtonController.hasPlayedFirstIntro = false;
        Open(SceneIndex.main, seconds: 2.5f);
        Assert.False(Find("Play").ActiveSelf);
        Host.StepSeconds(25f);
        Assert.True(Find("Play").ActiveSelf);
        Assert.True(MainSceneVoiceAndButtonController.hasPlayedFirstIntro);

        // The flag is now true, so a second visit shows the buttons without any wait.
        Open(SceneIndex.main);
        Assert.True(Find("Play").ActiveSelf);
    }

    [Fact]
    public void A_scene_not_in_the_game_yet_is_not_left_for()
    {
        Open(SceneIndex.main, seconds: 1.6f);
        SceneManager.FindObjectOfType<MainSceneCameraControl>()!.MoveUpAndTransitToScene("NoSuchScene");
        Host.StepSeconds(1.5f);
        Assert.Equal(SceneIndex.main, Active);
        Assert.False(Moving);
        Assert.Single(InfoLines, l => l.Contains("NoSuchScene is not in the game yet"));
        // A refused leave must give the buttons back: this click still starts a normal one.
        Click("Achievement");
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.achievements, Active);
    }
}
