using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Physics;
using Ponder.Platform;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Interface;

/// <summary>
/// The scene's one dispatcher of pointer and direction-key input. Each frame, in Update: nothing at all
/// in a quiz scene whose round is over; the direction keys W, S, A (while a level allows them; a key held
/// down takes the whole frame); the hover test (the pointer ray's first collider, "Ignore Raycast"
/// never seen, clickable when its object has an <see cref="IClickableItem"/> and, at time scale 0, an
/// <see cref="IPauseClickable"/>); the wheel; then, unless the pointer is off screen, one press (to the
/// item under the pointer, else to every <see cref="INormalClick"/>) or one release. A click runs in real
/// time so it also works while paused. Late in the frame the cursor image follows the pointer.
/// Listeners whose objects were destroyed are dropped; one that throws does not stop the others.
/// </summary>
public sealed class CursorController : Component
{
    public Transform? cursorPivot;
    public Transform? clickTransform;
    public Transform? defaultTransform;

    List<INormalClick> _normalClicks = new();
    readonly List<IScrollItem> _scrollItems = new();
    readonly List<IReleaseClick> _releaseClicks = new();
    readonly List<IPressDown> _pressDowns = new();
    readonly List<IPressUp> _pressUps = new();
    readonly List<IPressLeft> _pressLefts = new();

    Camera? _mainCamera;
    bool _isDirectionKeyAllowed;
    bool _isDirectionKeyPressed;
    bool _isDragging;
    bool _isFullscreen;
    readonly ReactiveProperty<bool> _isMouseOffScreen = new(false);
    readonly ReactiveProperty<bool> _isOverClickable = new(false);
    LevelBasicQuizModel? _quizModel;
    DefaultQuizManager? _quizManager;
    IClickableItem? _hovered;
    Renderer[] _highlighted = [];

    /// <summary>The root of the cursor image; level pieces read its world position as the pointer's.</summary>
    public Transform? CursorReference => cursorPivot;

    /// <summary>Whether the pointer is over a clickable item (as of this frame's hover test).</summary>
    public bool IsOverClickable => _isOverClickable.Value;

    /// <summary>Whether the pointer is outside the picture in a window (the system cursor shows then).</summary>
    public bool IsMouseOffScreen => _isMouseOffScreen.Value;

    LevelBasicQuizModel? DataModel => _quizModel ? _quizModel : _quizModel = SceneManager.FindObjectOfType<LevelBasicQuizModel>();
    DefaultQuizManager? QuizManager => _quizManager ? _quizManager : _quizManager = SceneManager.FindObjectOfType<DefaultQuizManager>();

    protected override void Awake()
    {
        _isFullscreen = Screen.FullScreen;
        _mainCamera = SceneManager.FindObjectOfType<CameraRatio>()?.GetComponent<Camera>();
        _normalClicks = SceneManager.FindObjectsOfType<INormalClick>().ToList();
        _isOverClickable.Subscribe(over =>
        {
            if (clickTransform) clickTransform.GameObject.SetActive(over);
            if (defaultTransform) defaultTransform.GameObject.SetActive(!over);
        }).AddTo(this);
        _isMouseOffScreen.Subscribe(off =>
        {
            Screen.CursorVisible = off;
            if (cursorPivot) cursorPivot.LocalScale = off ? Vector3.Zero : Vector3.One;
        }).AddTo(this);
    }

    public void RegisterNormalClick(INormalClick normalClick) => Add(_normalClicks, normalClick);
    public void RegisterScroll(IScrollItem scrollItem) => Add(_scrollItems, scrollItem);
    public void RegisterReleaseClick(IReleaseClick releaseClick) => Add(_releaseClicks, releaseClick);
    public void RegisterPressUp(IPressUp pressUp) => Add(_pressUps, pressUp);
    public void RegisterPressDown(IPressDown pressDown) => Add(_pressDowns, pressDown);
    public void RegisterPressLeft(IPressLeft pressLeft) => Add(_pressLefts, pressLeft);

    static void Add<T>(List<T> list, T listener)
    {
        if (listener is not null && !list.Contains(listener)) list.Add(listener);
    }

    /// <summary>Whether W, S and A are read (a level turns this on while its direction-key play runs).</summary>
    public void AllowDirectionKey(bool isAllowed) => _isDirectionKeyAllowed = isAllowed;

    /// <summary>While dragging the hover test is skipped; presses and releases still go out.</summary>
    public void SetDragging(bool isDragging) => _isDragging = isDragging;

    public void SwitchFullscreen(bool isFullscreen) => _isFullscreen = isFullscreen;

    protected override void Update()
    {
        if (DataModel is { isQuiz: true } && (!QuizManager || QuizManager.quizState.Value != EQuizState.GoingOn))
        {
            SetOverClickable(null);
            return;
        }

        if (_isDirectionKeyAllowed)
        {
            DirectionKeys();
            if (_isDirectionKeyPressed) return;
        }
        else _isDirectionKeyPressed = false;

        if (!_isDragging) SetOverClickable(ClickableUnderPointer());

        var wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0) Scroll(wheel);

        if (_isMouseOffScreen.Value) return;

        if (Input.GetMouseButtonDown((int)PointerButton.Primary))
        {
            if (_isOverClickable.Value) Click();
            else Dispatch(_normalClicks, l => l.OnNormalClick());
        }
        else if (Input.GetMouseButtonUp((int)PointerButton.Primary)) Dispatch(_releaseClicks, l => l.OnReleaseClick());
    }

    // Apart from Update: a lambda capturing the wheel there would be allocated on every frame.
    void Scroll(float wheel) => Dispatch(_scrollItems, l => l.OnScroll(wheel));

    void DirectionKeys()
    {
        if (Input.GetKeyDown(Key.W)) { _isDirectionKeyPressed = true; Dispatch(_pressUps, l => l.OnPressUp(true)); }
        if (Input.GetKeyDown(Key.S)) { _isDirectionKeyPressed = true; Dispatch(_pressDowns, l => l.OnPressDown(true)); }
        if (Input.GetKeyDown(Key.A)) { _isDirectionKeyPressed = true; Dispatch(_pressLefts, l => l.OnPressLeft(true)); }
        if (Input.GetKeyUp(Key.W)) { _isDirectionKeyPressed = false; Dispatch(_pressUps, l => l.OnPressUp(false)); }
        if (Input.GetKeyUp(Key.S)) { _isDirectionKeyPressed = false; Dispatch(_pressDowns, l => l.OnPressDown(false)); }
        if (Input.GetKeyUp(Key.A)) { _isDirectionKeyPressed = false; Dispatch(_pressLefts, l => l.OnPressLeft(false)); }
    }

    /// <summary>The clickable item the pointer ray meets first, or null.</summary>
    IClickableItem? ClickableUnderPointer()
    {
        var camera = _mainCamera ? _mainCamera : Camera.Main;
        if (!camera) return null;
        // The bars around the picture show nothing to click.
        var viewport = camera.ScreenToViewportPoint(new Vector3(Input.PointerPosition, 0));
        if (viewport.X < 0 || viewport.X > 1 || viewport.Y < 0 || viewport.Y > 1) return null;
        var world = camera.ScreenToWorldPoint(Input.PointerPosition);
        var hit = Physics2D.GetRayIntersection(new Vector3(world, camera.Transform.Position.Z));
        if (!hit || hit.GameObject is not { } go) return null;
        var item = go.GetComponent<IClickableItem>();
        if (item is null) return null;
        if (Time.TimeScale == 0 && go.GetComponent<IPauseClickable>() is null) return null;
        return item;
    }

    void SetOverClickable(IClickableItem? item)
    {
        _isOverClickable.Value = item is not null;
        if (ReferenceEquals(item, _hovered)) return;
        _hovered = item;
        // The hovered item is drawn a little lighter.
        foreach (var r in _highlighted) if (r) r.Highlighted = false;
        _highlighted = item is Component c ? c.GetComponentsInChildren<Renderer>() : [];
        foreach (var r in _highlighted) r.Highlighted = true;
    }

    void Click()
    {
        if (!cursorPivot)
        {
            ClickUnderPointer();
            return;
        }
        cursorPivot.KillTweens();
        cursorPivot.LocalScale = Vector3.One;
        var pivot = cursorPivot;
        Tween.Sequence()
            .AppendCallback(ClickUnderPointer)
            .Append(pivot.ScaleTo(0.9f, 0.1f))
            .Append(pivot.ScaleTo(1f, 0.1f))
            .OnComplete(() => pivot.LocalScale = Vector3.One)
            .SetTarget(pivot)
            .SetUnscaled();
    }

    void ClickUnderPointer()
    {
        if (ClickableUnderPointer() is not { } item) return;
        try { item.OnBeingClicked(); }
        catch (Exception e) { Log.Exception(e, $"{item.GetType().Name}.OnBeingClicked"); }
    }

    /// <summary>Calls every live listener in order; a destroyed one is dropped, one that throws is logged.</summary>
    static void Dispatch<T>(List<T> listeners, Action<T> call) where T : class
    {
        if (listeners.Count == 0) return;
        listeners.RemoveAll(l => l is EngineObject o && !o);
        foreach (var l in listeners.ToArray())
        {
            if (l is EngineObject o && !o) continue;
            try { call(l); }
            catch (Exception e) { Log.Exception(e, $"{l.GetType().Name} input handler"); }
        }
    }

    protected override void LateUpdate()
    {
        var camera = _mainCamera ? _mainCamera : Camera.Main;
        if (!camera) return;
        var viewport = camera.ScreenToViewportPoint(new Vector3(Input.PointerPosition, 0));
        var clamped = new Vector3(Math.Clamp(viewport.X, 0, 1), Math.Clamp(viewport.Y, 0, 1), 0);
        var world = camera.ViewportToWorldPoint(clamped);
        if (_isFullscreen)
        {
            Place(world);
            _isMouseOffScreen.Value = false;
            return;
        }
        var off = !Input.PointerInWindow || viewport.X < 0 || viewport.X > 1 || viewport.Y < 0 || viewport.Y > 1;
        _isMouseOffScreen.Value = off;
        if (!off) Place(world);
    }

    void Place(Vector3 world)
    {
        if (cursorPivot) cursorPivot.Position = new Vector3(world.X, world.Y, 0);
    }

    protected override void OnDestroy()
    {
        foreach (var r in _highlighted) if (r) r.Highlighted = false;
        Screen.CursorVisible = true;
        _isMouseOffScreen.Dispose();
        _isOverClickable.Dispose();
    }
}
