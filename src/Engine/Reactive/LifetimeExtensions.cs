using Ponder.Core;

namespace Ponder.Reactive;

/// <summary>
/// Ties a subscription (or any disposable) to a scene object's life: it is disposed when the object
/// is destroyed (for a component, also when its game object is destroyed), or at once when the object
/// is already gone.
/// </summary>
public static class LifetimeExtensions
{
    public static T AddTo<T>(this T disposable, EngineObject owner) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) { disposable.Dispose(); return disposable; }
        owner.Destroyed += disposable.Dispose;
        return disposable;
    }
}
