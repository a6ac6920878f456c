using Codes.General.Audio;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.General.Voice;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.General.LevelBasic;

/// <summary>
/// The level camera: it slides in from one side when the scene starts (1 s, in-out-quart, game time)
/// and is the one way out of a level. Every exit saves, hides the pause button, the subtitle and the
/// achievement bar, stops the narration (simulation scenes), then slides back out towards
/// <see cref="initialPlace"/> (1 s after 0.2 s, in real time, since the game is usually paused then), the
/// level's own overlays under the camera hidden;
/// at the end it unpauses, sets the time scale to 1 (kept on the way to the quiz transition), stops every
/// tween and loads the next scene. A 2 s game-time fallback makes the camera still again should the
/// slide be cut short.
/// </summary>
public sealed class LevelCameraControl : LevelBasicDataGetter
{
    public enum EInitialPlace
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    public EInitialPlace initialPlace = EInitialPlace.Left;
    /// <summary>The kit's own pieces under the camera; every other child is the level's own overlay, hidden when an exit starts.</summary>
    public Transform[] kitOverlays = [];

    bool _isCameraMoving;
    RxTimerExtension.RxTimerInfo? _rxTimer;
    LevelBasicQuizModel? _quizModel;

    public bool IsCameraMoving => _isCameraMoving;

    /// <summary>The camera's start and exit position for a side.</summary>
    public static Vector3 PlaceOf(EInitialPlace place) => place switch
    {
        EInitialPlace.Up => new Vector3(0, 15, 0),
        EInitialPlace.Down => new Vector3(0, -15, 0),
        EInitialPlace.Left => new Vector3(-25, 0, 0),
        EInitialPlace.Right => new Vector3(25, 0, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(place), place, "The camera's side must be Up, Down, Left or Right."),
    };

    protected override void Awake() => Transform.LocalPosition = PlaceOf(initialPlace);

    protected override void Start()
    {
        _isCameraMoving = true;
        _quizModel = SceneManager.FindObjectOfType<LevelBasicQuizModel>();
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        Transform.LocalMoveTo(Vector3.Zero, 1f).SetEase(Ease.InOutQuart).OnComplete(() => _isCameraMoving = false);
    }

    /// <summary>Leaves a simulation scene: to the story selection when the level was opened from the story (which is then cleared), else to the level selection.</summary>
    public void TransitToLevelSelection()
    {
        if (StoryModeInfo.currentStoryLevelType == CommonScenes.LevelSelection.ELevelType.None)
        {
            TransitToScene(SceneIndex.levelSelection);
            return;
        }
        TransitToScene(SceneIndex.storySelection);
        StoryModeInfo.currentStoryLevelType = CommonScenes.LevelSelection.ELevelType.None;
    }

    /// <summary>The end of a round during a quiz run.</summary>
    public void TransitToQuizTransition() => TransitToScene(SceneIndex.quizTransition);

    /// <summary>Giving up a quiz run from the pause menu.</summary>
    public void TransitToModeSelection() => TransitToScene(SceneIndex.modeSelection);

    /// <summary>Leaving a practice round (from the pause menu or at its end).</summary>
    public void TransitToQuizIntro() => TransitToScene(SceneIndex.quizIntro);

    public void ChangeInitialPlace(int index) => initialPlace = (EInitialPlace)index;

    void TransitToScene(string sceneName)
    {
        SaveSystemHub.instance?.Save();
        if (SumPause.instance) SumPause.instance.GameObject.SetActive(false);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        // A scene without a quiz model is a simulation scene: the exit must never stop half-way.
        if (!(_quizModel ? _quizModel.isQuiz : LevelBasicQuizModel.IsQuizScene())) VoicePlayer.voiceInstance?.Stop();
        if (SubtitleDisplay.instance) SubtitleDisplay.instance.RemoveSubtitle();
        _isCameraMoving = true;
        Transform.KillTweens();
        Transform.LocalMoveTo(PlaceOf(initialPlace), 1f).SetEase(Ease.InOutQuart).SetDelay(0.2f).SetUnscaled().OnComplete(() => Finish(sceneName));
        _rxTimer = this.AttachRxTimer(2f, () => _isCameraMoving = false);
        Achievement?.HideAchievementUI();
        // The level's own signs would float over the empty place the camera slides to.
        foreach (var child in Transform.Children.ToArray())
            if (Array.IndexOf(kitOverlays, child) < 0) child.GameObject.SetActive(false);
    }

    void Finish(string sceneName)
    {
        if (SumPause.Status && SumPause.instance) SumPause.instance.TogglePause();
        // The toggle is refused while the first tutorial holds the pause button (or a level's override owns
        // it): the next scene must not start frozen.
        if (SumPause.Status) SumPause.Status = false;
        if (sceneName != SceneIndex.quizTransition) Time.TimeScale = 1;
        _rxTimer?.DisposableTimer.Dispose();
        Tween.KillAll();
        SceneManager.LoadScene(sceneName);
    }
}
