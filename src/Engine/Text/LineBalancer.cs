namespace Ponder.Text;

/// <summary>
/// Breaks a wrapped paragraph into as many lines as greedy wrapping gives it, at the breaks that make
/// those lines most even (least sum of squared widths), each break also costing what it splits (nothing
/// after a sentence, little at a space or after other punctuation, most inside a word of Han or kana;
/// see <see cref="TextChars.BreakPenalty"/>). Keeps its buffers between layouts, so it allocates nothing
/// once they have grown.
/// </summary>
internal sealed class LineBalancer
{
    readonly List<int> _starts = new();     // where a line may start; the paragraph's start first, its end last
    readonly List<float> _penalties = new(); // cost of starting a line there
    readonly List<float> _offsets = new();   // width from the paragraph's start to each item
    readonly List<float> _cost = new();      // best cost of l lines ending at break j, row by row
    readonly List<int> _from = new();        // the break that line started at

    /// <summary>
    /// Adds the balanced lines of the paragraph that starts at <paramref name="start"/> and returns true,
    /// with <paramref name="after"/> where the next paragraph starts; false (adding nothing) when the
    /// paragraph fits one line or wraps only by splitting a run that has no break in it.
    /// </summary>
    public bool TryBreak(List<TextItem> items, int start, float size, float maxWidth, List<TextLayout.LineSpan> spans, out int after)
    {
        after = 0;
        var n = items.Count;
        if (size <= 0) return false;
        var lines = 0;
        int end;
        for (var s = start; ; )
        {
            var (e, next, split) = TextLayout.NextLine(items, s, size, maxWidth, true);
            if (split) return false;
            lines++;
            if (e >= n || items[e].Codepoint == '\n')
            {
                end = e;
                break;
            }
            s = next;
        }
        if (lines < 2) return false;

        _offsets.Clear();
        var x = 0f;
        for (var i = start; i < end; i++)
        {
            _offsets.Add(x);
            x += items[i].Advance * items[i].SizeFactor * size;
        }
        _offsets.Add(x);

        _starts.Clear();
        _penalties.Clear();
        _starts.Add(start);
        _penalties.Add(0);
        var firstVisible = start;
        while (firstVisible < end && items[firstVisible].IsSpace) firstVisible++;
        for (var i = firstVisible + 1; i < end; i++)
        {
            var before = items[i - 1];
            var here = items[i];
            if (here.IsSpace) continue;
            if (before.IsSpace)
            {
                _starts.Add(i);
                _penalties.Add(TextChars.BreakPenalty(items[TextLayout.VisibleEnd(items, start, i) - 1].Codepoint, here.Codepoint, atSpace: true));
            }
            else if (TextChars.CanBreakBetween(before.Codepoint, here.Codepoint))
            {
                _starts.Add(i);
                _penalties.Add(TextChars.BreakPenalty(before.Codepoint, here.Codepoint, atSpace: false));
            }
        }
        _starts.Add(end);
        var m = _starts.Count - 1; // breaks 0..m; line l ends at some break j > 0

        // _cost[l * (m + 1) + j]: least cost of l lines covering the paragraph up to break j.
        var stride = m + 1;
        _cost.Clear();
        _from.Clear();
        for (var k = 0; k < (lines + 1) * stride; k++)
        {
            _cost.Add(float.PositiveInfinity);
            _from.Add(-1);
        }
        _cost[0] = 0;
        var em2 = size * size;
        for (var l = 1; l <= lines; l++)
        {
            for (var j = l; j <= m; j++)
            {
                var lineEnd = TextLayout.VisibleEnd(items, start, _starts[j]);
                var best = float.PositiveInfinity;
                var bestFrom = -1;
                for (var i = j - 1; i >= l - 1; i--)
                {
                    var w = _offsets[lineEnd - start] - _offsets[_starts[i] - start];
                    if (w > maxWidth + TextLayout.Epsilon) break; // and wider still further back
                    var prior = _cost[(l - 1) * stride + i];
                    if (float.IsPositiveInfinity(prior)) continue;
                    var c = prior + w * w / em2 + _penalties[i];
                    if (c < best)
                    {
                        best = c;
                        bestFrom = i;
                    }
                }
                _cost[l * stride + j] = best;
                _from[l * stride + j] = bestFrom;
            }
        }
        if (float.IsPositiveInfinity(_cost[lines * stride + m])) return false;

        // Walk back from the paragraph's end, then add the lines in reading order.
        var first = spans.Count;
        for (int l = lines, j = m; l > 0; l--)
        {
            var i = _from[l * stride + j];
            TextLayout.AddSpan(items, _starts[i], _starts[j], size, spans);
            j = i;
        }
        spans.Reverse(first, lines);
        after = end + 1;
        return true;
    }
}
