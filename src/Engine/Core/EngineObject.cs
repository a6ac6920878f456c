using System.Diagnostics.CodeAnalysis;

namespace Ponder.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid reference but tests
/// false: write <c>if (!obj)</c> or <see cref="IsAlive"/> instead of a null check.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the frame Destroy was called in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Raised once when the object is destroyed (after its OnDestroy).</summary>
    public event Action? Destroyed;

    internal void RaiseDestroyed()
    {
        var d = Destroyed;
        Destroyed = null;
        if (d is null) return;
        try { d(); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"Destroyed handler of '{Name}'"); }
    }

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (o is null || o.IsDestroyed) return;
        if (o is Transform) throw new InvalidOperationException("A Transform cannot be destroyed; destroy its GameObject.");
        Destruction.Schedule(o, delay);
    }

    /// <summary>Destroys the object now. For engine internals and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        Destruction.DestroyNow(o);
    }

    /// <summary>Copies an object (with its children and components) under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Cloning.Instantiate(original, parent, null, null);

    /// <summary>Copies an object and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloning.Instantiate(original, parent, position, rotation);

    /// <summary>Keeps a root object (the object of a component) alive across scene loads; it is detached from its parent first.</summary>
    public static void DontDestroyOnLoad(EngineObject o)
    {
        var go = o switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only scene objects can be kept across loads.", nameof(o)),
        };
        SceneManager.MoveToPersistent(go);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
