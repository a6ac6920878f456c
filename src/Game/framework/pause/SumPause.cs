using Codes.General.Host;
using Codes.General.LevelBasic;
using Codes.General.SaveSystem;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.General.Pause;

/// <summary>The handler type of <see cref="SumPause.PauseEvent"/>.</summary>
public delegate void PauseAction(bool paused);

/// <summary>
/// A level scene's pause button and its menu. The pause status is static: setting <see cref="Status"/>
/// first sets the time scale (0 while paused, the kept scale again after), then shows the icons and the
/// menu, tells the host "Pause" on pausing, and last raises <see cref="PauseEvent"/>. Clicking the button
/// or pressing Escape toggles it (or runs a level's click override); Tab shows or hides the tutorial
/// texts while paused. Every menu motion runs in real time, since the game stands still.
/// </summary>
public sealed class SumPause : Component, IClickableItem, IPauseClickable
{
    public SpriteRenderer? darkCover;
    public Transform? menuPivot;
    public Transform? showHidePivot;
    public Transform? tutorialArrow;
    public Transform? tutorialHolder;
    public Transform? pauseIcon;
    public Transform? unpauseIcon;

    bool _isClickOverride;
    Action? _overrideAction;
    Renderer[] _menuFrameRenderers = [];
    SpriteRenderer[] _tutorialRenderers = [];
    TextRenderer[] _tutorialTexts = [];
    Sequence _tutorialSequence;

    static bool _status;
    static bool _isShowingTutorial = true;
    static float _cachedTimeScale = 1f;

    public static SumPause? instance;

    static event PauseAction? _pauseEvent;

    static SumPause() => FrameworkState.Track(() =>
    {
        _status = false;
        _isShowingTutorial = true;
        _cachedTimeScale = 1f;
        instance = null;
        _pauseEvent = null;
    });

    /// <summary>Raised with the new status after every assignment of <see cref="Status"/>, on the frame loop, in subscription order.</summary>
    public static event PauseAction? PauseEvent
    {
        add => _pauseEvent += value;
        remove => _pauseEvent -= value;
    }

    /// <summary>Paused. Writing it runs the whole pause change, also when the value does not change.</summary>
    public static bool Status
    {
        get => _status;
        set
        {
            var wasPaused = _status;
            _status = value;
            if (value)
            {
                // Pausing twice must not keep 0 as the scale to come back to.
                if (!wasPaused) _cachedTimeScale = Time.TimeScale;
                Time.TimeScale = 0;
            }
            else Time.TimeScale = _cachedTimeScale;

            if (instance && instance.pauseIcon && instance.unpauseIcon)
            {
                instance.pauseIcon.GameObject.SetActive(!value);
                instance.unpauseIcon.GameObject.SetActive(value);
                instance.ShowPauseVisual(value);
                if (value) OpenAD.Instance.YSAD("Pause");
            }
            else Log.Error("Links missing on SumPause component. Please check the sumPauseButton object for missing references.");

            RaisePauseEvent(value);
        }
    }

    /// <summary>The tutorial texts' Tab switch; it carries over to later pauses and scenes.</summary>
    public static bool IsShowingTutorial => _isShowingTutorial;

    static void RaisePauseEvent(bool paused)
    {
        if (_pauseEvent is null) return;
        foreach (var handler in _pauseEvent.GetInvocationList().Cast<PauseAction>())
        {
            // A listener whose object is gone is dropped; one that throws does not stop the others.
            if (handler.Target is EngineObject o && !o)
            {
                _pauseEvent -= handler;
                continue;
            }
            try { handler(paused); }
            catch (Exception e) { Log.Exception(e, $"Pause listener {handler.Method.DeclaringType?.Name}.{handler.Method.Name}"); }
        }
    }

    static bool InQuizMode => SceneManager.FindObjectOfType<LevelBasicQuizModel>()?.isQuiz ?? false;

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }
        instance = this;
        // A scene entered while the pause was still on (loaded some way other than the level exit, which
        // unpauses) starts running again at the speed the pause kept, rather than frozen for good.
        if (_status)
        {
            _status = false;
            Time.TimeScale = _cachedTimeScale;
        }
        _cachedTimeScale = Time.TimeScale;
        if (darkCover)
        {
            darkCover.GameObject.SetActive(true);
            darkCover.Alpha = 0;
        }
        if (menuPivot)
        {
            menuPivot.GameObject.SetActive(false);
            _menuFrameRenderers = menuPivot.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)
                .Where(r => r is SpriteRenderer or TextRenderer).ToArray();
        }
        if (showHidePivot) showHidePivot.GameObject.SetActive(false);
        if (tutorialHolder)
        {
            _tutorialRenderers = tutorialHolder.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            _tutorialTexts = tutorialHolder.GameObject.GetComponentsInChildren<TextRenderer>(includeInactive: true);
            tutorialHolder.GameObject.SetActive(false);
        }
        if (tutorialArrow && (TutorialInfo.hasShownTutorial || InQuizMode)) tutorialArrow.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        // A pause must not outlive its scene, or the next scene would start frozen.
        if (!_status) return;
        _status = false;
        Time.TimeScale = _cachedTimeScale;
    }

    public void OnBeingClicked() => TogglePause();

    /// <summary>The button's click: the click override if one is set, else (on the "Default" layer) the pause toggle with a punch of the button.</summary>
    public void TogglePause()
    {
        if (_isClickOverride)
        {
            _overrideAction?.Invoke();
            return;
        }
        if (GameObject.Layer != Layers.Default) return;
        Status = !Status;
        if (pauseIcon?.Parent is not { } picture) return;
        picture.KillTweens();
        picture.LocalScale = Vector3.One;
        picture.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).SetUnscaled().OnComplete(() => picture.LocalScale = Vector3.One);
    }

    /// <summary>From now on a click (or Escape) runs <paramref name="overrideAction"/> instead of the toggle.</summary>
    public void AddClickOverride(Action overrideAction)
    {
        _isClickOverride = true;
        _overrideAction = overrideAction;
    }

    public void RemoveClickOverride()
    {
        _isClickOverride = false;
        _overrideAction = null;
    }

    /// <summary>Shows or hides the dark cover and the menu, in 0.2 s of real time.</summary>
    public void ShowPauseVisual(bool isShow)
    {
        const float duration = 0.2f;
        if (darkCover)
        {
            Tween.KillOn(darkCover);
            darkCover.FadeTo(isShow ? 0.5f : 0f, duration).SetUnscaled();
        }
        if (menuPivot) menuPivot.GameObject.SetActive(true);
        if (showHidePivot) showHidePivot.GameObject.SetActive(true);
        foreach (var r in _menuFrameRenderers)
        {
            if (!r) continue;
            var fade = r is SpriteRenderer s ? s.FadeTo(isShow ? 1f : 0f, duration) : ((TextRenderer)r).FadeTo(isShow ? 1f : 0f, duration);
            fade.SetUnscaled();
        }
        ShowTutorialVisual(isShow && !InQuizMode, duration);
        if (showHidePivot)
        {
            showHidePivot.KillTweens();
            showHidePivot.ScaleTo(isShow ? 1f : 0f, duration).SetUnscaled();
        }
    }

    /// <summary>Shows or hides the tutorial texts over <paramref name="duration"/> seconds of real time (the hint box uses it too).</summary>
    public void ShowTutorialVisual(bool isShow, float duration)
    {
        _tutorialSequence.Kill();
        _tutorialSequence = Tween.Sequence().SetUnscaled().SetTarget(this);
        if (isShow)
        {
            if (tutorialArrow) tutorialArrow.GameObject.SetActive(false);
            if (tutorialHolder) tutorialHolder.GameObject.SetActive(true);
            // The first showing holds the button for a second so the texts are read.
            GameObject.Layer = Layers.IgnoreRaycast;
            if (!TutorialInfo.hasShownTutorial) _tutorialSequence.AppendInterval(1f);
            _tutorialSequence.AppendCallback(() =>
            {
                TutorialInfo.hasShownTutorial = true;
                GameObject.Layer = Layers.Default;
            });
        }
        else
        {
            _tutorialSequence.AppendInterval(duration).AppendCallback(() =>
            {
                if (tutorialHolder) tutorialHolder.GameObject.SetActive(false);
            });
        }
        var alpha = isShow ? 1f : 0f;
        foreach (var r in _tutorialRenderers) if (r) r.FadeTo(alpha, duration).SetUnscaled();
        foreach (var t in _tutorialTexts) if (t) t.FadeTo(alpha, duration).SetUnscaled();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            TogglePause();
            return;
        }
        if (!_status || !Input.GetKeyDown(Key.Tab)) return;
        _isShowingTutorial = !_isShowingTutorial;
        foreach (var r in _tutorialRenderers) if (r) r.Enabled = _isShowingTutorial;
        foreach (var t in _tutorialTexts) if (t) t.Enabled = _isShowingTutorial;
    }
}
