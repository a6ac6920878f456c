/*
 * Ties components and child objects into a tree and keeps a cached activity flag for every node.
 * SetActive and parent changes lead to OnHierarchyActiveMaybeChanged, which works out the new
 * state and pushes it down through SetActiveInHierarchy. Each component whose object changes state
 * goes through Lifecycle.Refresh, which makes the enable and disable calls. The component searches
 * read the same list and skip destroyed entries.
 */
namespace Ponder.Core;

/// <summary>
/// A named object in a scene: an active flag, a layer, a <see cref="Core.Transform"/> and components.
/// Created objects join the scene being built, else the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's own flag combined with its ancestors' flags; it must change
    /// through SetActiveInHierarchy once the object is built, or components miss their enable and
    /// disable calls.
    /// </summary>
    bool _activeInHierarchy = true;
    string _name;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        Transform = new Transform { GameObject = this };
        ComponentList.Add(Transform);
        // Lifecycle.Refresh ignores transforms, so the flag is set here and no Awake call is made.
        Transform.Awoken = true;
        Scene = SceneManager.SceneForNewObjects;
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            // A new object's own flag is true, so the parent's state alone decides.
            _activeInHierarchy = parent.GameObject.ActiveInHierarchy;
            Transform.SetParent(parent, false);
        }
        else Scene?.AddRoot(this);
    }

    public override string Name { get => _name; set => _name = value; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Object layer, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Reads false after destruction even though the cached flag keeps its last value.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the own flag changes, as the later comparison needs the old state.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        AttachComponent(c, configure is null ? null : x => configure((T)x));
        return c;
    }

    /// <summary>
    /// An abstract type, or one without a public parameterless constructor, makes CreateInstance
    /// throw.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c, null);
        return c;
    }

    /// <summary>
    /// The owner is set and the component listed before configure runs, so configure can already
    /// reach the object and its other components. Refresh comes last: on an active object, with no
    /// defer scope open, Awake and OnEnable have run by the time this returns.
    /// </summary>
    internal void AttachComponent(Component c, Action<Component>? configure)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        c.GameObject = this;
        ComponentList.Add(c);
        configure?.Invoke(c);
        Lifecycle.Refresh(c);
    }

    /// <summary>
    /// T may be an interface. The first match in the order of adding wins, and the transform is at
    /// the front.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since its descendants are
        // inactive too.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to the caller's list, parent before children, so the recursion shares one list.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and walks up to the root; inactive ancestors count as well.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>An active object in the running scenes by name, or null.</summary>
    public static GameObject? Find(string name) => SceneManager.FindByName(name);

    /// <summary>
    /// Switching on a child under an inactive parent gives now = false, equal to both the old state
    /// and the cached flag, so nothing is called.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == wasActive && now == _activeInHierarchy) return;
        SetActiveInHierarchy(now);
    }

    void SetActiveInHierarchy(bool value)
    {
        if (_activeInHierarchy == value) return;
        // Set before the refresh, because Refresh reads ActiveInHierarchy to choose between
        // enabling and disabling.
        _activeInHierarchy = value;
        // Snapshot: a component's OnEnable may add components or children.
        foreach (var c in ComponentList.ToArray())
            if (!c.IsDestroyed) Lifecycle.Refresh(c);
        // A child switched off by its own flag gets false again and returns at once, so its branch
        // stays inactive when the parent comes back.
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.SetActiveInHierarchy(value && child.GameObject._activeSelf);
    }

    /// <summary>
    /// Changes the scene reference of the whole branch but not the scene's root list, which is the
    /// caller's task.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Sets the flag without raising Destroyed; Destruction raises it right afterwards.
    /// </summary>
    internal void MarkDestroyedOnly() => IsDestroyed = true;
}
