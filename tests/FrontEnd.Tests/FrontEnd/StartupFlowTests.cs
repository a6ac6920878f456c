/*
 * Checks which scenes a start passes through, depending on the saved language, and how the
 * language selection screen behaves. A handler on SceneManager.SceneLoaded appends each scene's
 * name to a list, and the tests compare that list with the expected route. Tests of a whole start
 * write the save file first, if they need one, and then call Start; the others open the language
 * selection directly.
 */
using Codes.CommonScenes.LanguageSelection;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Hosting;

namespace Codes.Tests.FrontEnd;

public class StartupFlowTests : FrontEndTest
{
    readonly List<string> _loaded = new();

    public StartupFlowTests() => SceneManager.SceneLoaded += OnLoaded;

    void OnLoaded(Scene scene) => _loaded.Add(scene.Name);

    public override void Dispose()
    {
        // The event is static, so the handler has to come off here; otherwise it would keep this
        // instance alive and record the scenes of later tests.
        SceneManager.SceneLoaded -= OnLoaded;
        base.Dispose();
    }

    /// <summary>
    /// Three frames suffice for the longest route checked, from initialization through Launch to
    /// Main. A save file must be written before this call to affect the route.
    /// </summary>
    void Start()
    {
        Engine.LoadFirstScene();
        Host.Step(3);
    }

    void WriteSave(string json)
    {
        // WriteAllText does not create missing folders, so the directory comes first.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystemHub.FilePath)!);
        File.WriteAllText(SaveSystemHub.FilePath, json);
    }

    [Fact]
    public void A_first_start_without_saved_data_reaches_the_language_selection()
    {
        Start();
        Assert.Equal([SceneIndex.initialization, SceneIndex.languageSelection], _loaded);
        Assert.Empty(MachineFonts.BesidesMissingFonts(Host.Errors));
    }

    [Fact]
    public void A_start_with_a_saved_language_goes_through_Launch_to_Main_in_that_language()
    {
        WriteSave("""{ "Language": "German", "Is Fullscreen": false }""");
        Start();
        Assert.Equal([SceneIndex.initialization, SceneIndex.launch, SceneIndex.main], _loaded);
        Assert.Equal(ELanguage.German, GameLanguageInfo.language);
    }

    [Fact]
    public void Delete_and_restart_forgets_the_language_and_starts_over_at_the_language_selection()
    {
        WriteSave("""{ "Language": "Korean" }""");
        Start();
        Assert.Equal(SceneIndex.main, Active);

        SaveSystemHub.instance!.DeleteData();
        // Drops the scenes of the first start, so the list below holds only the second one. The
        // data has to be deleted before the initialization scene opens, or Korean would lead to
        // Main again.
        _loaded.Clear();
        Open(SceneIndex.initialization);
        Host.Step(2);
        Assert.Equal([SceneIndex.initialization, SceneIndex.languageSelection], _loaded);
    }

    [Theory]
    [InlineData(ELanguage.None, SceneIndex.launch)]
    [InlineData(ELanguage.Spanish, SceneIndex.main)]
    public void The_arrow_leads_to_Launch_on_first_entry_and_to_Main_later(ELanguage before, string next)
    {
        // None stands for a first entry and leads to Launch; a language already set, here Spanish,
        // leads to Main. The value must be in place before the screen opens.
        GameLanguageInfo.language = before;
        Open(SceneIndex.languageSelection, seconds: 1.6f);
        var arrow = Find("NextArrow");
        // The arrow cannot be clicked until a language is chosen.
        Assert.False(arrow.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);

        Click("Language " + ELanguage.Japanese);
        Assert.Equal(ELanguage.Japanese, GameLanguageInfo.language);
        Host.StepSeconds(0.7f);
        Assert.True(Find("Language Japanese").Transform.GetChild(0).GameObject.ActiveSelf);
        Click("NextArrow");
        Host.StepSeconds(1.2f);
        // Contains rather than an exact list, because Launch can itself move on to Main within the
        // wait.
        Assert.Contains(next, _loaded);
        Assert.Equal(ELanguage.Japanese, GameLanguageInfo.language);
    }

    /// <summary>
    /// Three languages without the disclaimer and three with it. Text and plate are checked
    /// together, so an empty plate or a text without its plate fails.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.English, false)]
    [InlineData(ELanguage.SimplifiedChinese, false)]
    [InlineData(ELanguage.Spanish, false)]
    [InlineData(ELanguage.French, true)]
    [InlineData(ELanguage.Korean, true)]
    [InlineData(ELanguage.Portuguese, true)]
    public void Only_the_last_five_languages_carry_the_translation_disclaimer(ELanguage language, bool shown)
    {
        Open(SceneIndex.languageSelection, seconds: 1.6f);
        Click("Language " + language);
        Host.Step(3);
        var text = Find("Disclaimer").GetComponent<Ponder.Text.TextRenderer>()!.Text;
        Assert.Equal(shown, text.Length > 0);
        Assert.Equal(shown, Find("DisclaimerPlate").ActiveSelf);
    }

    [Fact]
    public void A_chosen_entry_cannot_be_chosen_again_and_nothing_reacts_once_the_screen_leaves()
    {
        Open(SceneIndex.languageSelection, seconds: 1.6f);
        Click("Language " + ELanguage.Russian);
        Host.Step(2);
        Assert.False(Find("Language Russian").GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        Click("NextArrow");
        // No time passes after the arrow's click, so German is refused from that click on and
        // Russian stays.
        Click("Language " + ELanguage.German);
        Assert.Equal(ELanguage.Russian, GameLanguageInfo.language);
    }
}
