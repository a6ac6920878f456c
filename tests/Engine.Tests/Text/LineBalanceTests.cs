using Ponder.Text;

namespace Ponder.Tests.Text;

/// <summary>Balanced lines with a monospace font: every character is one em wide.</summary>
public class LineBalanceTests
{
    sealed class Mono : IGlyphMetrics
    {
        public float Ascent => 0.8f;
        public float Descent => 0.2f;
        public float Advance(int codepoint, bool bold) => 1f;
    }

    static readonly Mono Metrics = new();

    static TextLayoutSettings Settings(float width, bool balance) =>
        new() { FontSize = 1f, RectSize = new(width, 100), BalanceLines = balance };

    static string[] LineTexts(string text, TextLayout layout) => layout.Lines.Select(l =>
        l.GlyphCount == 0 ? "" : text[layout.Glyphs[l.FirstGlyph].SourceIndex..(layout.Glyphs[l.FirstGlyph + l.GlyphCount - 1].SourceIndex + 1)]).ToArray();

    public static TheoryData<string, float, string[], string[]> Paragraphs => new()
    {
        // text, width, greedy lines, balanced lines
        { "aaa bb cc dd ee", 12, ["aaa bb cc dd", "ee"], ["aaa bb", "cc dd ee"] },
        { "あいうえおかきくけこさ", 10, ["あいうえおかきくけこ", "さ"], ["あいうえおか", "きくけこさ"] },
        // A sentence end near the middle beats the exact middle inside a word.
        { "あいうえお。かきくけこさし", 12, ["あいうえお。かきくけこさ", "し"], ["あいうえお。", "かきくけこさし"] },
        // A katakana word is not split where a break beside it is nearly as even.
        { "あいうえおかカタカナカナきくけ", 14, ["あいうえおかカタカナカナきく", "け"], ["あいうえおか", "カタカナカナきくけ"] },
        // Line-start and line-end rules still hold: the small kana and the bracket move with their neighbours.
        { "あいうえおっか「きく」けこ", 12, ["あいうえおっか「きく」け", "こ"], ["あいうえおっか", "「きく」けこ"] },
        // Each paragraph is balanced on its own; a short one is left alone.
        { "aaa bb cc dd ee\nx", 12, ["aaa bb cc dd", "ee", "x"], ["aaa bb", "cc dd ee", "x"] },
        { "aa bb cc dd ee ff gg hh", 9, ["aa bb cc", "dd ee ff", "gg hh"], ["aa bb cc", "dd ee ff", "gg hh"] },
        { "aa bb cc dd ee ff gg", 9, ["aa bb cc", "dd ee ff", "gg"], ["aa bb cc", "dd ee", "ff gg"] },
        // A word that fitted is never split to even the lines out, and a paragraph that has to split an
        // overlong word keeps its greedy breaks.
        { "aaaaaaaaa bb", 10, ["aaaaaaaaa", "bb"], ["aaaaaaaaa", "bb"] },
        { "aaaaaaa bb", 5, ["aaaaa", "aa bb"], ["aaaaa", "aa bb"] },
        { "  aaa bb cc dd", 12, ["aaa bb cc", "dd"], ["aaa bb", "cc dd"] }, // leading spaces are no line of their own
    };

    [Theory, MemberData(nameof(Paragraphs))]
    public void Balanced_lines_are_about_even_in_the_greedy_line_count(string text, float width, string[] greedy, string[] balanced)
    {
        Assert.Equal(greedy, LineTexts(text, TextLayout.Compute(text, Settings(width, false), Metrics)));
        var layout = TextLayout.Compute(text, Settings(width, true), Metrics);
        Assert.Equal(balanced, LineTexts(text, layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width));
    }

    [Fact]
    public void Balancing_keeps_the_best_fit_size_and_the_preferred_sizes()
    {
        var text = "aaa bbb ccc ddd e";
        var plain = new TextLayoutSettings { FontSize = 0.5f, RectSize = new(14, 2), BestFit = true, MinFontSize = 0.1f, MaxFontSize = 1f };
        var greedy = TextLayout.Compute(text, plain, Metrics);
        var balanced = TextLayout.Compute(text, plain with { BalanceLines = true }, Metrics);
        Assert.Equal(greedy.FontSize, balanced.FontSize, 4);
        Assert.Equal(greedy.Lines.Count, balanced.Lines.Count);
        Assert.Equal((greedy.PreferredWidth, greedy.PreferredHeight, greedy.Height), (balanced.PreferredWidth, balanced.PreferredHeight, balanced.Height));
        Assert.True(balanced.Lines.Max(l => l.Width) <= 14 + 1e-3f);
        Assert.True(balanced.Lines.Min(l => l.Width) > greedy.Lines.Min(l => l.Width));
    }

    [Fact]
    public void Laying_a_balanced_text_out_again_allocates_no_more_than_a_greedy_one()
    {
        string[] texts = ["あいうえお。かきくけこさし、すせそたちつてと。なにぬねの", "aaa bb cc dd ee ff gg hh ii jj kk ll", "いろはにほへと。ちりぬるを\nわかよたれそ、つねならむ。"];
        long Allocated(bool balance)
        {
            var layout = new TextLayout();
            var scratch = new TextLayout.Scratch();
            var settings = Settings(9, balance);
            foreach (var t in texts) layout.Recompute(t, settings, Metrics, scratch); // grow the buffers
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) layout.Recompute(texts[i % texts.Length], settings, Metrics, scratch);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(Allocated(false), Allocated(true));
    }
}
