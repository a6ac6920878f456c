using Codes.CommonScenes.LevelSelection;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.Voice;
using Codes.Structs;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Tweening;

namespace Codes.General.Audio;

/// <summary>
/// The scene's narrator. <see cref="PlayVoice"/> plays a level line by its configuration name: one clip
/// not heard yet in this visit (PickOne) or all clips in order, 0.5 s apart (Consecutive), each with its
/// subtitle, then calls the caller back. A line that cannot interrupt is refused while another plays; one
/// that can cuts it off (the cut line's callback never runs). Lines run in game time and pause with the
/// game; in a quiz scene nothing plays and no callback runs. <see cref="PlaySystemClips"/> plays the
/// front end's fixed lines. One per scene, reached through <see cref="voiceInstance"/>.
/// </summary>
public sealed class VoicePlayer : Component
{
    [Serializable]
    public struct LevelVoiceLinesStruct
    {
        public ELevelType levelType;
        public VoiceLineConfig[] voiceLineConfigs;
    }

    public AudioSource? voiceAudioSource;
    public AudioMixer defaultAudioMixer = AudioSystem.Mixer;
    public LevelVoiceLinesStruct[] levelVoiceLinesStructs = [];
    public VoiceLineConfig[] systemConfigs = [];

    Sequence _sequence;
    int _currentConsecutiveIndex;
    bool _isPlayingVoice;
    bool _canCallbackIfNotPlayed;
    bool _canRepeat;
    VoiceLineConfig? _currentConfig;
    Action? _currentCallback;
    readonly string _voiceVolume = AudioMixer.VoiceVolume;
    readonly Dictionary<ELevelType, VoiceLineConfig[]> _levelVoiceLineDictionary = new();
    readonly MinMaxFloat _volumeRange = new(-10, 0);
    LevelBasicDataModel? _dataModel;

    public static VoicePlayer? voiceInstance;

    // A missing line is reported once a program run, however often a level asks for it.
    static readonly HashSet<(ELevelType, string)> _reportedMissing = new();

    static VoicePlayer() => FrameworkState.Track(() =>
    {
        voiceInstance = null;
        _reportedMissing.Clear();
    });

    /// <summary>
    /// A line that cannot be found (no configuration, or no narrator in the scene): logged once a program run,
    /// then <paramref name="callback"/> runs at once, so a level waiting on the line (an intro, a hand-over)
    /// is never stranded by a missing asset.
    /// </summary>
    public static void ReportMissing(ELevelType level, string voiceName, Action? callback)
    {
        if (_reportedMissing.Add((level, voiceName))) Log.Error($"No voice line {level}/{voiceName}; going on without it.");
        callback?.Invoke();
    }

    /// <summary>A line counts as playing (levels test it before optional lines).</summary>
    public bool IsPlayingVoice => _isPlayingVoice;

    LevelBasicDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<LevelBasicDataModel>();

    protected override void Awake()
    {
        if (voiceInstance && !ReferenceEquals(voiceInstance, this))
        {
            Destroy(GameObject);
            return;
        }
        voiceInstance = this;
        Transform.SetParent(null);
        SetVolume(AudioInfo.voiceVolume);
        foreach (var entry in levelVoiceLinesStructs) _levelVoiceLineDictionary[entry.levelType] = entry.voiceLineConfigs ?? [];
        // Made now, with the scene, so no line is rendered in the middle of play; a quiz scene speaks no level line.
        var speak = LevelBasicQuizModel.IsQuizScene() ? systemConfigs : _levelVoiceLineDictionary.Values.SelectMany(c => c).Concat(systemConfigs);
        VoiceClips.Speak(speak);
        SumPause.PauseEvent += OnPause;
    }

    protected override void OnDestroy()
    {
        SumPause.PauseEvent -= OnPause;
        _sequence.Kill();
        if (ReferenceEquals(voiceInstance, this)) voiceInstance = null;
    }

    /// <summary>
    /// Plays the line <paramref name="voiceName"/> of <paramref name="dataModel"/>'s level. <paramref name="callback"/>
    /// runs once when the line has finished; when the line is refused, at once only with
    /// <paramref name="canCallbackIfNotPlayed"/>; a line with no configuration or no clips logs an error and calls back at once.
    /// With <paramref name="canRepeat"/> the clips are not marked as heard.
    /// </summary>
    public void PlayVoice(LevelBasicDataModel dataModel, LevelBasicQuizModel? quizModel, string voiceName, Action? callback = null,
        bool canCallbackIfNotPlayed = false, bool canRepeat = false)
    {
        if (quizModel && quizModel.isQuiz) return;
        if (!dataModel) return;
        var config = _levelVoiceLineDictionary.TryGetValue(dataModel.levelType, out var configs) ? configs.FirstOrDefault(c => c.name == voiceName) : null;
        if (config is null)
        {
            ReportMissing(dataModel.levelType, voiceName, callback);
            return;
        }

        if (_isPlayingVoice && !config.canInterrupt)
        {
            // The playing line keeps its own configuration and callback: a later skip or end needs them.
            Log.Info(config.name + " not played. Reason: isPlayingVoice");
            if (canCallbackIfNotPlayed) callback?.Invoke();
            return;
        }
        if (config.audioClips.Length == 0)
        {
            Log.Error($"Voice line {config.owner}/{config.name} has no clips; going on without it.");
            callback?.Invoke();
            return;
        }

        _currentCallback = callback;
        _currentConfig = config;
        _canCallbackIfNotPlayed = canCallbackIfNotPlayed;
        _canRepeat = canRepeat;
        if (config.readType == EReadType.PickOne) PickOne(dataModel, config, callback, canCallbackIfNotPlayed, canRepeat);
        else Consecutive(0, dataModel, config, callback, canCallbackIfNotPlayed, canRepeat);
    }

    void PickOne(LevelBasicDataModel dataModel, VoiceLineConfig config, Action? callback, bool canCallbackIfNotPlayed, bool canRepeat)
    {
        var count = config.audioClips.Length;
        var picked = -1;
        var id = "";
        for (var draw = 0; draw < 51; draw++)
        {
            var p = Rng.Range(0, count);
            id = config.ClipId(p + 1);
            if (dataModel.happenedVoiceIds.Contains(id)) continue;
            picked = p;
            break;
        }
        if (picked < 0)
        {
            Log.Info(config.name + " not played. Reason: voice id already happened");
            if (canCallbackIfNotPlayed) callback?.Invoke();
            _isPlayingVoice = false;
            return;
        }

        _sequence.Kill();
        if (!canRepeat) dataModel.happenedVoiceIds.Add(id);
        var clip = config.audioClips[picked];
        StartClip(clip);
        _isPlayingVoice = true;
        _sequence = Tween.Sequence().SetTarget(this)
            .AppendCallback(() => Subtitles?.DisplaySubtitle(id, false))
            .AppendInterval(clip.Length)
            .AppendCallback(() =>
            {
                Stop();
                callback?.Invoke();
            });
    }

    void Consecutive(int start, LevelBasicDataModel? dataModel, VoiceLineConfig config, Action? callback, bool canCallbackIfNotPlayed, bool canRepeat)
    {
        _isPlayingVoice = true;
        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this);
        for (var i = start; i < config.audioClips.Length; i++)
        {
            var id = config.ClipId(i + 1);
            if (dataModel && dataModel.happenedVoiceIds.Contains(id))
            {
                Log.Info(config.name + " not played. Reason: voice id already happened");
                if (canCallbackIfNotPlayed) callback?.Invoke();
                _isPlayingVoice = false;
                return;
            }
            var index = i;
            var clip = config.audioClips[i];
            _sequence.AppendCallback(() =>
            {
                if (!canRepeat && dataModel) dataModel.happenedVoiceIds.Add(id);
                _currentConsecutiveIndex = index;
                StartClip(clip);
                Subtitles?.DisplaySubtitle(id, config.canSkip);
            }).AppendInterval(clip.Length + 0.5f);
        }
        _sequence.AppendCallback(() =>
        {
            Stop();
            callback?.Invoke();
        });
    }

    /// <summary>Plays every clip of the system line <paramref name="voiceName"/> in order (cutting in on any line), then runs <paramref name="callback"/>.</summary>
    public void PlaySystemClips(string voiceName, Action? callback = null)
    {
        _sequence.Kill();
        var config = systemConfigs.FirstOrDefault(c => c.name == voiceName);
        if (config is null || config.audioClips.Length == 0)
        {
            // The front end waits on these lines (the main scene's buttons wait for "FirstIntro"): go on without.
            Log.Error(config is null ? $"No system voice line {voiceName}; going on without it." : $"System voice line {voiceName} has no clips; going on without it.");
            _isPlayingVoice = false;
            callback?.Invoke();
            return;
        }
        _isPlayingVoice = true;
        _sequence = Tween.Sequence().SetTarget(this);
        for (var i = 0; i < config.audioClips.Length; i++)
        {
            var clip = config.audioClips[i];
            var id = config.ClipId(i + 1);
            _sequence.AppendCallback(() =>
            {
                StartClip(clip);
                Subtitles?.DisplaySubtitle(id, false);
            }).AppendInterval(clip.Length + 0.5f);
        }
        _sequence.AppendCallback(() =>
        {
            Stop();
            callback?.Invoke();
        });
    }

    void StartClip(AudioClip clip)
    {
        if (!voiceAudioSource) return;
        voiceAudioSource.Stop();
        voiceAudioSource.Clip = clip;
        voiceAudioSource.Play();
    }

    static SubtitleDisplay? Subtitles => SubtitleDisplay.instance ? SubtitleDisplay.instance : null;

    /// <summary>Silences the narration now and clears the subtitle; the running line's later steps still come.</summary>
    public void Stop()
    {
        if (voiceAudioSource) voiceAudioSource.Stop();
        _isPlayingVoice = false;
        Subtitles?.RemoveSubtitle();
        _currentCallback = null;
        _currentConfig = null;
    }

    /// <summary>Skips to the next clip of the consecutive line being spoken; after the last one the line ends at once. Nothing without such a line.</summary>
    public void SkipIntro()
    {
        if (_currentConfig is not { readType: EReadType.Consecutive } config) return;
        _sequence.Kill();
        if (voiceAudioSource) voiceAudioSource.Stop();
        _currentConsecutiveIndex++;
        Consecutive(_currentConsecutiveIndex, DataModel, config, _currentCallback, _canCallbackIfNotPlayed, _canRepeat);
    }

    /// <summary>Sets "Voice Volume" at once from a voice step: -80 dB at 0, then -6.67, -3.33, 0 dB.</summary>
    public void SetVolume(int volume) => defaultAudioMixer.SetFloat(_voiceVolume, VolumeSteps.ToDecibels(volume, _volumeRange));

    void OnPause(bool paused)
    {
        if (!_isPlayingVoice || !voiceAudioSource) return;
        if (paused) voiceAudioSource.Pause();
        else voiceAudioSource.UnPause();
    }
}
