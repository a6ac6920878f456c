using Ponder.Diagnostics;

namespace Ponder.Core;

/// <summary>
/// Scenes registered by name with the code that builds them; build index 0 is "Initialization".
/// A load asked for during a frame is carried out at the end of that frame: the old scene's objects get
/// their disable and destroy calls, then the new scene is built. Objects kept with
/// <see cref="EngineObject.DontDestroyOnLoad"/> live in a scene of their own and survive.
/// </summary>
public static class SceneManager
{
    public const string InitializationScene = "Initialization";

    static readonly List<(string name, Action<Scene> build)> _registry = new();
    static Scene _active = new("", -1);
    static Scene _persistent = new("DontDestroyOnLoad", -1);
    static Scene? _building;
    static int? _pending;

    public static Scene ActiveScene => _active;
    public static Scene PersistentScene => _persistent;
    public static int SceneCountInBuild => _registry.Count;
    /// <summary>True from a load request until the load is carried out at the end of the frame.</summary>
    public static bool IsLoadPending => _pending.HasValue;

    /// <summary>Raised after the old scene's objects are destroyed and before the new one is built.</summary>
    public static event Action<Scene>? SceneUnloaded;
    /// <summary>Raised when a new scene has been built and its objects have awoken.</summary>
    public static event Action<Scene>? SceneLoaded;

    internal static Scene? SceneForNewObjects => _building ?? _active;

    /// <summary>Registers a scene. "Initialization" always takes build index 0; others follow in order.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        var existing = _registry.FindIndex(r => r.name == name);
        if (existing >= 0) { _registry[existing] = (name, build); return; }
        if (name == InitializationScene) _registry.Insert(0, (name, build));
        else _registry.Add((name, build));
    }

    /// <summary>Takes a scene out of the registry (build indices after it move down one); an unknown name does nothing.</summary>
    public static void Unregister(string name) => _registry.RemoveAll(r => r.name == name);

    public static bool HasScene(string name) => _registry.Exists(r => r.name == name);
    public static int GetBuildIndex(string name) => _registry.FindIndex(r => r.name == name);
    public static string GetSceneName(int buildIndex) => buildIndex >= 0 && buildIndex < _registry.Count ? _registry[buildIndex].name : "";

    /// <summary>Asks for a scene by name; it replaces the current one at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        var i = GetBuildIndex(name);
        if (i < 0) { Log.Error($"Scene not found: {name}"); return; }
        _pending = i;
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registry.Count) { Log.Error($"Scene index out of range: {buildIndex}"); return; }
        _pending = buildIndex;
    }

    /// <summary>Carries out a pending load now. The engine calls this at the end of each frame.</summary>
    internal static void ProcessPendingLoad()
    {
        if (_pending is not { } index) return;
        _pending = null;
        var (name, build) = _registry[index];

        var old = _active;
        foreach (var root in old.GetRootGameObjects()) Destruction.DestroyNow(root);
        Destruction.ForgetDestroyed();
        old.IsLoaded = false;
        Invoke(SceneUnloaded, old);

        var scene = new Scene(name, index);
        _active = scene;
        _building = scene;
        using (Lifecycle.DeferAwake())
        {
            try { build(scene); }
            catch (Exception e) { Log.Exception(e, $"Building scene {name}"); }
            finally { _building = null; }
        }
        Log.Info($"Scene loaded: {name}");
        Invoke(SceneLoaded, scene);
    }

    static void Invoke(Action<Scene>? handler, Scene scene)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<Scene>)d)(scene); }
            catch (Exception e) { Log.Exception(e, "Scene event handler"); }
        }
    }

    internal static void MoveToPersistent(GameObject go)
    {
        if (go.Scene == _persistent) return;
        if (go.Transform.Parent is not null) go.Transform.SetParent(null, true);
        go.Scene?.RemoveRoot(go);
        go.SetSceneRecursive(_persistent);
        _persistent.AddRoot(go);
    }

    /// <summary>Every object of the active and the kept scene, depth first in hierarchy order.</summary>
    public static IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        foreach (var scene in new[] { _active, _persistent })
            foreach (var root in scene.GetRootGameObjects())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) yield break;
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var g in Walk(child.GameObject, includeInactive))
                yield return g;
    }

    /// <summary>The first component of type T (a class, subclass or interface) in the running scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindIn<T>(_active, includeInactive) ?? FindIn<T>(_persistent, includeInactive);

    // The same walk as AllObjects without an iterator or copies: game code looks every frame for a
    // component its scene may not have.
    static T? FindIn<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            if (FindUnder<T>(roots[i], includeInactive) is { } found) return found;
        return null;
    }

    static T? FindUnder<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return null;
        foreach (var c in go.ComponentList)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindUnder<T>(children[i].GameObject, includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every component of type T in the running scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
        return list.ToArray();
    }

    internal static GameObject? FindByName(string name)
    {
        foreach (var go in AllObjects())
            if (go.Name == name) return go;
        return null;
    }

    internal static void Reset()
    {
        _registry.Clear();
        _active = new Scene("", -1);
        _persistent = new Scene("DontDestroyOnLoad", -1);
        _building = null;
        _pending = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    /// <summary>Destroys every object, kept ones included (engine shutdown and test teardown).</summary>
    internal static void DestroyAll()
    {
        foreach (var root in _active.GetRootGameObjects()) Destruction.DestroyNow(root);
        foreach (var root in _persistent.GetRootGameObjects()) Destruction.DestroyNow(root);
    }
}
