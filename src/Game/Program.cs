using Codes.TestCard;
using Ponder.Core;
using Ponder.RaylibBackend;

namespace Codes;

public static class Program
{
    public static int Main(string[] args) => RaylibHost.Run(args, RegisterScenes);

    internal static void RegisterScenes()
    {
        SceneManager.Register(SceneManager.InitializationScene, TestCardScene.Build);
        SceneManager.Register(TestCardScene.Name, TestCardScene.Build);
        SceneManager.Register(RendererCheckScene.Name, RendererCheckScene.Build);
        SceneManager.Register(SpriteSheetScene.Name, SpriteSheetScene.Build);
        Showcase.AnimationShowcase.Register();
        Showcase.EffectsShowcase.Register();
    }
}
