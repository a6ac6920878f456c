/*
 * Feeds the sprite loader SVGs that point outside themselves, nest too deeply or are too large,
 * and checks what is drawn, what is logged and what is touched. The constructor lays out bait
 * beside the assets folder, a red image, a green drawing and a text file, and opens a local
 * listener, so following a reference would show as a colour or a connection. Sprite writes a case
 * into the sprites folder and returns its name for Resources. References that are not followed
 * still leave a usable sprite, while depth and size refuse the whole file.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ponder.Content;
using Ponder.Diagnostics;
using Ponder.Headless;
using SkiaSharp;

namespace Ponder.Tests.Content;

/// <summary>Sprite files are outside input: what a hostile or broken SVG can and cannot do.</summary>
public class SvgSafetyTests : IDisposable
{
    readonly string _outside = Directory.CreateTempSubdirectory("ponder-outside").FullName;
    readonly string _root;
    /// <summary>
    /// Port 0 lets the system pick a free port, which the test reads back from LocalEndpoint.
    /// Connections are never accepted, just looked for.
    /// </summary>
    readonly TcpListener _web = new(IPAddress.Loopback, 0);
    readonly HeadlessHost _host;

    public SvgSafetyTests()
    {
        // The assets lie inside the outside folder, so ../../ from assets/sprites lands exactly
        // where the bait files are.
        _root = Path.Combine(_outside, "assets");
        Directory.CreateDirectory(Path.Combine(_root, "sprites"));
        using (var red = new SKBitmap(10, 10))
        {
            red.Erase(SKColors.Red);
            File.WriteAllBytes(Path.Combine(_outside, "red.png"), red.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        }
        File.WriteAllText(Path.Combine(_outside, "green.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect id="r" width="100" height="100" fill="#00ff00"/></svg>""");
        File.WriteAllText(Path.Combine(_outside, "secret.txt"), "secret");
        _web.Start();
        _host = new HeadlessHost(assetsRoot: _root);
    }

    public void Dispose()
    {
        _host.Dispose();
        _web.Stop();
        Directory.Delete(_outside, true);
    }

    string Sprite(string name, string content)
    {
        File.WriteAllText(Path.Combine(_root, "sprites", name + ".svg"), content);
        return name;
    }

    static string Svg(string body) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 100 100" width="100" height="100">{body}</svg>""";

    /// <summary>
    /// PORT and OUTSIDE are placeholders that the test fills in, because the port and the temporary
    /// folder differ from run to run.
    /// </summary>
    public static TheoryData<string> ExternalReferences => new()
    {
        """<image href="http://127.0.0.1:PORT/a.png" width="100" height="100"/>""",
        """<use href="http://127.0.0.1:PORT/a.svg#r"/>""",
        """<image href="file://OUTSIDE/red.png" width="100" height="100"/>""",
        """<image xlink:href="../../red.png" width="100" height="100"/>""",
        """<use href="../../green.svg#r"/>""",
    };

    [Theory]
    [MemberData(nameof(ExternalReferences))]
    public void An_svg_never_reaches_outside_its_file_and_asking_to_is_one_error(string body)
    {
        var port = ((IPEndPoint)_web.LocalEndpoint).Port.ToString();
        var name = Sprite("greedy", Svg(body.Replace("PORT", port).Replace("OUTSIDE", _outside)));

        var sprite = Resources.LoadSprite(name);

        // A connection made during the load would be waiting in the listener's queue, so this has
        // to come after LoadSprite.
        Assert.False(_web.Pending(), "the SVG made a web request");
        Assert.NotNull(sprite);
        // Row 50, column 50 of a raster 100 pixels wide, four bytes a pixel: byte 20200. The bait
        // files would cover this point in full red or full green; left undrawn, it is neither.
        var centre = ((50 * 100) + 50) * 4;
        var (r, g) = (sprite.Texture.Pixels[centre], sprite.Texture.Pixels[centre + 1]);
        Assert.False(r == 255 && g == 0 || r == 0 && g == 255, "the SVG drew a file from outside the assets");
        var error = Assert.Single(Log.Errors);
        Assert.Contains("greedy", error);
        Assert.Contains("not loaded", error);
    }

    [Fact]
    public void An_external_entity_is_reported_and_not_read()
    {
        // The entity is declared in the document type and used in the text element, so the parser
        // meets both; the rectangle gives the sprite something to draw without it.
        var name = Sprite("entity", $"""<?xml version="1.0"?><!DOCTYPE svg [<!ENTITY x SYSTEM "file://{_outside}/secret.txt">]>""" +
                                    Svg("""<rect width="100" height="100" fill="#0000ff"/><text>&x;</text>"""));
        Assert.NotNull(Resources.LoadSprite(name));
        Assert.Single(Log.Errors, e => e.Contains("entity") && e.Contains("external entity"));
    }

    static string Nested(int depth)
    {
        var s = new StringBuilder("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">""");
        for (var i = 0; i < depth; i++) s.Append("<g>");
        s.Append("""<rect width="10" height="10"/>""");
        for (var i = 0; i < depth; i++) s.Append("</g>");
        return s.Append("</svg>").ToString();
    }

    [Fact]
    public void Deeply_nested_files_are_refused_before_they_can_overflow_the_stack_on_any_thread()
    {
        Sprite("deep", Nested(8000));
        Sprite("deep2", Nested(8000));
        Sprite("shallow", Nested(100));

        Assert.Null(Resources.LoadSprite("deep"));
        // The second deep file goes through preloading instead of a direct load, and shares its
        // batch with a shallow one that must still come through.
        Resources.PreloadSprites(["deep2", "shallow"]);

        Assert.NotNull(Resources.LoadSprite("shallow"));
        Assert.Equal(2, Log.Errors.Count(e => e.Contains("nests more than")));
        // Together with the line above, this shows that the two refusals are the whole log: 100
        // levels raise no complaint.
        Assert.Equal(2, Log.Errors.Count());
    }

    [Fact]
    public void Over_large_files_and_rasters_are_refused_with_a_too_big_error()
    {
        // More than 5 MiB of comment around no drawing at all, so it is the file's size that is
        // refused, not its raster.
        Sprite("heavy", Svg("<!--" + new string('x', 5 << 20) + "-->"));
        // 10,000 world units wide: a million pixels a row at 100 pixels per unit.
        Sprite("huge", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000000 100"><rect width="1000000" height="100"/></svg>""");
        Sprite("wide", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 100"><rect width="300" height="100"/></svg>""");
        // Makes the 300-pixel sprite too wide while its file and raster are otherwise small, and
        // gives the 256 that the message must quote.
        _host.Renderer.MaxTextureSize = 256;

        // The counter covers managed memory allocated by this thread. The huge raster would take
        // 1,000,000 by 100 pixels at four bytes, 400 million bytes, far above the 64 MiB allowed,
        // so its size must be judged before a buffer is made.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Resources.LoadSprite("heavy"));
        Assert.Null(Resources.LoadSprite("huge"));
        Assert.Null(Resources.LoadSprite("wide"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 << 20, "a refused sprite still allocated its pixels");

        Assert.Equal(3, Log.Errors.Count(e => e.Contains("too big")));
        Assert.Contains(Log.Errors, e => e.Contains("wide") && e.Contains("at most 256"));
    }
}
