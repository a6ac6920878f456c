using Codes.CommonScenes.LevelSelection;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Hosting;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.Rendering;

/// <summary>
/// Work a scene's build can do ahead stays out of the frames after its first: counted, not timed, so a
/// loaded machine cannot hide it.
/// </summary>
public class SceneHitchTests : IDisposable
{
    readonly HeadlessHost _host = new(width: 1280, height: 720);
    public void Dispose() => _host.Dispose();

    // The brain-in-a-vat quiz types its goal into a banner a third of a second in: once a few new glyphs a frame.
    public static TheoryData<string, int> Scenes => new()
    {
        { StringUtility.GetLevelQuizSceneName(ELevelType.BrainInVat), 120 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_texts_a_scene_shows_by_itself_are_rasterised_by_its_first_frame(string scene, int frames)
    {
        Program.RegisterScenes();
        _host.Load(scene);
        var afterBuild = GlyphAtlas.Shared.GlyphCount;
        _host.Step();
        var rasterised = new List<string>();
        for (var f = 2; f <= frames; f++)
        {
            var before = GlyphAtlas.Shared.GlyphCount;
            _host.Step();
            if (GlyphAtlas.Shared.GlyphCount != before) rasterised.Add($"frame {f}: {GlyphAtlas.Shared.GlyphCount - before} glyphs");
        }
        Assert.True(afterBuild > 0, "the build rasterised no glyph at all");
        Assert.True(rasterised.Count == 0, string.Join("\n", rasterised.Take(4)));
    }

    // The story dialogue's first line pops in from nothing about half a second in, drawn from a glyph page.
    [Fact]
    public void Textures_drawn_small_after_the_first_frame_need_no_smaller_copies_made()
    {
        Program.RegisterScenes();
        _host.Load(SceneIndex.storyDialogue);
        // What the window's renderer does: a texture drawn below half its size gets its smaller copies once,
        // and again after it changed.
        var made = new Dictionary<Texture, int>();
        var late = new List<string>();
        for (var f = 1; f <= 120; f++)
        {
            _host.Step();
            foreach (var pass in Engine.LastFrame!.Passes)
            {
                var pixelsPerUnit = pass.PixelRect.Height / Math.Abs(pass.WorldRect.Height);
                foreach (var cmd in pass.DrawList.Commands)
                {
                    var t = cmd.Texture;
                    if (cmd.IndexCount < 3 || !t.Mipmapped || !t.Smooth || !DrawCommand.Minified(pass.DrawList.Vertices, cmd, pixelsPerUnit)) continue;
                    if (made.TryGetValue(t, out var version) && version == t.Version) continue;
                    made[t] = t.Version;
                    if (f > 1) late.Add($"frame {f}: {t.Name} ({t.Width}x{t.Height})");
                }
            }
        }
        Assert.True(late.Count == 0, string.Join("\n", late.Take(4)));
    }
}
