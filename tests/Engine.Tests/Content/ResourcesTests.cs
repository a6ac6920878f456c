using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Content;

public class ResourcesTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("ponder-assets").FullName;
    readonly HeadlessHost _host;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sprites", "props"));
        File.WriteAllText(Path.Combine(_root, "sprites", "props", "box.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100" width="200" height="100" data-pivot="0.5 0"><rect x="0" y="0" width="200" height="100" fill="#ff0000"/></svg>""");
        File.WriteAllText(Path.Combine(_root, "sprites", "props", "broken.svg"), "<svg");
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
        Resources.PixelsPerUnit = 50;
        var s = Resources.LoadSprite("props/box")!;
        Assert.Equal(new Vector2(2, 1), s.Size);
        Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
        Assert.Equal(100, s.Texture.Width);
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
            new GameObject("a").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("props/nothing");
            new GameObject("b").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("props/nothing");
            new GameObject("c").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("props/broken");
        });
        _host.Step();
        Assert.Single(Log.Errors, e => e.Contains("props/nothing"));
        Assert.Single(Log.Errors, e => e.Contains("props/broken"));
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
}
