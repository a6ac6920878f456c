/*
 * Loads sprites, text and JSON by name from a temporary assets folder and checks both the results
 * and the errors logged. The constructor writes good and broken files before it starts the
 * headless host on that folder, and the tests then go through the static Resources methods. A load
 * that fails is expected to return null and leave a message in Log.Errors, not to throw. Several
 * tests count those messages, so an extra or repeated one breaks them.
 */
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Content;

public class ResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for a test case, so a case gets its own folder and files
    /// written by one are not seen by another.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("ponder-assets").FullName;
    readonly HeadlessHost _host;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sprites", "props"));
        File.WriteAllText(Path.Combine(_root, "sprites", "props", "box.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100" width="200" height="100" data-pivot="0.5 0"><rect x="0" y="0" width="200" height="100" fill="#ff0000"/></svg>""");
        File.WriteAllText(Path.Combine(_root, "sprites", "props", "broken.svg"), "<svg");
        // The keys are lower case and the kind is a word, while Record has capitalised public
        // fields and an enum, so loading it also covers name matching, fields and enum parsing.
        File.WriteAllText(Path.Combine(_root, "record.json"), """{ "name": "Trolley", "count": 3, "kind": "Dragon" }""");
        File.WriteAllText(Path.Combine(_root, "bad.json"), """{ "name": """);
        _host = new HeadlessHost(assetsRoot: _root);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void Svg_sprite_has_world_size_pivot_and_colour()
    {
        // Has to be set before the load, because the raster's size follows from it: 200 SVG units
        // become 2 world units, and at 50 pixels per unit that is a texture 100 pixels wide.
        Resources.PixelsPerUnit = 50;
        var s = Resources.LoadSprite("props/box")!;
        Assert.Equal(new Vector2(2, 1), s.Size);
        Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
        Assert.Equal(100, s.Texture.Width);
        // Row 25, column 50 of a texture 100 pixels wide and 50 high, at four bytes a pixel: byte
        // 10200, where the red, green, blue and alpha of the middle pixel start.
        var mid = (25 * 100 + 50) * 4;
        Assert.Equal([255, 0, 0, 255], s.Texture.Pixels[mid..(mid + 4)]);
        Assert.Same(s, Resources.LoadSprite("props/box"));
    }

    [Fact]
    public void Missing_or_broken_sprite_logs_one_error_and_draws_nothing()
    {
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            // The same missing name is asked for twice, here and on the next object, yet one error
            // is expected below: a failed load must be remembered, not tried and reported again.
            new GameObject("a").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("props/nothing");
            new GameObject("b").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("props/nothing");
            new GameObject("c").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("props/broken");
        });
        _host.Step();
        Assert.Single(Log.Errors, e => e.Contains("props/nothing"));
        Assert.Single(Log.Errors, e => e.Contains("props/broken"));
        // The camera is there, so an empty frame means that renderers holding a null sprite drew
        // nothing, not that nothing was looking.
        Assert.Empty(_host.Renderer.LastFrame);
    }

    public enum Kind { Unicorn, Dragon }
    public sealed class Record { public string Name = ""; public int Count; public Kind Kind; }

    [Fact]
    public void Json_assets_fill_records_and_bad_ones_log()
    {
        var r = Resources.LoadJson<Record>("record.json")!;
        Assert.Equal(("Trolley", 3, Kind.Dragon), (r.Name, r.Count, r.Kind));
        Assert.Null(Resources.LoadJson<Record>("bad.json"));
        Assert.Null(Resources.LoadJson<Record>("none.json"));
        Assert.Contains(Log.Errors, e => e.Contains("Malformed JSON in bad.json"));
        Assert.Contains(Log.Errors, e => e.Contains("none.json"));
    }

    /// <summary>
    /// The names climb out directly, after going down a folder, and with backslashes; /OUTSIDE is
    /// replaced in the test by a full path, as the temporary folder is not known until it runs.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("text/../../outside.json")]
    [InlineData("..\\outside.json")]
    [InlineData("/OUTSIDE")]
    [InlineData("")]
    public void Text_names_that_lead_outside_the_assets_folder_are_refused(string name)
    {
        // A real file is put beside the assets folder, so a null result cannot be explained by
        // there being nothing to read.
        var outside = Path.Combine(Path.GetDirectoryName(_root)!, "outside.json");
        File.WriteAllText(outside, "{}");
        try
        {
            name = name.Replace("/OUTSIDE", outside);
            Assert.Null(Resources.LoadText(name));
            Assert.Single(Log.Errors, e => e.Contains("refused") && e.Contains(name));
        }
        finally { File.Delete(outside); }
    }

    /// <summary>
    /// The first name stays within the assets but leaves sprites/, the other two leave the assets
    /// as well. From sprites/props, three steps up reach the folder that holds the assets.
    /// </summary>
    [Theory]
    [InlineData("../record")]
    [InlineData("../../outside")]
    [InlineData("props\\..\\..\\..\\outside")]
    public void Sprite_names_stay_inside_the_sprite_folder(string name)
    {
        var outside = Path.Combine(Path.GetDirectoryName(_root)!, "outside.svg");
        File.Copy(Path.Combine(_root, "sprites", "props", "box.svg"), outside, overwrite: true);
        // With a valid SVG at both targets, a name that was followed would load a sprite and fail
        // the test.
        File.Copy(outside, Path.Combine(_root, "record.svg"), overwrite: true);
        try
        {
            Assert.Null(Resources.LoadSprite(name));
            Assert.Single(Log.Errors, e => e.Contains("refused"));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void A_file_that_cannot_be_read_logs_one_error_instead_of_throwing()
    {
        var path = Path.Combine(_root, "record.json");
        // Held open without sharing: another open fails with an I/O error, even for root.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Two loads through different methods fail on the same file, and the single error
            // asserted afterwards requires the second failure to add no message.
            Assert.Null(Resources.LoadText("record.json"));
            Assert.Null(Resources.LoadJson<Record>("record.json"));
        }
        Assert.Single(Log.Errors, e => e.Contains("record.json cannot be read"));
    }

    /// <summary>
    /// A target that valid JSON can still fail to fill: Handle is an interface, which the reader
    /// cannot construct, and Count throws from its setter when the value is negative.
    /// </summary>
    public sealed class Strict
    {
        public IDisposable? Handle;
        int _count;
        public int Count { get => _count; set => _count = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    }

    /// <summary>
    /// Separates text that cannot be read as the type from values the type rejects. 99999999999 is
    /// proper JSON but beyond an int's 2147483647, and it counts as malformed; -1 fits an int and
    /// fails in the setter; null parses but gives no object.
    /// </summary>
    [Theory]
    [InlineData("""{ "count": 1, """, "Malformed JSON")]
    [InlineData("""{ "handle": {} }""", "cannot fill a Strict")]
    [InlineData("""{ "count": -1 }""", "cannot fill a Strict")]
    [InlineData("""{ "count": 99999999999 }""", "Malformed JSON")]
    [InlineData("null", "holds no Strict")]
    public void Every_kind_of_bad_json_is_one_logged_error(string json, string says)
    {
        Assert.Null(Resources.ParseJson<Strict>(json, "strict.json"));
        var error = Assert.Single(Log.Errors);
        Assert.Contains(says, error);
        Assert.Contains("strict.json", error);
    }

    [Fact]
    public void Preloading_takes_names_with_or_without_the_extension()
    {
        Resources.PreloadSprites(["props/box.svg", "props/nothing.svg"]);
        Assert.DoesNotContain(Log.Errors, e => e.Contains("box"));
        Assert.Single(Log.Errors, e => e.Contains("Sprite not found: props/nothing"));
        Resources.LoadSprite("props/nothing");
        // One entry for the box and one for the missing sprite. Had the name with .svg been kept
        // apart from the one without, the load just above would have made a third.
        Assert.Equal(2, SpriteCache.Count);
    }
}
