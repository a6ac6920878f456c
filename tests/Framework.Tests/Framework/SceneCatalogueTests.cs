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
            Assert.NotEmpty(cameras);
            Assert.All(cameras, c => Assert.True(c.GetComponent<CameraRatio>() is not null, $"{scene}: camera {c.Name} has no CameraRatio"));
        }
    }
}
