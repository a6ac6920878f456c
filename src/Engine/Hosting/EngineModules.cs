/*
 * Connects the engine's subsystems to scene events, frame phases and the engine reset, some
 * directly here and others through their own Install; Engine.Initialize calls it after its reset.
 */
using Ponder.Core;

namespace Ponder.Hosting;

/// <summary>The engine systems installed at start, each registering its frame hooks.</summary>
internal static class EngineModules
{
    public static void InstallAll()
    {
        // The cache hears of a scene change twice: at the unload, and again to release once the
        // next scene has loaded.
        SceneManager.SceneUnloaded += Content.SpriteCache.BeginSceneLoad;
        SceneManager.SceneLoaded += Content.SpriteCache.ReleaseUnused;
        FrameSystems.AddSystem(FramePhase.BeforeDraw, Content.SpriteCache.Pump, order: -100);
        SceneManager.SceneLoaded += _ => Text.TextRenderer.PrepareSceneGlyphs();
        FrameSystems.AddSystem(FramePhase.AfterUpdate, DelayedInvoker.Run, order: -100);
        FrameSystems.Resetting += DelayedInvoker.Reset;
        Reactive.ReactiveSystem.Install();
        Tweening.TweenSystem.Install();
        Animation.AnimationModule.Install();
        // Without this, agents lacking their own area would plan on the previous scene's map.
        SceneManager.SceneUnloaded += _ => Navigation.NavigationService.Reset();
        FrameSystems.Resetting += Navigation.NavigationService.Reset;
        FrameSystems.Resetting += Rendering.ScreenEffect.Reset;
        FrameSystems.Resetting += Video.VideoPlayer.Reset;
        Audio.AudioSystem.Install();
        Physics.PhysicsWorld.Install();
    }
}
