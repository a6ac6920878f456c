using Codes.Showcase;
using Codes.TestCard;
using Ponder.Core;

namespace Ponder.Bench;

/// <summary>The game's scenes the frame benchmarks run; add a scene here when it is built.</summary>
internal static class BenchScenes
{
    public static readonly string[] Names = [TestCardScene.Name, AnimationShowcase.SceneName, EffectsShowcase.SceneName];

    public static void Register()
    {
        SceneManager.Register(TestCardScene.Name, TestCardScene.Build);
        AnimationShowcase.Register();
        EffectsShowcase.Register();
    }
}
