using Ponder.Core;

namespace Codes.General;

/// <summary>A scene component that keeps the first live instance of its type and destroys the objects of later copies.</summary>
public abstract class ScenoSingleton<T> : Component where T : ScenoSingleton<T>
{
    protected static T? instance;

    static ScenoSingleton() => FrameworkState.Track(() => instance = null);

    /// <summary>The instance; it never searches or creates one.</summary>
    public static T? Instance => instance;

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
