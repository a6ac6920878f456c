using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.Interface;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.General.LevelBasic;

/// <summary>
/// The base of a level's components: everything they reach of their scene and of the framework goes
/// through here, so no level searches the scene or a static slot itself.
/// <list type="bullet">
/// <item>the scene's <see cref="Achievement"/> model, <see cref="QuizManager"/>, <see cref="LevelCamera"/> and <see cref="Cursor"/>,
/// looked up when first asked and kept (again when the kept one is gone); <see cref="IsQuiz"/> and <see cref="LevelType"/>;</item>
/// <item><see cref="PlayVoice"/> (the narrator's rules: a missing line is logged once and still hands over, a refused
/// one hands over only when asked, nothing at all in a quiz scene), <see cref="StopVoice"/>, <see cref="PlaySound{TSound}"/> (any level's sound
/// value through its own hub) and <see cref="PlayUiSound"/>;</item>
/// <item><see cref="AfterFrames"/> (work a few rendered frames later, dropped with this component);</item>
/// <item><see cref="ShowPauseButton"/>, <see cref="OnPauseChanged"/> and <see cref="CameraShake{TShake}"/>.</item>
/// </list>
/// A level's own getter (<see cref="LevelDataGetter{TDataModel,TQuizModel}"/>) adds its typed models. No lifecycle hooks of its own.
/// </summary>
public class LevelBasicDataGetter : Component
{
    AchievementModel? _achievementModel;
    DefaultQuizManager? _defaultQuizManager;
    LevelBasicDataModel? _levelModel;
    LevelBasicQuizModel? _levelQuizModel;
    LevelCameraControl? _levelCamera;
    CursorController? _cursor;

    /// <summary>The scene's achievement model; null while the scene has none.</summary>
    protected AchievementModel? Achievement => Find(ref _achievementModel);

    /// <summary>The scene's quiz manager; null while the scene has none.</summary>
    protected DefaultQuizManager? QuizManager => Find(ref _defaultQuizManager);

    /// <summary>The level camera: its slides, <c>initialPlace</c>, and the object a camera shake moves.</summary>
    protected LevelCameraControl? LevelCamera => Find(ref _levelCamera);

    /// <summary>The scene's input dispatcher (listener registration, direction keys, the pointer's image).</summary>
    protected CursorController? Cursor => Find(ref _cursor);

    /// <summary>The running scene is a level's quiz scene.</summary>
    protected bool IsQuiz => Find(ref _levelQuizModel) is { isQuiz: true };

    /// <summary>The scene's level (<see cref="ELevelType.None"/> while the scene has no data model).</summary>
    protected ELevelType LevelType => Find(ref _levelModel) is { } model ? model.levelType : ELevelType.None;

    /// <summary>The cached component when it is alive, else the first active one of the scene (cached).</summary>
    protected static T? Find<T>(ref T? cache) where T : Component
    {
        if (!cache) cache = SceneManager.FindObjectOfType<T>();
        return cache;
    }

    /// <summary>
    /// Plays the level's line <paramref name="voiceName"/>. <paramref name="callback"/> runs when the line has
    /// finished; when the line is refused (another plays and it cannot interrupt, or every clip was heard)
    /// only with <paramref name="canCallbackIfNotPlayed"/>; a line missing from the level's data (or a scene
    /// without a narrator) is logged once and calls back, so a flow waiting for it goes on. In a quiz scene
    /// nothing plays and nothing calls back.
    /// </summary>
    protected void PlayVoice(string voiceName, Action? callback = null, bool canCallbackIfNotPlayed = false, bool canRepeat = false)
    {
        if (IsQuiz || Find(ref _levelModel) is not { } model) return;
        var voice = VoicePlayer.voiceInstance;
        if (voice) voice.PlayVoice(model, _levelQuizModel, voiceName, callback, canCallbackIfNotPlayed, canRepeat);
        else VoicePlayer.ReportMissing(model.levelType, voiceName, callback);
    }

    /// <summary>Whether a line is playing (levels test it before optional lines).</summary>
    protected static bool IsPlayingVoice => VoicePlayer.voiceInstance is { } voice && voice && voice.IsPlayingVoice;

    /// <summary>Silences the narration now and clears its subtitle (the narrator's Stop: the line's own later steps still come).</summary>
    protected static void StopVoice()
    {
        if (VoicePlayer.voiceInstance is { } voice && voice) voice.Stop();
    }

    /// <summary>Plays a sound value of any level (its hub on the kept sound player), at the game speed.</summary>
    protected static void PlaySound<TSound>(TSound sound) where TSound : struct, Enum => SoundPlayer.soundInstance?.Play(sound);

    /// <summary>Plays an interface sound (<see cref="EUiSound.Whoosh"/> 0.3 s late, as always).</summary>
    protected static void PlayUiSound(EUiSound sound) => SoundPlayer.soundInstance?.PlayUiSound(sound);

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="frames"/> rendered frames from now (1: the next frame),
    /// unless this component is gone by then. A level orders its reactions to one state change this way.
    /// </summary>
    protected void AfterFrames(int frames, Action action) =>
        Observable.TimerFrame(frames).Subscribe((owner: this, action), static (_, s) =>
        {
            if (s.owner) s.action();
        }).AddTo(this);

    /// <summary>Shows or hides the pause button (and with it Escape), as levels do around their own sequences.</summary>
    protected static void ShowPauseButton(bool shown)
    {
        if (SumPause.instance) SumPause.instance.GameObject.SetActive(shown);
    }

    /// <summary>The scene's pause button (null in a scene without one), for a level that moves it or takes over its click.</summary>
    protected static SumPause? PauseButton => SumPause.instance ? SumPause.instance : null;

    /// <summary>Calls <paramref name="handler"/> with the new status at every pause change until this component is destroyed.</summary>
    protected void OnPauseChanged(Action<bool> handler)
    {
        PauseAction listener = paused => handler(paused);
        SumPause.PauseEvent += listener;
        Disposable.Create(listener, static l => SumPause.PauseEvent -= l).AddTo(this);
    }

    /// <summary>The level's camera shake on the level camera, added there on first use.</summary>
    protected TShake? CameraShake<TShake>() where TShake : LevelCameraShake, new() =>
        LevelCamera is { } camera ? camera.GetComponent<TShake>() ?? camera.GameObject.AddComponent<TShake>() : null;
}
