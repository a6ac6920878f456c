namespace Ponder.Core;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active (for scenes built by a builder, after the builder has set every field).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/>: once, before its first <see cref="Update"/>, after every component of a freshly built scene has awoken.</item>
/// <item><see cref="FixedUpdate"/>: every physics step (0.02 s of game time); <see cref="Update"/> and <see cref="LateUpdate"/>: every frame.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or destroyed; <see cref="OnDestroy"/>: once, when destroyed, if it had awoken.</item>
/// </list>
/// Contact calls (trigger and collision enter, stay, exit) come through the physics interfaces a component
/// implements (<c>ITriggerEnter2D</c> and its kin), after the physics step that found them; pointer enter
/// and leave run once a frame after input is read. An exception thrown from any of these is logged as an
/// error and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal int RegistrationOrder;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>The component's own switch; it runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public int Layer => GameObject.Layer;

    /// <summary>Engine bookkeeping run just before OnEnable and just after OnDisable (registration with engine systems).</summary>
    internal virtual void OnEngineEnable() { }
    internal virtual void OnEngineDisable() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer ray's first collider became one on this object.</summary>
    protected internal virtual void OnPointerEnter() { }
    /// <summary>The pointer ray's first collider stopped being one on this object.</summary>
    protected internal virtual void OnPointerLeave() { }

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => DelayedInvoker.Schedule(this, methodName, delay);

    /// <summary>Cancels pending delayed calls of one method, or of all methods when null.</summary>
    public void CancelInvoke(string? methodName = null) => DelayedInvoker.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => DelayedInvoker.IsPending(this, methodName);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() => GameObject.AddComponent(configure);
}
