using Ponder.Content;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Content;

/// <summary>A scene's sprites made on workers while another scene plays, by the list it asked for when it last ran.</summary>
public class SceneAheadTests : IDisposable
{
    static string Svg(string colour) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100"><rect width="100" height="100" fill="{colour}"/></svg>""";

    readonly string _root = Directory.CreateTempSubdirectory("ponder-ahead").FullName;
    readonly string _cache;
    HeadlessHost? _host;
    // What the shop draws; a test changes it as a level changes between runs.
    string[] _shop = ["shop/counter", "shop/till"];

    public SceneAheadTests()
    {
        _cache = Path.Combine(_root, "cache");
        foreach (var (name, colour) in new[] { ("shop/counter", "#ff0000"), ("shop/till", "#00ff00"), ("shop/bell", "#0000ff"), ("street/lamp", "#ffff00"), ("square/fountain", "#00ffff") })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_root, "sprites", name))!);
            File.WriteAllText(Path.Combine(_root, "sprites", name + ".svg"), Svg(colour));
        }
    }

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_root, true);
    }

    HeadlessHost Host => _host!;

    /// <summary>A fresh engine (nothing in memory) on the same assets and disk cache, with the three scenes, in the street.</summary>
    void Start()
    {
        _host?.Dispose();
        _host = new HeadlessHost(assetsRoot: _root, spriteCacheFolder: _cache);
        Resources.PixelsPerUnit = 10;
        Host.Scene("Shop", _ => Draw(_shop)).Scene("Street", _ => Draw("street/lamp")).Scene("Square", _ => Draw("square/fountain"));
        Host.Load("Street");
        Host.Step();
    }

    static void Draw(params string[] sprites)
    {
        new GameObject("camera").AddComponent<Camera>();
        foreach (var name in sprites)
            new GameObject(name).AddComponent<SpriteRenderer>(r => r.Sprite = Resources.LoadSprite(name));
    }

    /// <summary>Frames until the workers have made <paramref name="count"/> textures and they went to the GPU (a bound, not a timing).</summary>
    void StepUntilSent(int count)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (Host.Renderer.Uploaded.Count < count && DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(count, Host.Renderer.Uploaded.Count);
    }

    HashSet<string> Drawn() => Host.Renderer.LastFrame.Select(d => d.TextureName).ToHashSet();

    [Fact]
    public void A_scene_made_ahead_is_built_without_a_sprite_drawn_on_the_frame_thread_its_textures_already_sent()
    {
        Start();
        Host.Load("Shop");
        Host.Load("Street");
        // Left, the shop's sprites went with it.
        Assert.Equal(1, Resources.SpritesHeld);

        Resources.PrepareScene("Shop");
        StepUntilSent(2);
        var made = Resources.SpritesMadeOnFrameThread;
        var sent = Host.Renderer.Uploaded.Select(t => t.Name).ToHashSet();
        Host.Load("Shop");
        Host.Step();
        Assert.Equal(made, Resources.SpritesMadeOnFrameThread);
        Assert.Equal(["shop/counter", "shop/till"], sent.Order());
        Assert.Equal(sent, Drawn());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_list_is_kept_for_the_next_run_beside_the_sprite_cache_and_follows_the_scene_when_it_changes()
    {
        Start();
        Host.Load("Shop");
        // The next start has nothing in memory: the list comes from the disk.
        Start();
        Resources.PrepareScene("Shop");
        StepUntilSent(2);

        // The shop changed between runs: the bell is new, the till gone.
        _shop = ["shop/counter", "shop/bell"];
        var made = Resources.SpritesMadeOnFrameThread;
        Host.Load("Shop");
        Host.Step();
        Assert.Equal(made + 1, Resources.SpritesMadeOnFrameThread);
        Assert.Equal(["shop/bell", "shop/counter"], Drawn().Order());
        // Made ahead from the old list, the till stays while the shop is open (its play might ask) and goes with it.
        Host.Load("Street");
        Assert.Contains(Host.Renderer.Released, t => t.Name == "shop/till");
        Assert.Equal(1, Resources.SpritesHeld);

        Start();
        Resources.PrepareScene("Shop");
        StepUntilSent(2);
        made = Resources.SpritesMadeOnFrameThread;
        Host.Load("Shop");
        Assert.Equal(made, Resources.SpritesMadeOnFrameThread);
        Assert.Equal(["shop/bell", "shop/counter"], Host.Renderer.Uploaded.Select(t => t.Name).Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(120)]
    public void Made_ahead_for_a_scene_that_does_not_come_they_are_let_go_with_their_gpu_copies(int framesBefore)
    {
        Start();
        Host.Load("Shop");
        Host.Load("Street");
        Resources.PrepareScene("Shop", ["shop/bell"]);
        if (framesBefore == 120) StepUntilSent(3);
        else Host.Step(framesBefore);

        Host.Load("Square");
        Host.Step(3);
        // Workers stopped half-way may still finish a sprite: nothing of theirs reaches the cache now.
        Thread.Sleep(50);
        Host.Step(3);
        Assert.Equal(1, Resources.SpritesHeld);
        Assert.Empty(Host.Renderer.Uploaded);
        Assert.Equal(["square/fountain"], Drawn());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_tampered_list_asks_for_nothing_outside_the_sprites_and_the_scene_still_builds()
    {
        Start();
        Host.Load("Shop");
        var list = Path.Combine(_cache, "scenes", "Shop.list");
        Assert.Equal("shop/counter\nshop/till\n", File.ReadAllText(list));
        File.WriteAllText(list, "../../outside\n/etc/hostname\nshop/gone\nshop/counter\n\0\n" + new string('x', 5000) + "\n");
        File.WriteAllText(Path.Combine(_root, "outside.svg"), Svg("#000000"));

        Start();
        Resources.PrepareScene("Shop");
        StepUntilSent(1);
        Host.Load("Shop");
        Host.Step();
        Assert.Equal(["shop/counter", "shop/till"], Drawn().Order());
        // Nothing to report: the list is only a guess, and the scene asked for nothing wrong.
        Assert.Empty(Host.Errors);
        Assert.Equal("shop/counter\nshop/till\n", File.ReadAllText(list));
    }
}
