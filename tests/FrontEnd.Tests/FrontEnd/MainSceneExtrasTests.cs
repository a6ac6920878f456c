/*
 * Tests the main scene's side features: the subtitle, the credits with their translate button, the
 * survey and wishlist pages, the credit roll, and the typed sequence that brings up a notice.
 * Tests that need addresses write a settings file before they open the scene, and effects are read
 * from the active scene, the opened URLs and the log's info lines. Both classes set the static
 * hasPlayedFirstIntro before a scene opens, and let the main scene run 1.6 seconds before they
 * click or type.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.MainScene;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.General.Wishlist;
using Ponder.Content;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Platform;
using Ponder.Text;

namespace Codes.Tests.FrontEnd;

public class MainSceneExtrasTests : FrontEndTest
{
    public MainSceneExtrasTests() => MainSceneVoiceAndButtonController.hasPlayedFirstIntro = true;

    /// <summary>
    /// Puts the settings into this test's own data folder and points the static FilePath at them.
    /// The folder is made here because no scene has necessarily run yet to create it.
    /// </summary>
    void Settings(string json)
    {
        Directory.CreateDirectory(DataHome);
        var path = Path.Combine(DataHome, "settings.json");
        File.WriteAllText(path, json);
        GameSettings.FilePath = path;
    }

    static TitleInformation Titles(params (string language, string title)[] entries) =>
        new() { infos = entries.Select(e => new LanguageTitleInfo { language = e.language, title = e.title }).ToArray() };

    [Theory]
    [InlineData(ELanguage.None, "en")]
    [InlineData(ELanguage.English, "en")]
    [InlineData(ELanguage.SimplifiedChinese, "zh")]
    [InlineData(ELanguage.TraditionalChinese, "zh")]
    [InlineData(ELanguage.Korean, "ko")]
    [InlineData(ELanguage.Russian, "first")]
    public void The_subtitle_is_the_first_entry_naming_the_language_else_the_first_entry(ELanguage language, string expected)
    {
        // The third entry names two languages, so TraditionalChinese stops there and never reaches
        // "tw"; Korean likewise takes the first of its two. Russian is named nowhere and falls
        // back to the Japanese entry, while None counts as English.
        var titles = Titles(("Japanese", "first"), ("English", "en"), ("SimplifiedChinese TraditionalChinese", "zh"), ("TraditionalChinese", "tw"),
            ("Korean", "ko"), ("Korean", "ko again"));
        Assert.Equal(expected, TitleTranslation.Pick(titles, language));
        // With no entries set there is nothing to fall back to, so the result is null and not an
        // exception.
        Assert.Null(TitleTranslation.Pick(new TitleInformation(), language));
    }

    [Fact]
    public void The_shipped_subtitle_asset_has_one_subtitle_for_each_language_and_the_scene_shows_it()
    {
        var asset = Resources.LoadJson<TitleInformation>(TitleTranslation.AssetPath);
        Assert.NotNull(asset);
        // Single fails on no match as well as on two. The name must be equal as a whole, so the
        // shipped asset may not join two languages in one entry, though Pick would accept that; an
        // empty title counts as missing.
        foreach (var language in Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None))
            Assert.Single(asset.infos, i => i.language == language.ToString() && i.title.Length > 0);

        GameLanguageInfo.language = ELanguage.Korean;
        Open(SceneIndex.main, seconds: 0.1f);
        Assert.Equal(asset.infos.Single(i => i.language == "Korean").title, Find("TitleSubtitle").GetComponent<TextRenderer>()!.Text);
    }

    /// <summary>
    /// The space, the plus and the two Chinese characters show the escaping: one address form
    /// writes a space as %20, the other as +, and in both a real plus must become %2B or it would
    /// read as a space.
    /// </summary>
    const string Text = "To be + or not 思考";

    /// <summary>
    /// An endpoint that already has a query is continued with &amp; and not a second ?. Null means
    /// no address: for English, the source language itself (sl=en), for schemes other than http and
    /// https, for a missing scheme, and for an endpoint with a fragment, since a query added after
    /// the # would not reach the server.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.SimplifiedChinese, "https://fanyi.example.cn/text",
        "https://fanyi.example.cn/text?keyword=To%20be%20%2B%20or%20not%20%E6%80%9D%E8%80%83&transfrom=auto&transto=zh-CHS&model=general")]
    [InlineData(ELanguage.French, "https://translate.example.org/",
        "https://translate.example.org/?sl=en&tl=fr&text=To+be+%2B+or+not+%E6%80%9D%E8%80%83&op=translate")]
    [InlineData(ELanguage.TraditionalChinese, "http://translate.example.org/page?ui=1",
        "http://translate.example.org/page?ui=1&sl=en&tl=zh-TW&text=To+be+%2B+or+not+%E6%80%9D%E8%80%83&op=translate")]
    [InlineData(ELanguage.English, "https://translate.example.org/", null)]
    [InlineData(ELanguage.French, "javascript:alert(1)", null)]
    [InlineData(ELanguage.French, "file:///etc/passwd", null)]
    [InlineData(ELanguage.French, "translate.example.org", null)]
    [InlineData(ELanguage.French, "https://translate.example.org/#top", null)]
    public void The_translator_address_is_the_set_endpoint_with_the_text_escaped_as_a_query_value(ELanguage language, string endpoint, string? expected)
    {
        Assert.Equal(expected, MachineTranslationButton.Address(endpoint, language, Text));
    }

    [Fact]
    public void A_text_cannot_move_the_translator_to_another_host()
    {
        // Unescaped, the & would start a second tl parameter and the # would turn everything after
        // it into a fragment. That op still ends the address and the fragment is empty shows that
        // the text stayed inside its own value.
        var address = MachineTranslationButton.Address("https://translate.example.org/", ELanguage.German, "x&tl=ru@evil.example/?#")!;
        var uri = new Uri(address);
        Assert.Equal("translate.example.org", uri.Host);
        Assert.Equal("", uri.Fragment);
        Assert.EndsWith("&op=translate", address);
    }

    [Fact]
    public void The_translate_button_is_absent_in_English_and_opens_the_licences_in_the_players_language()
    {
        // The Chinese address is left empty on purpose, for the last visit below.
        Settings("""{ "translatorUrl": "https://translate.example.org/", "chineseTranslatorUrl": "" }""");
        Open(SceneIndex.main, seconds: 1.6f);
        Click("Credits");
        // Find also returns inactive objects, so a hidden button is found and its state can be
        // read.
        Assert.False(Find("Translate").ActiveSelf);

        GameLanguageInfo.language = ELanguage.Spanish;
        Open(SceneIndex.main, seconds: 1.6f);
        Click("Credits");
        Click("Translate");
        var opened = Assert.Single(Application.OpenedUrls);
        Assert.StartsWith("https://translate.example.org/?sl=en&tl=es&text=raylib+and+Raylib-cs+are+provided", opened);

        GameLanguageInfo.language = ELanguage.SimplifiedChinese;
        Open(SceneIndex.main, seconds: 1.6f);
        Click("Credits");
        Click("Translate");
        // Still only the URL from the Spanish visit: the list outlives the reopened scene, and the
        // click in Chinese adds a log line instead of a page.
        Assert.Single(Application.OpenedUrls);
        Assert.Single(InfoLines, l => l.Contains("No translator address is set (chineseTranslatorUrl"));
    }

    [Fact]
    public void Survey_and_wishlist_open_only_on_a_desktop_and_the_survey_picks_its_form_by_language()
    {
        // The platform is passed by name, so the desktop rule can be tested on whatever machine
        // runs the tests.
        Assert.True(OutsidePage.OpensPages("OSXPlayer"));
        Assert.True(OutsidePage.OpensPages("Linux"));
        Assert.False(OutsidePage.OpensPages("Android"));
        Assert.False(OutsidePage.OpensPages("Headless"));

        Settings("""{ "surveyFormUrl": "https://forms.example.org/a", "chineseSurveyFormUrl": "https://forms.example.cn/b", "wishlistUrl": "" }""");
        Open(SceneIndex.main, seconds: 1.6f);
        var survey = Find("Survey").GetComponent<SurveyButtonClickable>()!;
        Assert.Equal(GameSettings.SurveyFormUrl, survey.FormSetting(ELanguage.Japanese));
        Assert.Equal(GameSettings.ChineseSurveyFormUrl, survey.FormSetting(ELanguage.TraditionalChinese));

        Click("Survey"); // headless: not a desktop, so only the click
        Click("Wishlist");
        Assert.Empty(Application.OpenedUrls);

        // Naming Linux takes the desktop path that the headless clicks above could not. The survey
        // has an address and opens it; the wishlist's is empty and leaves only a log line, so one
        // URL is expected.
        OutsidePage.OpenOrClick(survey.FormSetting(ELanguage.SimplifiedChinese), "Linux");
        OutsidePage.OpenOrClick(GameSettings.WishlistUrl, "Linux");
        Assert.Equal(["https://forms.example.cn/b"], Application.OpenedUrls);
        Assert.Single(InfoLines, l => l.Contains("No address is set for wishlistUrl"));
    }

    [Fact]
    public void Roll_the_credits_leaves_for_the_credit_roll_which_ends_at_its_roll_time_in_Main()
    {
        Open(SceneIndex.main, seconds: 1.6f);
        Click("Credits");
        Click("RollCredits");
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.creditRoll, Active);
        Host.Step();
        var started = Ponder.Time.GameTime;
        Host.StepSeconds(0.4f);
        Assert.Equal(Codes.General.Audio.EBgm.StoryBgm, Codes.General.Audio.BgmPlayer.bgmInstance!.CurrentBgm);

        var roll = SceneManager.FindObjectOfType<Codes.General.CreditRoll.CreditRollController>()!;
        Assert.InRange(roll.rollTime, 20f, 90f);
        // Takes off the time already run since started, to stop about 0.2 seconds before the end:
        // with a rollTime of 30 and 0.4 seconds gone, it steps 29.4. The 0.3 seconds further down
        // then cross the end.
        Host.StepSeconds(roll.rollTime - 0.2f - (Ponder.Time.GameTime - started));
        Assert.Equal(SceneIndex.creditRoll, Active);
        Assert.True(roll.nameRoll!.LocalPosition.Y < roll.nameRollTargetY);
        Host.StepSeconds(0.3f);
        Assert.Equal(SceneIndex.main, Active);
    }
}

public class ResetNoticeTests : FrontEndTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one begins in a newly opened main scene.
    /// </summary>
    public ResetNoticeTests()
    {
        MainSceneVoiceAndButtonController.hasPlayedFirstIntro = true;
        Open(SceneIndex.main, seconds: 1.6f);
    }

    static ResetAchievementController Controller => SceneManager.FindObjectOfType<ResetAchievementController>()!;
    static bool NoticeShown => Find("ResetNotice").ActiveSelf;

    /// <summary>
    /// Tests cut this at fixed places: the first four keys are P O N D, the first six P O N D E R.
    /// Keys that repeat, such as A and N, mean that the order counts and not just which keys were
    /// pressed.
    /// </summary>
    static readonly Key[] Sequence = [Key.P, Key.O, Key.N, Key.D, Key.E, Key.R, Key.A, Key.G, Key.A, Key.I, Key.N, Key.Enter];

    void Type(IEnumerable<Key> keys)
    {
        foreach (var key in keys)
        {
            // Two frames run for each key, so the keys reach the controller one after another and
            // not all in one frame.
            Host.Input.TapKey(key).NextFrame();
            Host.Step(2);
        }
    }

    [Fact]
    public void The_sequence_shows_the_notice_and_Y_only_logs_and_closes_it_for_this_visit()
    {
        Assert.False(NoticeShown);
        Type(Sequence);
        Assert.True(NoticeShown);
        // Longer than the five seconds that make a half-typed sequence lapse in the slow typing
        // test, so that limit must end once the notice is up.
        Host.StepSeconds(6f);
        Assert.True(NoticeShown); // no time limit once shown

        Type([Key.Y]);
        Assert.False(NoticeShown);
        Assert.Equal(ResetAchievementController.EResetState.Complete, Controller.State);
        Assert.Single(InfoLines, l => l == ResetAchievementController.CompleteLog);
        // Complete is final while the scene stays open: the full sequence is ignored now, whereas
        // after N it works again.
        Type(Sequence);
        Assert.False(NoticeShown);
    }

    [Fact]
    public void N_closes_the_notice_and_a_new_try_can_start_at_once()
    {
        Type(Sequence);
        Type([Key.N]);
        Assert.False(NoticeShown);
        Assert.DoesNotContain(ResetAchievementController.CompleteLog, InfoLines);
        Type(Sequence);
        Assert.True(NoticeShown);
    }

    [Fact]
    public void Typed_too_slowly_the_sequence_lapses_and_the_next_try_starts_from_the_arming_key()
    {
        Type(Sequence.Take(6));
        Host.StepSeconds(5f);
        Assert.Equal(ResetAchievementController.EResetState.None, Controller.State);
        // The last six keys do not pick up where the lapsed try stopped; only the whole sequence,
        // typed again from P, shows the notice.
        Type(Sequence.Skip(6));
        Assert.False(NoticeShown);
        Type(Sequence);
        Assert.True(NoticeShown);
    }

    [Fact]
    public void A_mouse_click_or_another_key_in_between_spoils_the_sequence()
    {
        Type(Sequence.Take(4));
        // The click falls between the fourth and fifth key. The other eight keys are still typed
        // in the right order, so only the click can be what spoils the try.
        Click("Policy");
        Type(Sequence.Skip(4));
        Assert.False(NoticeShown);
        Assert.Equal(ResetAchievementController.EResetState.None, Controller.State);

        // The same cut with a key instead of a click: P O N D, Space, then E R and the rest. The
        // clean sequence after it must work, so a spoiled try may leave nothing behind.
        Type(Sequence.Take(4).Append(Key.Space).Concat(Sequence.Skip(4)));
        Assert.False(NoticeShown);
        Type(Sequence);
        Assert.True(NoticeShown);
    }

    [Fact]
    public void Lists_are_identical_only_with_equal_elements_in_order()
    {
        List<int> a = [1, 2];
        Assert.True(ResetAchievementController.AreListsIdentical(a, a));
        Assert.True(ResetAchievementController.AreListsIdentical(new List<int>(), new List<int>()));
        Assert.True(ResetAchievementController.AreListsIdentical(a, [1, 2]));
        Assert.False(ResetAchievementController.AreListsIdentical(a, [2, 1]));
        // Equal over the shorter list's length, so comparing elements is not enough and the counts
        // must match too.
        Assert.False(ResetAchievementController.AreListsIdentical(a, [1, 2, 3]));
        Assert.False(ResetAchievementController.AreListsIdentical(a, null));
    }
}
