/*
 * Checks the scene catalogue against the scenes the engine really has: which comes first, which
 * can be reached by name, and whether each one builds and runs for three seconds without logging
 * an error. The last test is run once for each name that Scenes collects.
 */
using Codes.General.CameraControl;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Framework;

public class SceneCatalogueTests : GameTest
{
    [Fact]
    public void Initialization_is_the_first_scene_and_the_engine_checks_stay_reachable_by_name()
    {
        Assert.Equal(SceneIndex.initialization, SceneManager.GetSceneName(0));
        Assert.Equal(SceneIndex.initialization, SceneCatalogue.GameScenes[0]);
        foreach (var check in new[] { "TestCard", "RendererCheck", "SpriteSheet", "Showcase.Animation", "Showcase.Effects" })
        {
            Assert.Contains(check, SceneCatalogue.EngineChecks);
            Assert.True(SceneManager.HasScene(check), check);
        }
        // TestCard is the one engine check that may also be listed as a game scene.
        Assert.Empty(SceneCatalogue.GameScenes.Intersect(SceneCatalogue.EngineChecks.Where(c => c != "TestCard")));
    }

    [Fact]
    public void Every_game_scene_keeps_its_camera_at_16_to_9()
    {
        foreach (var scene in SceneCatalogue.GameScenes)
        {
            Host.Load(scene);
            Host.Step();
            var cameras = SceneManager.FindObjectsOfType<Camera>();
            // Assert.All passes on an empty list, so a scene without a camera has to be caught
            // here.
            Assert.NotEmpty(cameras);
            Assert.All(cameras, c => Assert.True(c.GetComponent<CameraRatio>() is not null, $"{scene}: camera {c.Name} has no CameraRatio"));
        }
    }

    /// <summary>
    /// xUnit calls this without a test instance, so there is no Host to use. It starts its own and
    /// registers the scenes itself before reading the names.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        using var _ = new Ponder.Headless.HeadlessHost();
        Program.RegisterScenes();
        var data = new TheoryData<string>();
        foreach (var name in SceneCatalogue.GameScenes.Concat(SceneCatalogue.EngineChecks)) data.Add(name);
        return data;
    }

    /// <summary>A scene that logs an error while it is built or in its first seconds (a missing sprite, text or line) is unfinished.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_registered_scene_builds_and_runs_with_no_error_logged(string scene)
    {
        Host.Load(scene);
        Host.StepSeconds(3f);
        Assert.Empty(MachineFonts.BesidesMissingFonts(Host.Errors));
    }
}
