namespace Ponder.Text;

/// <summary>
/// A text laid out in its rectangle: glyph placements relative to the rectangle's centre (y up), lines,
/// the size used after best fit, and the preferred width (widest line, unwrapped) and preferred height
/// (wrapped at the rectangle's width), both at <see cref="TextLayoutSettings.FontSize"/> so they do not
/// depend on best fit. Lines break at spaces, between Han and kana characters (never before closing
/// punctuation, small kana or an iteration mark, nor after opening punctuation; Latin words and Korean
/// words stay whole), inside a word too long for a line, and always at '\n'; a no-break space never
/// breaks. Lines are filled one after the other, or balanced (<see cref="TextLayoutSettings.BalanceLines"/>).
/// A pure function of its inputs.
/// </summary>
public sealed class TextLayout
{
    internal const float Epsilon = 1e-4f;

    readonly List<GlyphPlacement> _glyphs = new();
    readonly List<TextLine> _lines = new();

    public IReadOnlyList<GlyphPlacement> Glyphs => _glyphs;
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>The size the text is drawn at: the set size, or the best-fit size.</summary>
    public float FontSize { get; private set; }
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }
    /// <summary>Height of the lines as laid out.</summary>
    public float Height { get; private set; }
    /// <summary>The box around the lines as laid out, relative to the rectangle's centre.</summary>
    public Rect Bounds { get; private set; }

    public static TextLayout Compute(string text, in TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        var layout = new TextLayout();
        layout.Run(text, settings, metrics, new Scratch());
        return layout;
    }

    /// <summary>Lays the text out again into this object, reusing its buffers.</summary>
    internal void Recompute(string text, in TextLayoutSettings settings, IGlyphMetrics metrics, Scratch scratch) => Run(text, settings, metrics, scratch);

    /// <summary>Buffers kept between layouts of one renderer.</summary>
    internal sealed class Scratch
    {
        public readonly List<TextItem> Items = new();
        public readonly List<LineSpan> Spans = new();
        public readonly LineBalancer Balancer = new();
    }

    internal record struct LineSpan(int Start, int End, float Width, float SizeFactor);

    void Run(string text, in TextLayoutSettings s, IGlyphMetrics metrics, Scratch scratch)
    {
        _glyphs.Clear();
        _lines.Clear();
        var items = scratch.Items;
        var spans = scratch.Spans;
        var baseSize = MathF.Max(s.FontSize, 0f);
        RichTextParser.Parse(text ?? "", s.RichText, baseSize, s.Bold, items);
        var spaceAdvance = metrics.Advance(' ', false);
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            it.Advance = it.Codepoint switch
            {
                '\n' or TextChars.ZeroWidthSpace => 0f,
                '\t' => spaceAdvance * 4,
                TextChars.NoBreakSpace => spaceAdvance,
                _ => metrics.Advance(it.Codepoint, it.Bold),
            };
            items[i] = it;
        }

        var width = MathF.Max(s.RectSize.X, 0f);
        var height = MathF.Max(s.RectSize.Y, 0f);
        var lineSpacing = s.LineSpacing > 0 ? s.LineSpacing : 1f;

        Break(items, baseSize, float.PositiveInfinity, false, null, spans);
        PreferredWidth = MaxWidth(spans);
        if (s.Wrap) Break(items, baseSize, width, true, null, spans);
        PreferredHeight = TotalHeight(spans, baseSize, metrics, lineSpacing);

        var size = baseSize;
        if (s.BestFit)
        {
            var lo = MathF.Max(MathF.Min(s.MinFontSize, s.MaxFontSize), 0.001f);
            var hi = MathF.Max(s.MaxFontSize, lo);
            var wrap = s.Wrap;
            bool Fits(float sz)
            {
                Break(items, sz, width, wrap, null, spans);
                return TotalHeight(spans, sz, metrics, lineSpacing) <= height + Epsilon && MaxWidth(spans) <= width + Epsilon;
            }
            if (Fits(hi)) size = hi;
            else
            {
                for (var k = 0; k < 14 && hi - lo > 0.001f; k++)
                {
                    var mid = (lo + hi) / 2;
                    if (Fits(mid)) lo = mid; else hi = mid;
                }
                size = lo;
            }
        }
        FontSize = size;
        // Balancing keeps the line count and only narrows lines, so what fitted above still fits.
        Break(items, size, s.Wrap ? width : float.PositiveInfinity, s.Wrap, s.BalanceLines ? scratch.Balancer : null, spans);
        Place(items, spans, size, metrics, lineSpacing, s.Alignment, width, height);
    }

    /// <summary>
    /// Greedy line breaking; each span is a line's visible characters (trailing spaces left out). With a
    /// <paramref name="balancer"/> each wrapped paragraph of several lines is broken again, in as many
    /// lines, where they come out about even.
    /// </summary>
    static void Break(List<TextItem> items, float size, float maxWidth, bool wrap, LineBalancer? balancer, List<LineSpan> spans)
    {
        spans.Clear();
        var n = items.Count;
        if (n == 0) return;
        var start = 0;
        while (start <= n)
        {
            if (balancer is not null && wrap && (start == 0 || items[start - 1].Codepoint == '\n')
                && balancer.TryBreak(items, start, size, maxWidth, spans, out var after))
            {
                start = after;
                continue;
            }
            var (end, next, _) = NextLine(items, start, size, maxWidth, wrap);
            AddSpan(items, start, end, size, spans);
            start = next;
        }
    }

    /// <summary>Adds the line of items [start, end), less its trailing spaces.</summary>
    internal static void AddSpan(List<TextItem> items, int start, int end, float size, List<LineSpan> spans)
    {
        var n = items.Count;
        var visibleEnd = VisibleEnd(items, start, end);
        float factor = 0;
        for (var i = start; i < visibleEnd; i++) factor = MathF.Max(factor, items[i].SizeFactor);
        if (factor == 0) factor = start < n ? items[start].SizeFactor : items[n - 1].SizeFactor;
        spans.Add(new LineSpan(start, visibleEnd, Width(items, start, visibleEnd, size), factor));
    }

    /// <summary>
    /// The line that starts at <paramref name="start"/>: where its characters end, where the next line
    /// starts (past the items' end after the last line), and whether a run with no break in it had to be
    /// split because it is wider than the line.
    /// </summary>
    internal static (int end, int next, bool split) NextLine(List<TextItem> items, int start, float size, float maxWidth, bool wrap)
    {
        var n = items.Count;
        var x = 0f;
        var breakAt = -1;
        for (var i = start; i < n; i++)
        {
            var it = items[i];
            if (it.Codepoint == '\n') return (i, i + 1, false);
            var w = it.Advance * it.SizeFactor * size;
            if (it.IsSpace)
            {
                x += w;
                breakAt = i + 1;
                continue;
            }
            if (!wrap)
            {
                x += w;
                continue;
            }
            if (i > start && TextChars.CanBreakBetween(items[i - 1].Codepoint, it.Codepoint)) breakAt = i;
            if (i > start && x + w > maxWidth + Epsilon)
                return breakAt > start ? (breakAt, breakAt, false) : (i, i, true);
            x += w;
        }
        return (n, n + 1, false);
    }

    internal static int VisibleEnd(List<TextItem> items, int start, int end)
    {
        while (end > start && items[end - 1].IsSpace) end--;
        return end;
    }

    static float Width(List<TextItem> items, int start, int end, float size)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += items[i].Advance * items[i].SizeFactor * size;
        return w;
    }

    static float MaxWidth(List<LineSpan> spans)
    {
        var w = 0f;
        foreach (var l in spans) w = MathF.Max(w, l.Width);
        return w;
    }

    static float TotalHeight(List<LineSpan> spans, float size, IGlyphMetrics m, float spacing)
    {
        if (spans.Count == 0) return 0;
        var h = (m.Ascent * spans[0].SizeFactor + m.Descent * spans[^1].SizeFactor) * size;
        for (var i = 1; i < spans.Count; i++)
            h += (m.Descent * spans[i - 1].SizeFactor + m.Ascent * spans[i].SizeFactor) * size * spacing;
        return h;
    }

    void Place(List<TextItem> items, List<LineSpan> spans, float size, IGlyphMetrics m, float spacing,
        TextAlignment alignment, float width, float height)
    {
        var total = TotalHeight(spans, size, m, spacing);
        Height = total;
        var (hAlign, vAlign) = Split(alignment);
        var top = vAlign switch
        {
            0 => height / 2,
            1 => total / 2,
            _ => -height / 2 + total,
        };
        float minX = float.MaxValue, maxX = float.MinValue;
        var baseline = top;
        for (var li = 0; li < spans.Count; li++)
        {
            var span = spans[li];
            var asc = m.Ascent * span.SizeFactor * size;
            var desc = m.Descent * span.SizeFactor * size;
            baseline = li == 0 ? top - asc : baseline - (m.Descent * spans[li - 1].SizeFactor * size + asc) * spacing;
            var x0 = hAlign switch
            {
                0 => -width / 2,
                1 => -span.Width / 2,
                _ => width / 2 - span.Width,
            };
            var first = _glyphs.Count;
            var x = x0;
            for (var i = span.Start; i < span.End; i++)
            {
                var it = items[i];
                var sz = it.SizeFactor * size;
                var adv = it.Advance * sz;
                if (!it.IsSpace && it.Codepoint != TextChars.NoBreakSpace)
                    _glyphs.Add(new GlyphPlacement(it.Codepoint, it.SourceIndex, li, x, baseline, sz, adv, it.Bold, it.HasColor, it.Color));
                x += adv;
            }
            _lines.Add(new TextLine(first, _glyphs.Count - first, x0, span.Width, baseline, asc, desc));
            minX = MathF.Min(minX, x0);
            maxX = MathF.Max(maxX, x0 + span.Width);
        }
        Bounds = spans.Count == 0 ? default : new Rect(minX, top - total, maxX - minX, total);
    }

    /// <summary>Horizontal and vertical part of an alignment: 0 start (left, top), 1 centre, 2 end.</summary>
    static (int h, int v) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);
}
