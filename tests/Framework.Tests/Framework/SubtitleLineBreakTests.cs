using Codes.General;
using Codes.General.Language;
using Codes.General.Voice;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Text;

namespace Codes.Tests.Framework;

/// <summary>
/// The game's real texts in the subtitle box, at its real width and size: where the lines break and how
/// even they are.
/// </summary>
public class SubtitleLineBreakTests : GameTest
{
    // Never at the start of a line: closing punctuation, small kana, the prolonged sound mark, iteration marks.
    const string NoLineStart = "、。，．・：；？！ー」』）】〕〉》〙〗〟”’…‥々〻ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ·.,:;!?)]}%»";
    // Never at the end of a line: opening brackets and quotes.
    const string NoLineEnd = "「『（【〔〈《〘〖〝“‘([{«";

    SubtitleDisplay _display = null!;

    public SubtitleLineBreakTests() => Load(_ =>
    {
        KeptServices.Ensure();
        _display = SubtitleObjects.Build(new GameObject("Camera").Transform);
    });

    TextRenderer Show(string key, ELanguage language)
    {
        GameLanguageInfo.language = language;
        _display.DisplaySubtitle(key, false);
        return _display.subtitleTextBox!;
    }

    static string[] Lines(TextRenderer box)
    {
        var layout = box.Layout;
        return layout.Lines.Select(l => l.GlyphCount == 0 ? "" :
            box.Text[layout.Glyphs[l.FirstGlyph].SourceIndex..(layout.Glyphs[l.FirstGlyph + l.GlyphCount - 1].SourceIndex + 1)]).ToArray();
    }

    /// <summary>The line widths plain greedy wrapping gives the box's text.</summary>
    static float[] GreedyWidths(TextRenderer box)
    {
        var shown = box.BalanceLines;
        box.BalanceLines = false;
        var widths = box.Layout.Lines.Select(l => l.Width).ToArray();
        box.BalanceLines = shown;
        return widths;
    }

    static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>The line-start and line-end rules, and that the lines come in the number plain wrapping gives.</summary>
    static void AssertCleanBreaks(TextRenderer box, string what)
    {
        var lines = Lines(box);
        var greedy = GreedyWidths(box).Length;
        Assert.True(lines.Length == greedy, $"{what}: {lines.Length} balanced lines, {greedy} wrapped");
        var text = box.Text;
        var layout = box.Layout;
        for (var k = 1; k < lines.Length; k++)
        {
            var shown = $"{what}: \"{lines[k - 1]}\" | \"{lines[k]}\"";
            Assert.False(NoLineStart.Contains(lines[k][0]), shown);
            Assert.False(NoLineEnd.Contains(lines[k - 1][^1]), shown);
            var last = layout.Glyphs[layout.Lines[k - 1].FirstGlyph + layout.Lines[k - 1].GlyphCount - 1].SourceIndex;
            var next = layout.Glyphs[layout.Lines[k].FirstGlyph].SourceIndex;
            var gap = text[(last + 1)..next];
            Assert.False(gap.Contains('\u00A0'), shown);
            // Between two characters (no space there), one of them is Chinese or Japanese: Latin and Korean words stay whole.
            if (gap.Length == 0) Assert.True(IsCjk(text[last]) || IsCjk(text[next]), shown);
        }
    }

    public static TheoryData<string, ELanguage> Table => new()
    {
        { "Voice_BrainInVat_BrainIntro-1", ELanguage.Japanese },
        { "Voice_System_FirstIntro-1", ELanguage.Japanese },
        { "Voice_TrolleyProblem_KillOne-2", ELanguage.Japanese },
        { "Voice_Sisyphus_SisyphusIntro-2", ELanguage.Japanese },
        { "Voice_BrainInVat_TurnSnail-A-1", ELanguage.Japanese },
        // Every Chinese subtitle fits one line, so Chinese takes the longer texts of the mode and level screens.
        { "SimModeDescription", ELanguage.SimplifiedChinese },
        { "QuizModeDescription", ELanguage.SimplifiedChinese },
        { "SisyphusDescription", ELanguage.SimplifiedChinese },
        { "SimModeDescription", ELanguage.TraditionalChinese },
        { "StoryModeDescription", ELanguage.TraditionalChinese },
        { "Voice_BuridanAss_DonkeyIntro-1", ELanguage.Korean },
        { "Voice_System_FirstIntro-1", ELanguage.Korean },
        { "Voice_TrolleyProblem_SisyphusTrolleyEnd-1", ELanguage.Korean },
        { "Voice_BuridanAss_RateTen-1", ELanguage.English },
        { "Voice_TrolleyProblem_HumanFrog-1", ELanguage.English },
        { "Voice_InfiniteMonkey_FirstLetter-2", ELanguage.German },
        { "Voice_BrainInVat_ClickVat-2", ELanguage.French },
    };

    [CjkFontsTheory, MemberData(nameof(Table))]
    public void A_wrapped_subtitle_breaks_cleanly_into_lines_of_about_even_width(string key, ELanguage language)
    {
        var box = Show(key, language);
        var what = $"{key} in {language}";
        var greedy = GreedyWidths(box);
        Assert.True(greedy.Length >= 2 && greedy.Min() < 0.3f * greedy.Max(), $"{what} no longer leaves a short last line when filled greedily");

        AssertCleanBreaks(box, what);
        var widths = box.Layout.Lines.Select(l => l.Width).ToArray();
        Assert.True(widths.Min() >= 0.6f * widths.Max(), $"{what}: {string.Join(" | ", Lines(box))}");
        Assert.All(widths, w => Assert.True(w <= box.RectSize.X));
    }

    [CjkFontsFact]
    public void Every_subtitle_in_every_language_breaks_cleanly()
    {
        var keys = LocalizationHub.instance!.Table.Keys.Where(k => k.StartsWith("Voice_", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(keys);
        foreach (var language in Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None))
            foreach (var key in keys)
                AssertCleanBreaks(Show(key, language), $"{key} in {language}");
        Assert.Empty(Host.Errors);
    }
}
