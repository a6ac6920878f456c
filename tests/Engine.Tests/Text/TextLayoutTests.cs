/*
 * Checks TextLayout.Compute with metrics simple enough that positions and sizes can be worked out
 * by hand. Text goes in with a TextLayoutSettings, and the tests read the resulting lines, glyphs
 * and preferred sizes. The rectangle is centred on the origin with y pointing up, so a 10×4 box
 * runs from -5 to 5 and from -2 to 2. Spaces take up width but make no glyph, which is why
 * expected texts are compared through source indices or with their spaces removed.
 */
using Ponder.Text;

namespace Ponder.Tests.Text;

/// <summary>Layout with a monospace font: every character is one em wide, lines are one em high.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// Ascent and descent add up to 1, so a line is as high as its font size. Bold is no wider, so
    /// bold text does not change the sums.
    /// </summary>
    sealed class Mono : IGlyphMetrics
    {
        public float Ascent => 0.8f;
        public float Descent => 0.2f;
        public float Advance(int codepoint, bool bold) => 1f;
    }

    static readonly Mono Metrics = new();

    /// <summary>
    /// The default height of 100 is far more than these texts need, leaving the width as the one
    /// limit.
    /// </summary>
    static TextLayout Lay(string text, float width, bool wrap = true, float size = 1f, float height = 100f) =>
        TextLayout.Compute(text, new TextLayoutSettings { FontSize = size, RectSize = new(width, height), Wrap = wrap }, Metrics);

    /// <summary>Each line as the source text it shows, from its first to its last visible glyph.</summary>
    static string[] LineTexts(string text, TextLayout layout) => layout.Lines.Select(l =>
    {
        // An empty line has no first glyph to look up.
        if (l.GlyphCount == 0) return "";
        var first = layout.Glyphs[l.FirstGlyph].SourceIndex;
        var last = layout.Glyphs[l.FirstGlyph + l.GlyphCount - 1].SourceIndex;
        // Cutting from the source brings back the spaces between glyphs, while those at a line
        // break fall outside the cut.
        return text[first..(last + 1)];
    }).ToArray();

    /// <summary>
    /// Widths count characters, since each is one em at size 1. In "电车难题。你会" at width 4 the full
    /// stop would start the second line, so 题 moves down with it. A word longer than the line is
    /// split, as "abcdefgh" at 3, and a newline at the end opens one more, empty line.
    /// </summary>
    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        { "aa bb cc", 5, ["aa bb", "cc"] },
        { "ab   cd", 3, ["ab", "cd"] },
        { "xx aa bb", 6, ["xx aa", "bb"] },
        { "xx aa\u00A0bb", 6, ["xx", "aa\u00A0bb"] },
        { "abcdefgh", 3, ["abc", "def", "gh"] },
        { "ab\ncd", 10, ["ab", "cd"] },
        { "ab\n\ncd\n", 10, ["ab", "", "cd", ""] },
        { "电车难题你会", 4, ["电车难题", "你会"] },
        { "电车难题。你会", 4, ["电车难", "题。你会"] },
        { "电车难「题」", 4, ["电车难", "「题」"] },
        { "ab电车", 3, ["ab电", "车"] },
        { "こんにちは、 世界", 6, ["こんにちは、", "世界"] },
        { "가나다 라마", 4, ["가나다", "라마"] },
        { "가나다라마", 3, ["가나다", "라마"] },
        // Small kana, the prolonged sound mark and iteration marks stay with the character before them.
        { "あいうぇお", 3, ["あい", "うぇお"] },
        { "コンピューター", 4, ["コン", "ピュー", "ター"] },
        { "の人々が", 2, ["の", "人々", "が"] },
        // So do full-width closing marks and the middle dot of names; an opening bracket goes with what follows.
        { "萨特·保罗", 2, ["萨", "特·", "保罗"] },
        { "本当？ええ", 2, ["本", "当？", "ええ"] },
        { "他说（真的）", 3, ["他说", "（真", "的）"] },
        // A straight quote may open or close, so it is never left at either end of a line.
        { "说了\"你好\"", 3, ["说", "了\"你", "好\""] },
        // Latin words in CJK text stay whole.
        { "电车Ponder难题", 7, ["电车", "Ponder难", "题"] },
    };

    [Theory, MemberData(nameof(Wrapping))]
    public void Wraps_at_spaces_and_between_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, LineTexts(text, Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        var layout = Lay("aa bb cc\nd", 3, wrap: false);
        Assert.Equal(["aa bb cc", "d"], LineTexts("aa bb cc\nd", layout));
        // Eight characters on one line, well past the rectangle's width of 3.
        Assert.Equal(8f, layout.Lines[0].Width, 3);
    }

    [Fact]
    public void Preferred_width_is_the_widest_unwrapped_line_and_height_the_wrapped_height()
    {
        // At size 0.5 a width of 2.5 holds five characters.
        var settings = new TextLayoutSettings { FontSize = 0.5f, RectSize = new(2.5f, 0.5f), LineSpacing = 1.5f };
        var layout = TextLayout.Compute("aa bb cc\nd", settings, Metrics);
        // "aa bb cc" is eight characters, 8 × 0.5 = 4, although wrapping breaks it.
        Assert.Equal(4f, layout.PreferredWidth, 3);
        // "aa bb" / "cc" / "d": first line one em high, each further line 1.5 em more.
        Assert.Equal(0.5f * (1 + 2 * 1.5f), layout.PreferredHeight, 3);
        // Empty text has no height, not that of one line.
        Assert.Equal(0f, TextLayout.Compute("", settings, Metrics).PreferredHeight);
    }

    public static TheoryData<TextAlignment, float, float> Alignments => new()
    {
        { TextAlignment.TopLeft, -5f, 2f - 0.8f },
        { TextAlignment.Top, -1f, 2f - 0.8f },
        { TextAlignment.Center, -1f, 0.5f - 0.8f },
        { TextAlignment.Right, 3f, 0.5f - 0.8f },
        { TextAlignment.BottomRight, 3f, -2f + 1f - 0.8f },
        { TextAlignment.BottomLeft, -5f, -2f + 1f - 0.8f },
    };

    [Theory, MemberData(nameof(Alignments))]
    public void Alignment_places_the_line_in_the_rectangle(TextAlignment alignment, float x, float baseline)
    {
        var layout = TextLayout.Compute("ab", new TextLayoutSettings { FontSize = 1f, RectSize = new(10, 4), Alignment = alignment }, Metrics);
        var line = Assert.Single(layout.Lines);
        Assert.Equal(x, line.X, 3);
        Assert.Equal(baseline, line.Baseline, 3);
        Assert.Equal(x + 1, layout.Glyphs[1].X, 3);
        // The bounds start at the descent, 0.2 below the baseline, and reach one em up.
        Assert.Equal(new Rect(x, baseline - 0.2f, 2, 1), layout.Bounds);
    }

    [Fact]
    public void Centred_lines_are_each_centred()
    {
        // No alignment is set, so this also pins the default to centred. Widths 4 and 2 give left
        // edges -2 and -1.
        var layout = TextLayout.Compute("abcd\nab", new TextLayoutSettings { FontSize = 1f, RectSize = new(10, 4) }, Metrics);
        Assert.Equal([-2f, -1f], layout.Lines.Select(l => l.X));
        Assert.Equal(layout.Lines[0].Baseline - 1f, layout.Lines[1].Baseline, 3);
    }

    [Theory]
    [InlineData(0.1f, 1.5f, 1f)]   // two lines of one word each at size 1 fill the 4×2 box
    [InlineData(0.1f, 0.8f, 0.8f)] // the maximum fits
    [InlineData(1.2f, 2f, 1.2f)]   // nothing fits: the minimum
    public void Best_fit_picks_the_largest_size_that_fits(float min, float max, float expected)
    {
        var settings = new TextLayoutSettings { FontSize = 0.3f, RectSize = new(4, 2), BestFit = true, MinFontSize = min, MaxFontSize = max };
        var layout = TextLayout.Compute("aaaa aaaa", settings, Metrics);
        Assert.Equal(expected, layout.FontSize, 2);
        // When the minimum is forced the text overflows: at 1.2 a word is 4.8 wide in a box of 4.
        // The bounds are therefore checked only where a fitting size exists.
        if (expected > min) Assert.True(layout.Height <= 2f + 1e-3f && layout.Lines.Max(l => l.Width) <= 4f + 1e-3f);
        // Preferred sizes stay at the set size, so callers can test whether best fit is needed.
        Assert.Equal(0.3f * 9, layout.PreferredWidth, 3);
    }

    [Fact]
    public void Best_fit_without_wrapping_shrinks_to_the_width()
    {
        var settings = new TextLayoutSettings { FontSize = 1f, RectSize = new(4, 2), Wrap = false, BestFit = true, MinFontSize = 0.1f, MaxFontSize = 2f };
        var layout = TextLayout.Compute("aaaa aaaa", settings, Metrics);
        // All nine characters must share one line of width 4, so the size is 4/9, about 0.44; the
        // height of 2 would allow far more.
        Assert.Equal(4f / 9f, layout.FontSize, 2);
        Assert.Single(layout.Lines);
    }

    [Fact]
    public void Rich_text_tags_are_not_drawn_and_style_their_characters()
    {
        // One visible character per style, so the glyph index tells which tag is being checked.
        const string text = "a<color=#FF0000>b</color><b>c</b><size=200%>d</size><color=#00FF0080>e</color><size=1.5>f</size>";
        var layout = TextLayout.Compute(text, new TextLayoutSettings { FontSize = 0.5f, RectSize = new(20, 2) }, Metrics);
        var g = layout.Glyphs;
        Assert.Equal("abcdef", string.Concat(g.Select(x => (char)x.Codepoint)));
        Assert.False(g[0].HasColor);
        Assert.True(g[1].HasColor);
        Assert.Equal(new Color(1, 0, 0, 1), g[1].Color);
        Assert.False(g[2].HasColor);
        Assert.True(g[2].Bold);
        Assert.False(g[3].Bold);
        // A percentage scales the set size, 200% of 0.5 being 1, while the plain number 1.5
        // further on is taken as the size itself.
        Assert.Equal(1f, g[3].Size, 3);
        Assert.Equal(0.5f, g[4].Size, 3);
        // The last two of eight hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(128 / 255f, g[4].Color.A, 3);
        Assert.Equal(1.5f, g[5].Size, 3);
        // Source indices count the tags, so a glyph can be traced back to the raw text.
        Assert.Equal(text.IndexOf('d'), g[3].SourceIndex);
        // a, b and c at 0.5, then d at 1, e at 0.5 and f at 1.5 add up to 4.5.
        Assert.Equal(0.5f * 3 + 1f + 0.5f + 1.5f, layout.PreferredWidth, 3);
    }

    /// <summary>
    /// The rows cover an unknown tag, a colour name, five hex digits, a closing tag with nothing
    /// open, sizes that are no positive number, and bare angle brackets.
    /// </summary>
    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#12345>x")]
    [InlineData("</b>x")]
    [InlineData("<size=abc>x<size=-2>")]
    [InlineData("a<b")]
    [InlineData("1 < 2 > 0")]
    public void Unknown_or_malformed_tags_show_as_text(string text)
    {
        var layout = TextLayout.Compute(text, new TextLayoutSettings { RectSize = new(100, 2) }, Metrics);
        // A closing tag whose opening was rejected has to show as well, so the whole source is
        // expected back, less its spaces.
        Assert.Equal(text.Replace(" ", ""), string.Concat(layout.Glyphs.Select(x => (char)x.Codepoint)));
        Assert.All(layout.Glyphs, x => Assert.False(x.HasColor));
    }

    [Fact]
    public void Tags_show_as_text_when_rich_text_is_off()
    {
        var layout = TextLayout.Compute("<b>x</b>", new TextLayoutSettings { RectSize = new(100, 2), RichText = false }, Metrics);
        Assert.Equal("<b>x</b>", string.Concat(layout.Glyphs.Select(x => (char)x.Codepoint)));
        Assert.All(layout.Glyphs, x => Assert.False(x.Bold));
    }

    [Fact]
    public void A_larger_size_tag_makes_its_line_taller()
    {
        var layout = TextLayout.Compute("a\n<size=200%>b</size>\nc", new TextLayoutSettings { FontSize = 1f, RectSize = new(10, 10), Alignment = TextAlignment.TopLeft }, Metrics);
        // From the top edge at 5, the first line is 1 high, the second 2 and the third 1. The
        // ascent of the middle line doubles with its size to 1.6, giving baselines 4.2, 2.4 and
        // 1.2.
        Assert.Equal([5f - 0.8f, 5f - 1f - 1.6f, 5f - 1f - 2f - 0.8f], layout.Lines.Select(l => MathF.Round(l.Baseline, 3)));
        Assert.Equal(4f, layout.Height, 3);
    }
}
