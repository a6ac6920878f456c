using Codes.CommonScenes.LevelSelection;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Headless;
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
}
