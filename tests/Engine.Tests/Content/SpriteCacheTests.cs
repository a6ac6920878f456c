/*
 * Checks the two layers that keep sprites from being drawn again: rasters on disk that outlive the
 * engine, and sprites in memory that are carried from one scene to the next. Start replaces the
 * host to empty the memory while leaving the folder alone, so what a second start shows comes from
 * the disk or from a new drawing. Tests tell the two apart by changing the cached bytes or the SVG
 * between starts and reading the centre pixel.
 */
using Ponder.Content;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Content;

public class SpriteCacheTests : IDisposable
{
    /// <summary>
    /// At the 10 pixels per unit set in Start, these 100 SVG units come out as a 10 by 10 texture,
    /// on which the byte offsets below depend.
    /// </summary>
    const string Red = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100"><rect width="100" height="100" fill="#ff0000"/></svg>""";
    const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100"><rect width="100" height="100" fill="#0000ff"/></svg>""";

    readonly string _root = Directory.CreateTempSubdirectory("ponder-assets").FullName;
    readonly string _cache;
    HeadlessHost? _host;

    public SpriteCacheTests()
    {
        _cache = Path.Combine(_root, "cache");
        Directory.CreateDirectory(Path.Combine(_root, "sprites"));
        File.WriteAllText(SvgPath("box"), Red);
        File.WriteAllText(SvgPath("other"), Blue);
    }

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_root, true);
    }

    string SvgPath(string name) => Path.Combine(_root, "sprites", name + ".svg");

    /// <summary>A fresh engine (an empty sprite cache in memory) on the same assets and disk cache.</summary>
    Sprite Start(string? cacheFolder = null)
    {
        // The old host goes before the new one is made, because both serve the static Resources;
        // the scale is then set before the load, which draws by it.
        _host?.Dispose();
        _host = new HeadlessHost(assetsRoot: _root, spriteCacheFolder: cacheFolder ?? _cache);
        Resources.PixelsPerUnit = 10;
        return Resources.LoadSprite("box")!;
    }

    /// <summary>
    /// Row 5, column 5 of a raster 10 pixels wide, four bytes a pixel: byte 220.
    /// </summary>
    const int CentreByte = (5 * 10 + 5) * 4;

    static byte[] Centre(Sprite s) => s.Texture.Pixels[CentreByte..(CentreByte + 4)];

    /// <summary>
    /// Also asserts that the folder holds exactly one entry, so it can be called only while a
    /// single drawing has been cached.
    /// </summary>
    string Entry() => Assert.Single(Directory.GetFiles(_cache, "*.sprite"));

    [Fact]
    public void A_later_start_reads_the_sprite_from_the_disk_cache_and_an_edited_svg_is_drawn_again()
    {
        Assert.Equal([255, 0, 0, 255], Centre(Start()));
        var entry = Entry();
        // Paint the cached pixels green: a start that shows green read them instead of drawing the SVG.
        var bytes = File.ReadAllBytes(entry);
        // The last 400 bytes are the 10 by 10 pixels. Stepping by four changes red, green and blue
        // and leaves alpha, and whatever stands before the pixels stays intact, so the entry is
        // still accepted.
        for (var i = bytes.Length - 100 * 4; i < bytes.Length; i += 4) (bytes[i], bytes[i + 1], bytes[i + 2]) = (0, 255, 0);
        File.WriteAllBytes(entry, bytes);
        var cached = Start();
        Assert.Equal([0, 255, 0, 255], Centre(cached));
        Assert.Equal(new Vector2(10, 10), new Vector2(cached.Texture.Width, cached.Texture.Height));

        // Dropped once uploaded, the pixels come back from the same entry.
        cached.Texture.DropPixels();
        Assert.Equal([0, 255, 0, 255], Centre(cached));

        File.WriteAllText(SvgPath("box"), Blue);
        Assert.Equal([0, 0, 255, 255], Centre(Start()));
        // The edited SVG gets an entry of its own and the earlier one stays, so entries go by what
        // was drawn and not by the sprite's name alone.
        Assert.Equal(2, Directory.GetFiles(_cache, "*.sprite").Length);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("not an entry")]
    public void A_broken_entry_is_drawn_again_and_replaced_without_an_error(string damage)
    {
        Start();
        var entry = Entry();
        var bytes = File.ReadAllBytes(entry);
        // The last case keeps the entry's exact length, so a check of the size alone would not
        // catch it.
        File.WriteAllBytes(entry, damage switch
        {
            "cut short" => bytes[..(bytes.Length - 7)],
            "empty" => [],
            _ => new byte[bytes.Length],
        });
        Assert.Equal([255, 0, 0, 255], Centre(Start()));
        Assert.Empty(_host!.Errors);
        // The replacement must equal the first entry byte for byte, which holds only while drawing
        // and writing give the same output for the same SVG.
        Assert.Equal(bytes, File.ReadAllBytes(entry));
    }

    [Theory]
    [InlineData("a GPU with a smaller texture limit")]
    [InlineData("a name outside sprites/")]
    [InlineData("a reference outside the file")]
    public void A_cached_drawing_is_held_to_the_same_limits_and_reports_as_a_fresh_one(string change)
    {
        File.WriteAllText(SvgPath("greedy"), Red.Replace("</svg>", """<use href="../../elsewhere.svg#r"/></svg>"""));
        // The same content as the cached box but above sprites/: a lookup by content before the
        // name is checked would find a raster for it.
        File.Copy(SvgPath("box"), Path.Combine(_root, "box.svg"));
        Start();
        Resources.LoadSprite("greedy");

        // A new start on the same disk cache, which holds the box's raster under its content.
        _host!.Dispose();
        _host = new HeadlessHost(assetsRoot: _root, spriteCacheFolder: _cache);
        Resources.PixelsPerUnit = 10;
        switch (change)
        {
            case "a GPU with a smaller texture limit":
                // Below the 10 pixels the box needs, and set before the load, so the limit has to
                // be applied to a raster already on disk too.
                _host.Renderer.MaxTextureSize = 8;
                Assert.Null(Resources.LoadSprite("box"));
                Assert.Contains("too big", Assert.Single(_host.Errors));
                break;
            case "a name outside sprites/":
                Assert.Null(Resources.LoadSprite("../box"));
                Assert.Contains("refused", Assert.Single(_host.Errors));
                break;
            default:
                // The drawing itself still loads; what must not be lost with a cached raster is
                // the report about the reference it left out.
                Assert.NotNull(Resources.LoadSprite("greedy"));
                Assert.Contains("not loaded", Assert.Single(_host.Errors));
                break;
        }
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_only_means_no_cache()
    {
        var blocked = Path.Combine(_root, "blocked");
        File.WriteAllText(blocked, "a file where the folder would go");
        // The cache path runs through a regular file, so the directory cannot be created, and the
        // sprite must be drawn without any error.
        Assert.Equal([255, 0, 0, 255], Centre(Start(Path.Combine(blocked, "sprites"))));
        Assert.Empty(_host!.Errors);
    }

    [Fact]
    public void A_scene_load_keeps_the_sprites_the_next_scene_asks_for_and_frees_the_rest()
    {
        Start();
        var host = _host!;
        Sprite? box = null, other = null;
        host.Scene("Both", _ =>
        {
            box = Resources.LoadSprite("box");
            Resources.PreloadSprites(["other"]);
            other = Resources.LoadSprite("other");
        });
        host.Scene("BoxOnly", _ => new GameObject("box").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("box"));
        host.Load("Both");
        // Copies both references, since loading the scene again assigns the captured variables
        // anew and would leave nothing to compare with.
        var first = (box, other);
        host.Load("Both");
        Assert.Same(first.box, box);
        Assert.Same(first.other, other);
        Assert.Empty(host.Renderer.Released);

        host.Load("BoxOnly");
        // The box is asked for by both scenes and must stay; the other sprite's texture alone is
        // released.
        Assert.Equal([other!.Texture], host.Renderer.Released);
        Assert.Same(box, Resources.LoadSprite("box"));
    }
}
