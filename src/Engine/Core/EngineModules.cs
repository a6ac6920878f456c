namespace Ponder.Core;

/// <summary>The engine systems installed at start, each registering its frame hooks.</summary>
internal static class EngineModules
{
    public static void InstallAll()
    {
        SceneManager.SceneUnloaded += _ => Content.SpriteCache.ReleaseUnused();
        Physics.PhysicsWorld.Install();
    }
}
