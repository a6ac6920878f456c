using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Ponder.Hosting;

/// <summary>
/// How much the engine holds at one moment: the objects of the running and the kept scene, and what the
/// frame systems keep for them. Soak tests compare two of these taken at the same point of a scene.
/// </summary>
public readonly record struct EngineCensus(
    int Objects, int KeptObjects, int Components, int Renderers, int Colliders, int Bodies,
    int Tweens, int Timers, int FrameWork, int DelayedDestroys, int DelayedCalls)
{
    /// <summary>Counts now (main thread, between frames).</summary>
    public static EngineCensus Take()
    {
        int objects = 0, kept = 0, components = 0;
        foreach (var go in SceneManager.AllObjects(includeInactive: true))
        {
            if (go.Scene == SceneManager.PersistentScene) kept++;
            else objects++;
            components += go.ComponentList.Count;
        }
        return new EngineCensus(objects, kept, components, RenderSystem.Renderers.Count, PhysicsWorld.Colliders.Count, PhysicsWorld.Bodies.Count,
            Tween.ActiveCount, GameTimeProvider.Scaled.PendingTimerCount + GameTimeProvider.Unscaled.PendingTimerCount,
            GameFrameProvider.Instance.PendingCount, Destruction.DelayedCount, DelayedInvoker.PendingCount);
    }

    /// <summary>Everything counted, summed.</summary>
    public int Total => Objects + KeptObjects + Components + Renderers + Colliders + Bodies + Tweens + Timers + FrameWork + DelayedDestroys + DelayedCalls;
}
