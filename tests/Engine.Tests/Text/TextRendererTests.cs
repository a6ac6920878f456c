/*
 * Checks how a TextRenderer turns text into textured quads, and how the glyph atlas behind it
 * fills. A test builds a scene through Spawn, then either steps the headless host and reads the
 * renderer's last frame, or calls Emit to get vertices, indices and commands without running a
 * frame. The host belongs to one test, since xUnit makes a new instance of the class per test.
 * FontLibrary.Current and GlyphAtlas.Shared are static, so state there can outlive a test and
 * shared glyph counts are compared with a baseline.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

namespace Ponder.Tests.Text;

public class TextRendererTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose()
    {
        // The library is static and the missing-script test swaps in a finder without Hangul;
        // leaving it set would carry that finder into later tests.
        FontLibrary.Current = null!;
        _host.Dispose();
    }

    /// <summary>
    /// The builder callback has to run before LoadBuilt returns, because tr is filled in there and
    /// returned as non-null. The font size of 0.5 and the 6 by 2 rect are the baseline for the
    /// widths and line counts the tests expect.
    /// </summary>
    TextRenderer Spawn(string text, Vector3 position = default, float scale = 1f)
    {
        TextRenderer? tr = null;
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var go = new GameObject("label");
            go.Transform.LocalPosition = position;
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            tr = go.AddComponent<TextRenderer>();
            tr.Text = text;
            tr.FontSize = 0.5f;
            tr.RectSize = new Vector2(6, 2);
        });
        return tr!;
    }

    static DrawList Emit(TextRenderer tr)
    {
        var list = new DrawList();
        tr.Emit(list);
        return list;
    }

    [Fact]
    public void Draws_one_quad_per_visible_glyph_from_the_atlas_around_the_object()
    {
        var tr = Spawn("Hi there", new Vector3(2, 1, 0));
        tr.Color = new Color(0.2f, 0.4f, 0.6f);
        _host.Step();
        var drawn = Assert.Single(_host.Renderer.LastFrame, r => r.Source == tr);
        Assert.StartsWith("glyphs-", drawn.TextureName);
        // Seven letters are visible; the space gets no quad, and a quad is two triangles.
        Assert.Equal(7 * 2, drawn.Triangles);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), drawn.Color);
        Assert.InRange(drawn.Center.X, 1.9f, 2.1f);
        Assert.InRange(drawn.Center.Y, 0.8f, 1.2f);
        var b = tr.Bounds;
        // The quads need not meet the layout bounds exactly, so a small gap is allowed, wider
        // inwards (0.1) than outwards (0.05).
        Assert.InRange(drawn.Min.X, b.XMin - 0.05f, b.XMin + 0.1f);
        Assert.InRange(drawn.Max.X, b.XMax - 0.1f, b.XMax + 0.05f);
        Assert.Equal(tr.PreferredWidth, b.Width, 3);
        Assert.Equal(2f, b.Center.X, 3);
    }

    [Fact]
    public void Glyph_quads_sample_their_glyph_in_the_atlas()
    {
        var tr = Spawn("I");
        var list = Emit(tr);
        var tex = list.Commands[0].Texture;
        var v = list.Vertices;
        // Bottom-left and top-right corners: v grows downwards, so the bottom has the larger v.
        Assert.True(v[0].UV.Y > v[2].UV.Y && v[2].UV.X > v[0].UV.X);
        // UVs are fractions of the page, so the texture size turns them into pixels. Halfway
        // between the corners lies the middle of the capital I, where its stem must be fully
        // opaque.
        var cx = (int)((v[0].UV.X + v[2].UV.X) / 2 * tex.Width);
        var cy = (int)((v[0].UV.Y + v[2].UV.Y) / 2 * tex.Height);
        Assert.Equal(255, tex.AlphaAt(cx, cy));
        Assert.True(v[2].Position.Y - v[0].Position.Y > 0.3f); // a capital of a 0.5 text
        for (var i = 0; i < tex.Pixels.Length; i += 4) // white, premultiplied
            if (tex.Pixels[i + 3] != tex.Pixels[i]) Assert.Fail($"pixel {i / 4} is not premultiplied white");
    }

    [Fact]
    public void Colour_and_alpha_tint_the_vertices_and_rich_colours_keep_the_alpha()
    {
        var tr = Spawn("a<color=#FF0000>b</color>");
        tr.Color = Color.White;
        tr.Alpha = 0.5f;
        var v = Emit(tr).Vertices;
        Assert.Equal(new Color(1, 1, 1, 0.5f), v[0].Color);
        // A glyph has four vertices, so index 4 is the first corner of b. The tag replaces the
        // colour, but the renderer's alpha of 0.5 still applies.
        Assert.Equal(new Color(1, 0, 0, 0.5f), v[4].Color);
        tr.Highlighted = true;
        tr.Color = new Color(0.5f, 0.5f, 0.5f);
        // The hover look is added by the backend, not baked into the vertex colour.
        Assert.Equal(0.5f, Emit(tr).Vertices[0].Color.R, 3);
        // Fully transparent text must emit no command at all, rather than invisible quads.
        tr.Alpha = 0f;
        Assert.Empty(Emit(tr).Commands);
    }

    [Fact]
    public void Layout_follows_text_size_rect_and_style_changes()
    {
        var tr = Spawn("one two three four");
        var width = tr.PreferredWidth;
        Assert.Equal(1, tr.LineCount);
        tr.FontSize = 1f;
        // The preferred width ignores wrapping, so it doubles with the font size while the same
        // text now needs a second line in 6 units. Widening the rect to 20 brings it back to one.
        // A read straight after a change has to see the new layout, with no frame in between.
        Assert.Equal(width * 2, tr.PreferredWidth, 2);
        Assert.Equal(2, tr.LineCount);
        tr.RectSize = new Vector2(20, 2);
        Assert.Equal(1, tr.LineCount);
        tr.Text = "one\ntwo\nthree";
        Assert.Equal(3, tr.LineCount);
        var regular = tr.PreferredWidth;
        tr.Bold = true;
        Assert.True(tr.PreferredWidth > regular);
        tr.BestFit = true;
        tr.MaxFontSize = 2f;
        Assert.True(tr.EffectiveFontSize < 1f); // three lines of a 1.0 text do not fit 2 units
        Assert.Equal(3, tr.LineCount);
        Assert.Equal(tr.EffectiveFontSize, tr.Layout.Glyphs[0].Size, 4);
        tr.Text = "<b>x</b>";
        tr.RichText = false;
        // With rich text off the tags are plain characters: three for the opening tag, one for x
        // and four for the closing tag.
        Assert.Equal(8, tr.Layout.Glyphs.Count);
    }

    [CjkFontsFact]
    public void Cjk_text_draws_with_its_fallback_face()
    {
        var tr = Spawn("电车难题：你会拉动拉杆吗？");
        tr.RectSize = new Vector2(3, 2);
        var list = Emit(tr);
        // Thirteen characters, counting the two full-width punctuation marks, with six indices for
        // each quad.
        Assert.Equal(13 * 6, list.Indices.Count);
        // The text has no spaces, so wrapping in the 3 unit rect has to break between the
        // characters themselves.
        Assert.True(tr.LineCount >= 2);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Missing_script_still_draws_the_rest_of_the_text()
    {
        // Installed before Spawn, so the text never gets its glyphs from the normal finder.
        FontLibrary.Current = new FontLibrary(new NoHangulFinder());
        var tr = Spawn("OK 한국어");
        _host.Step(2);
        var drawn = Assert.Single(_host.Renderer.LastFrame, r => r.Source == tr);
        // O and K are drawn; the space and the three Hangul syllables add no triangles.
        Assert.Equal(2 * 2, drawn.Triangles);
        // Three missing syllables over two frames still give a single error, so the log is not
        // flooded.
        Assert.Single(Log.Errors);
    }

    /// <summary>
    /// Passes lookups on to the system finder, except that a fallback search for a Hangul character
    /// returns null, as if no installed font covered it.
    /// </summary>
    sealed class NoHangulFinder : IFontFinder
    {
        public (SkiaSharp.SKTypeface face, string source)? Family(string family, bool bold) => SystemFontFinder.Instance.Family(family, bold);
        public (SkiaSharp.SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold) =>
            TextChars.ScriptOf(codepoint) == FontScript.Hangul ? null : SystemFontFinder.Instance.ForCharacter(codepoint, language, bold);
    }

    public static TheoryData<string> Appearances => new() { "pops in from zero scale", "is typed in" };

    /// <summary>Glyphs made in the frames a text appears in stall them: the build and the typing's start make them instead.</summary>
    [Theory]
    [MemberData(nameof(Appearances))]
    public void A_text_appearing_after_the_build_draws_with_glyphs_made_before(string appearance)
    {
        const string words = "Match all pairs";
        var popping = appearance == "pops in from zero scale";
        var tr = Spawn(popping ? words : "", scale: popping ? 0 : 1);
        if (!popping) tr.TypeText(words, 0.3f);
        // The baseline is taken after Spawn and TypeText, the two places where the glyphs should
        // be made. The atlas is shared, so the absolute count may include glyphs from other tests;
        // what matters is that it stops growing.
        var made = GlyphAtlas.Shared.GlyphCount;
        // Thirty frames bring the scale from 1/30 to 1, and they outlast the 0.3 s of typing,
        // which takes 18 frames of 1/60 s.
        for (var f = 1; f <= 30; f++)
        {
            if (popping) tr.Transform.LocalScale = new Vector3(f / 30f, f / 30f, 1);
            _host.Step();
            Assert.True(GlyphAtlas.Shared.GlyphCount == made, $"frame {f} made {GlyphAtlas.Shared.GlyphCount - made} glyphs");
        }
        Assert.Equal(words, tr.Text);
        Assert.Equal(words.Count(c => c != ' ') * 2, Assert.Single(_host.Renderer.LastFrame, r => r.Source == tr).Triangles);
    }

    [CjkFontsFact]
    public void Atlas_adds_glyphs_once_marks_pages_changed_and_opens_new_pages()
    {
        var atlas = new GlyphAtlas();
        atlas.Prewarm("abc abc");
        // The repeated letters and the space add nothing, which leaves a, b and c.
        Assert.Equal(3, atlas.GlyphCount);
        var version = atlas.Pages[0].Version;
        atlas.Prewarm("cab");
        // An unchanged version shows that known glyphs do not touch the page again.
        Assert.Equal(version, atlas.Pages[0].Version);
        // Large ideographs fill a page quickly.
        var chars = string.Concat(Enumerable.Range(0x4E00, 80).Select(c => (char)c));
        atlas.Prewarm(chars, fontSize: 2f);
        Assert.True(atlas.Pages.Count >= 2);
        // Three letters from before plus 80 ideographs, counted across the pages.
        Assert.Equal(83, atlas.GlyphCount);
        Assert.True(atlas.Pages[0].Version > version);
    }

    [Fact]
    public void A_new_glyph_marks_only_its_own_rectangle_for_upload()
    {
        var atlas = new GlyphAtlas();
        atlas.Prewarm("a");
        var page = atlas.Pages[0];
        // Taking the region also clears it, so the next call reports just what W added. The limit
        // of 80 pixels is far below the page width of at least 512, so marking the whole page
        // would fail.
        page.TakeChangedRegion();
        atlas.Prewarm("W");
        var (x, _, w, h) = page.TakeChangedRegion();
        Assert.True(x > 0, "placed after the first glyph");
        Assert.InRange(w, 1, 80);
        Assert.InRange(h, 1, 80);
        Assert.True(page.Width >= 512);
    }

    [Fact]
    public void Larger_text_on_screen_uses_larger_rasterised_glyphs()
    {
        Assert.Equal(32, GlyphAtlas.SizeFor(0.3f * GlyphAtlas.PixelsPerUnit));
        Assert.Equal(128, GlyphAtlas.SizeFor(1f * GlyphAtlas.PixelsPerUnit));
        var small = Spawn("H");
        var smallUv = Emit(small).Vertices;
        var big = Spawn("H", scale: 3f);
        var bigUv = Emit(big).Vertices;
        // Scale 3 makes the 0.5 text 1.5 units high on screen, so its glyph is rasterised larger
        // and covers more than twice the width in the atlas, while the quad itself grows by the
        // scale, three times.
        Assert.True(bigUv[2].UV.X - bigUv[0].UV.X > 2 * (smallUv[2].UV.X - smallUv[0].UV.X));
        Assert.Equal(3 * (smallUv[2].Position.Y - smallUv[0].Position.Y), bigUv[2].Position.Y - bigUv[0].Position.Y, 1);
    }
}
