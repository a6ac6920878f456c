/*
 * Wires the engine's systems into the frame phases, scene unloading and the reset event.
 * Engine.Initialize calls it after ResetAll has emptied the system list and the Resetting event,
 * so the hooks must be added again at every start.
 */
namespace Ponder.Core;

/// <summary>The engine systems installed at start, each registering its frame hooks.</summary>
internal static class EngineModules
{
    public static void InstallAll()
    {
        SceneManager.SceneUnloaded += _ => Content.SpriteCache.ReleaseUnused();
        // Lower orders run first, so delayed calls precede AfterUpdate systems of the default
        // order 0.
        Engine.AddSystem(FramePhase.AfterUpdate, DelayedInvoker.Run, order: -100);
        Engine.Resetting += DelayedInvoker.Reset;
        Reactive.ReactiveSystem.Install();
        Tweening.TweenSystem.Install();
        Animation.AnimationModule.Install();
        SceneManager.SceneUnloaded += _ => Navigation.NavigationService.Reset();
        Engine.Resetting += Navigation.NavigationService.Reset;
        Engine.Resetting += Rendering.ScreenEffect.Reset;
        Engine.Resetting += Video.VideoPlayer.Reset;
        Audio.AudioSystem.Install();
        Physics.PhysicsWorld.Install();
    }
}
