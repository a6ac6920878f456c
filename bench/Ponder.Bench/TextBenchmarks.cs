/*
 * Measures two stages of drawing text apart from each other: computing a layout from a string, and
 * turning text components into vertices. Setup builds one headless scene of twenty labels and a
 * subtitle, and the benchmarks then call the layout or Emit directly, without stepping the host.
 * Each returns a count taken from its result, so the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using Ponder.Text;

namespace Ponder.Bench;

/// <summary>Text layout and glyph emission cost per frame.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    const string Paragraph =
        "The trolley rattles down the track towards five people who are, frankly, not paying attention. " +
        "You stand by a lever. Pulling it sends the trolley onto a side track with one person. What do you do?";

    HeadlessHost _host = null!;
    readonly List<TextRenderer> _labels = new();
    readonly DrawList _list = new();
    IGlyphMetrics _metrics = null!;
    TextLayoutSettings _settings;
    TextRenderer _typed = null!;
    int _typedLength;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _metrics = FontLibrary.Current.MetricsFor(FontLibrary.LanguageFor(Paragraph));
        _settings = new TextLayoutSettings { FontSize = 0.4f, RectSize = new(8f, 3f), Alignment = TextAlignment.TopLeft };
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            for (var i = 0; i < 20; i++)
            {
                var tr = new GameObject($"label {i}").AddComponent<TextRenderer>();
                // Rows 0.4 units apart, from y = -4 for label 0 to 3.6 for label 19.
                tr.Transform.LocalPosition = new Vector3(0, i * 0.4f - 4f, 0);
                tr.Text = $"Button {i}: <color=#FFCC00>pull</color> the lever, or not";
                tr.FontSize = 0.35f;
                tr.RectSize = new Vector2(8f, 0.5f);
                _labels.Add(tr);
            }
            _typed = new GameObject("subtitle").AddComponent<TextRenderer>();
            _typed.RectSize = new Vector2(8f, 2f);
        });
        // Must follow the load, whose callback fills _labels. The subtitle needs nothing extra, as
        // its text is a prefix of Paragraph.
        TextRenderer.Prewarm(Paragraph + string.Concat(_labels.Select(l => l.Text)));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int LayoutWrappedParagraph() => TextLayout.Compute(Paragraph, _settings, _metrics).Lines.Count;

    /// <summary>The same paragraph in lines of even width, as subtitles are laid out.</summary>
    [Benchmark]
    public int LayoutBalancedParagraph() => TextLayout.Compute(Paragraph, _settings with { BalanceLines = true }, _metrics).Lines.Count;

    [Benchmark]
    public int EmitTwentyLabels()
    {
        // The list is shared and kept between calls, so without clearing it the vertices would
        // pile up and the count would grow.
        _list.Clear();
        foreach (var l in _labels) l.Emit(_list);
        return _list.Vertices.Count;
    }

    /// <summary>A subtitle typed one character a frame: a new layout every frame.</summary>
    [Benchmark]
    public int EmitTypedSubtitle()
    {
        // Runs from 1 to the paragraph's length and then back to 1: for a length of 200, 199 gives
        // 200 and 200 gives 1. The text is never empty and differs from the previous call's.
        _typedLength = _typedLength % Paragraph.Length + 1;
        _typed.Text = Paragraph[.._typedLength];
        _list.Clear();
        _typed.Emit(_list);
        return _list.Vertices.Count;
    }
}
