/*
 * Opens front end scenes in several languages and compares the laid-out bounds of their texts with
 * the boxes they must stay in. OpenIn sets the language and then opens the scene; At follows a
 * slash-separated path to an object, Inner turns a sprite into a world box with its edges trimmed,
 * and AssertInside compares a text with such a box. Subtitle tests show a line themselves and
 * check that the plate's top stays below the content. Static "already played" flags are set before
 * a scene opens.
 */
using Codes.CommonScenes.MainScene;
using Codes.CommonScenes.ModeSelection;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.General.Voice;
using Codes.StoryMode.StorySelection;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.FrontEnd;

/// <summary>
/// The front end's texts as laid out with the real fonts, in the languages whose texts run longest or
/// tallest: each stays inside its plate (clear of the plate's badge, icon, notch or rounded end), on the
/// screen, and out from under the subtitle plate; Chinese and Japanese lines keep room between them.
/// </summary>
public class TextFitTests : FrontEndTest
{
    /// <summary>
    /// Half the view of a 16:9 screen: 5 high and about 8.89 wide.
    /// </summary>
    const float HalfWidth = 5f * 16f / 9f, HalfHeight = 5f;

    public static TheoryData<ELanguage> Languages => new(ELanguage.English, ELanguage.Japanese, ELanguage.SimplifiedChinese,
        ELanguage.TraditionalChinese, ELanguage.German, ELanguage.French, ELanguage.Russian, ELanguage.Spanish, ELanguage.Portuguese, ELanguage.Korean);

    /// <summary>
    /// The first name is searched in the scene and each later one among the children of the last,
    /// as in "Slot Quiz/Progress/Text". A missing step throws with the full path, which tells a
    /// renamed object from a text that does not fit.
    /// </summary>
    static Transform At(string path)
    {
        var names = path.Split('/');
        var t = Find(names[0]).Transform;
        foreach (var name in names.Skip(1)) t = t.Find(name) ?? throw new InvalidOperationException($"{path}: no {name}");
        return t;
    }

    static TextRenderer TextAt(string path) => At(path).GameObject.GetComponent<TextRenderer>()!;

    /// <summary>A sprite's drawn box in world units, shrunk by insets given in its own units (left, bottom, right, top).</summary>
    static Rect Inner(string path, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var sprite = At(path).GameObject.GetComponent<SpriteRenderer>()!;
        var b = sprite.LocalBounds;
        var m = sprite.Transform.WorldMatrix;
        // Insets are applied before the matrix, so they scale with the sprite: at scale 2, an
        // inset of 0.5 trims 1 world unit. Only two opposite corners are transformed, so the
        // result is a correct box only for sprites that are neither rotated nor mirrored.
        var min = Vector2.Transform(new Vector2(b.XMin + left, b.YMin + bottom), m);
        var max = Vector2.Transform(new Vector2(b.XMax - right, b.YMax - top), m);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The view with a margin of 0.15 on each side, about -8.74 to 8.74 across and -4.85 to 4.85
    /// up. It is centred on the world origin, so it fits only scenes whose camera stands there.
    /// Inside this class the name means this box, not the engine's Screen.
    /// </summary>
    static readonly Rect Screen = new(-HalfWidth + 0.15f, -HalfHeight + 0.15f, 2 * HalfWidth - 0.3f, 2 * HalfHeight - 0.3f);

    static void AssertInside(string text, Rect box, ELanguage language)
    {
        var b = TextAt(text).Bounds;
        // Tolerance for rounding, so a text that just touches the edge still passes.
        const float e = 1e-3f;
        Assert.True(b.XMin >= box.XMin - e && b.XMax <= box.XMax + e && b.YMin >= box.YMin - e && b.YMax <= box.YMax + e,
            $"{language}: {text} \"{TextAt(text).Text}\" at {b} is not inside {box}");
    }

    void OpenIn(ELanguage language, string scene, float seconds)
    {
        // Set before the scene opens, so the texts are already in this language when they are
        // first laid out.
        GameLanguageInfo.language = language;
        Open(scene, seconds);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Mode_pills_keep_their_text_clear_of_the_badge_and_the_round_end(ELanguage language)
    {
        OpenIn(language, SceneIndex.modeSelection, 1.1f);
        var model = SceneManager.FindObjectOfType<ModeSelectionDataModel>()!;
        // How far each pill's badge reaches in from its left end, and the pill's height (its round end), in the pill's units.
        foreach (var (mode, badge, height) in new[] { (ESelectionStatus.Sim, 0.79f, 0.9f), (ESelectionStatus.Quiz, 1.09f, 1.2f), (ESelectionStatus.Story, 0.79f, 0.9f) })
        {
            // The mode is set on the model directly, without a click; the wait lets the chosen
            // pill settle before it is measured.
            model.selectionStatus.Value = mode;
            Host.StepSeconds(0.4f);
            // For Quiz the left inset is 1.09 + 0.05 = 1.14 and the right one 1.2 * 0.3 = 0.36,
            // since the round end grows with the pill's height.
            AssertInside($"Slot {mode}/Progress/Text", Inner($"Slot {mode}/Progress", left: badge + 0.05f, bottom: 0.08f, right: height * 0.3f, top: 0.08f), language);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_main_scene_keeps_its_captions_on_the_screen_and_the_banner_text_inside_its_pennant(ELanguage language)
    {
        MainSceneVoiceAndButtonController.hasPlayedFirstIntro = true;
        OpenIn(language, SceneIndex.main, 1.7f);
        foreach (var button in new[] { "Policy", "Export", "Survey", "Wishlist", "Discord", "Qq", "Twitter", "Achievement", "Language", "Settings", "Credits", "Exit" })
            AssertInside(button + "/Caption", Screen, language);
        // The pennant's body runs from its bubble to its notch, 0.1 in from its top and bottom edges.
        AssertInside("ChatGroupBanner/Text", Inner("ChatGroupBanner", left: 0.9f, bottom: 0.14f, right: 0.5f, top: 0.14f), language);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Settings_keep_the_title_on_the_screen_the_screen_captions_clear_of_their_icons_and_every_row_above_the_notice(ELanguage language)
    {
        OpenIn(language, SceneIndex.settings, 1.2f);
        // Reducing the height moves only the top edge, because the box is anchored at its bottom:
        // the limit drops from 4.85 to 4.7.
        AssertInside("Title", Screen with { Height = Screen.Height - 0.15f }, language);
        foreach (var button in new[] { "Fullscreen", "Windowed" })
        {
            var icon = Inner($"Panel/ScreenRow/{button}");
            var caption = TextAt($"Panel/ScreenRow/{button}/Caption").Bounds;
            Assert.True(caption.XMin >= icon.XMax + 0.08f, $"{language}: the {button} caption starts at {caption.XMin}, the icon ends at {icon.XMax}");
            AssertInside($"Panel/ScreenRow/{button}/Caption", Inner("Panel/ScreenRow", left: 0.2f, right: 0.2f), language);
        }

        // Shows the longest-standing obstacle directly, without clicking the narration down. The
        // plate is measured with no frame in between, so it must already have its final size when
        // this call returns.
        SubtitleDisplay.instance!.DisplaySubtitle("Voice_System_MuteNarration-1", canSkip: false);
        var plate = SubtitleDisplay.instance.textBackRenderer!;
        // Only the height of the plate's upper edge matters, so any x would do for an unrotated
        // plate.
        var plateTop = Vector2.Transform(new Vector2(0, plate.LocalBounds.YMax), plate.Transform.WorldMatrix).Y;
        foreach (var row in new[] { "MusicRow", "SoundRow", "VoiceRow", "ScreenRow", "DeleteRow" })
            Assert.True(Inner("Panel/" + row).YMin > plateTop, $"{language}: the subtitle plate (top {plateTop}) covers {row}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_story_introduction_leaves_the_bottom_row_of_books_uncovered(ELanguage language)
    {
        StoryDisclaimer.hasPlayedStoryIntroVoice = true;
        OpenIn(language, SceneIndex.storySelection, 1.2f);
        // The bottom of the lowest book, in world units. Min throws when no book is found, so an
        // empty shelf cannot pass.
        var lowest = SceneManager.FindObjectsOfType<StoryButtonClickable>().Min(b => Inner(b.Name + "/Pivot/Book").YMin);
        // Each line is measured on its own, since a longer one may wrap further and raise the
        // plate.
        foreach (var line in new[] { "Voice_System_StoryModeIntro-1", "Voice_System_StoryModeIntro-2" })
        {
            SubtitleDisplay.instance!.DisplaySubtitle(line, canSkip: false);
            var plate = SubtitleDisplay.instance.textBackRenderer!;
            var plateTop = Vector2.Transform(new Vector2(0, plate.LocalBounds.YMax), plate.Transform.WorldMatrix).Y;
            Assert.True(lowest > plateTop, $"{language}: {line}'s plate (top {plateTop}) covers books down to {lowest}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Achievement_titles_stay_clear_of_the_icon_square_and_the_tile_ends_on_every_page(ELanguage language)
    {
        OpenIn(language, SceneIndex.achievements, 1.2f);
        var controller = SceneManager.FindObjectOfType<Codes.CommonScenes.Achievements.AchievementsController>()!;
        for (var page = 0; page < controller.pages.Length; page++)
        {
            // A tile is recognised by having a child called Text; other sprites on the page are
            // skipped. Tiles are looked up again by name below, so names must be unique within a
            // page.
            foreach (var tile in controller.pages[page].GetComponentsInChildren<SpriteRenderer>().Where(s => s.Transform.Find("Text") is not null))
            {
                var name = $"Page {page + 1}/{tile.Name}";
                // The icon's square takes 1.3 of the tile's left end; the right end rounds off over 0.3.
                AssertInside(name + "/Text", Inner(name, left: 1.35f, bottom: 0.12f, right: 0.3f, top: 0.12f), language);
            }
            // Turned only after the page's tiles are measured, so the index and the page on show
            // advance together, starting from the first.
            controller.Turn(1);
            Host.Step(2);
        }
    }

    [CjkFontsTheory]
    [InlineData(ELanguage.Japanese)]
    [InlineData(ELanguage.SimplifiedChinese)]
    [InlineData(ELanguage.TraditionalChinese)]
    public void Chinese_and_Japanese_descriptions_keep_room_between_their_lines(ELanguage language)
    {
        OpenIn(language, SceneIndex.levelSelection, 1.6f);
        // The description appears only after a level is chosen, hence a click at the button's
        // place on the screen and a wait for the side bar.
        Host.Input.Click(Host.ScreenPointOf(Find(nameof(Codes.CommonScenes.LevelSelection.ELevelType.TrolleyProblem)).Transform.Position));
        Host.StepSeconds(0.6f);
        var description = TextAt("SideBar/Description");
        var lines = description.Layout.Lines;
        // The distance below needs two baselines; a text on one line would make the test
        // meaningless, so it fails here with a clear message.
        Assert.True(lines.Count >= 2, $"{language}: the description is on {lines.Count} line");
        var pitch = lines[0].Baseline - lines[1].Baseline;
        // The y axis points up, so the first baseline is the higher one and the difference is
        // positive. At size 0.3 the lines must be at least 0.39 apart.
        Assert.True(pitch >= 1.3f * description.EffectiveFontSize, $"{language}: lines {pitch} apart at size {description.EffectiveFontSize}");
    }

    [Fact]
    public void The_credits_licence_stays_inside_the_mask_s_rounded_corners()
    {
        MainSceneVoiceAndButtonController.hasPlayedFirstIntro = true;
        Open(SceneIndex.main, 1.7f);
        // The panel is switched on directly instead of through its button, and one frame is
        // stepped before anything is measured.
        Find("CreditsPanel").SetActive(true);
        Host.Step();
        var window = Find("TextWindow").Transform;
        var mask = window.GameObject.GetComponent<SpriteMask>()!.Sprite!.LocalBounds;
        // The mask's corners round off over 0.4 of its own units.
        var left = Vector2.Transform(new Vector2(mask.XMin + 0.4f, 0), window.WorldMatrix).X;
        // Both limits lie 0.4 inside the mask before scaling: a mask from -3 to 3 leaves -2.6 to
        // 2.6. Only the width is checked, so the licence's height and scroll position do not
        // matter.
        var right = Vector2.Transform(new Vector2(mask.XMax - 0.4f, 0), window.WorldMatrix).X;
        var licence = TextAt("CreditText/LicenceNotice").Bounds;
        Assert.InRange(licence.XMin, left, right);
        Assert.InRange(licence.XMax, left, right);
    }
}
