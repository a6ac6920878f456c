using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> on a surface of <see cref="Size"/> world units centred on its object,
/// sorted as one unit at <see cref="SortingLayerName"/> and <see cref="SortingOrder"/>; the clip's
/// objects show only inside the surface (a sprite mask, so other masks of the camera open it too).
/// Video time runs on the real clock: each Update adds the unscaled frame time × <see cref="PlaybackSpeed"/>
/// (callers that want the video to pause with the game set the speed to the time scale). The frame is
/// posed in LateUpdate. Preparing builds the clip at once and raises <see cref="PrepareCompleted"/> before
/// returning. At the end of the clip <see cref="LoopPointReached"/> is raised from Update: when looping,
/// once per pass and the time wraps; otherwise the player stops playing and holds the last frame.
/// Disabling the component stops it.
/// </summary>
public sealed class VideoPlayer : Component
{
    const int MaxAudioTracks = 8;
    const string SurfaceName = "VideoSurface";

    [NotCopied] VideoClip? _clip;
    [NotCopied] double _time;
    [NotCopied] bool _prepared;
    [NotCopied] bool _playing;
    [NotCopied] GameObject? _surface;
    [NotCopied] SpriteMask? _mask;
    [NotCopied] SortingGroup? _group;
    [NotCopied] GameObject? _content;
    [NotCopied] VideoClip? _contentClip;
    [NotCopied] Action<double>? _render;
    [NotCopied] float[]? _audio;
    [NotCopied] bool _audioLive;
    [NotCopied] bool _renderFailed;
    readonly float[] _volumes = [1, 1, 1, 1, 1, 1, 1, 1];
    float _speed = 1f;

    /// <summary>Where every player sends its sound; set once by the audio mixer. Null plays silently.</summary>
    public static IVideoAudioOutput? AudioOutput { get; set; }

    /// <summary>Raised when <see cref="Prepare"/> (or a Play that needed it) has built the clip.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;
    /// <summary>Raised at the end of the clip: every pass when looping, once otherwise.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The clip; changing it unprepares the player and rewinds it, and a playing player goes on with the new clip.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            var wasPlaying = _playing;
            ReleaseAudio();
            _clip = value;
            _prepared = false;
            _playing = false;
            _time = 0;
            _audio = null;
            if (wasPlaying && value is not null) Play();
        }
    }

    /// <summary>The surface in the object's own units.</summary>
    public Vector2 Size { get; set; } = new(1.6f, 0.9f);
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool IsLooping { get; set; }
    /// <summary>Starts playing when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Clip seconds per real second, 0 or more (0 holds the frame while still playing).</summary>
    public float PlaybackSpeed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0 : MathF.Max(0, value);
    }

    public bool IsPrepared => _prepared;
    public bool IsPlaying => _playing;
    public bool IsPaused => _prepared && !_playing;

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public double Length => _clip?.Length ?? 0;

    /// <summary>Seconds into the clip, 0 to <see cref="Length"/>; setting it seeks (shown at the next LateUpdate).</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, Math.Max(0, Length));
            SyncAudio();
        }
    }

    /// <summary>The sound track rendered for the audio output, or null.</summary>
    public float[]? AudioSamples => _audio;

    /// <summary>The root the clip's objects are built under; null until first prepared.</summary>
    public Transform? Stage => _content?.Transform;

    public void SetDirectAudioVolume(int track, float volume)
    {
        if (track < 0 || track >= MaxAudioTracks) { Log.Error($"Video '{Name}': no audio track {track}."); return; }
        _volumes[track] = Math.Clamp(volume, 0f, 1f);
        SyncAudio();
    }

    public float GetDirectAudioVolume(int track) => track >= 0 && track < MaxAudioTracks ? _volumes[track] : 0f;

    /// <summary>Builds the clip's objects (once per clip) and poses the current frame.</summary>
    public void Prepare()
    {
        if (_clip is null) { Log.Error($"Video '{Name}': no clip to prepare."); return; }
        if (_prepared) return;
        EnsureSurface();
        if (_contentClip != _clip) BuildContent(_clip);
        if (AudioOutput is { } output) _audio = _clip.AudioSamples(output.SampleRate);
        _prepared = true;
        _surface!.SetActive(true);
        RenderFrame();
        Raise(PrepareCompleted, "prepare-completed");
    }

    public void Play()
    {
        if (_clip is null) { Log.Error($"Video '{Name}': no clip to play."); return; }
        if (!_prepared) Prepare();
        if (!_prepared) return;
        if (_time >= Length) _time = 0;
        _playing = true;
        SyncAudio();
    }

    /// <summary>Holds the current frame; <see cref="Play"/> goes on from it.</summary>
    public void Pause()
    {
        _playing = false;
        SyncAudio();
    }

    /// <summary>Stops, rewinds to 0 and unprepares: the surface shows nothing until the next Prepare or Play.</summary>
    public void Stop()
    {
        StopState();
        if (_surface is not null && !_surface.IsDestroyed) _surface.SetActive(false);
    }

    void StopState()
    {
        _playing = false;
        _prepared = false;
        _time = 0;
        ReleaseAudio();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && _clip is not null && !_playing) Play();
    }

    protected internal override void Update()
    {
        if (!_playing || _clip is null) return;
        var length = Length;
        _time += Ponder.Time.UnscaledDeltaTime * (double)_speed;
        if (_time < length) return;
        if (length <= 0)
        {
            _time = 0;
            _playing = IsLooping;
            Raise(LoopPointReached, "loop-point");
            return;
        }
        if (!IsLooping)
        {
            _time = length;
            _playing = false;
            Raise(LoopPointReached, "loop-point");
            return;
        }
        // One event per pass, even if a slow frame skipped over several.
        while (_time >= length && _playing && IsLooping)
        {
            _time -= length;
            Raise(LoopPointReached, "loop-point");
        }
    }

    protected internal override void LateUpdate()
    {
        if (_surface is not null && _surface.ActiveSelf != _prepared) _surface.SetActive(_prepared);
        if (!_prepared) return;
        RenderFrame();
        if (_audioLive || _playing) SyncAudio();
    }

    // Only flags here: this also runs while the object is being destroyed.
    protected internal override void OnDisable() => StopState();

    void EnsureSurface()
    {
        if (_surface is not null && !_surface.IsDestroyed) return;
        // A copied player brings its original's surface along; that copy has nothing to pose it.
        foreach (var child in Transform)
            if (child.Name == SurfaceName) Destroy(child.GameObject);
        _surface = new GameObject(SurfaceName, Transform) { Layer = GameObject.Layer };
        _group = _surface.AddComponent<SortingGroup>();
        var maskGo = new GameObject("VideoMask", _surface.Transform) { Layer = GameObject.Layer };
        _mask = maskGo.AddComponent<SpriteMask>(m => { m.Sprite = VideoStage.Pixel; m.AlphaCutoff = 0.5f; });
    }

    void BuildContent(VideoClip clip)
    {
        if (_content is not null) Destroy(_content);
        _content = new GameObject($"Video {clip.Name}", _surface!.Transform) { Layer = GameObject.Layer };
        _contentClip = clip;
        _renderFailed = false;
        var stage = new VideoStage(this, _content.Transform, clip.StageSize);
        var size = clip.StageSize;
        stage.AddBox("Background", new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), clip.BackgroundColor, int.MinValue / 2);
        try { _render = clip.Build(stage); }
        catch (Exception e)
        {
            _render = null;
            Log.Exception(e, $"Building video {clip.Name}");
        }
        // Whatever the clip made, it shows only on the surface.
        foreach (var r in _content.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            r.MaskInteraction = MaskInteraction.VisibleInsideMask;
            r.GameObject.Layer = GameObject.Layer;
        }
    }

    void RenderFrame()
    {
        if (_group is not null) { _group.SortingLayerName = SortingLayerName; _group.SortingOrder = SortingOrder; }
        if (_mask is not null) _mask.Transform.LocalScale = new Vector3(Size.X, Size.Y, 1f);
        if (_content is not null && _clip is not null)
        {
            var stage = _clip.StageSize;
            _content.Transform.LocalScale = new Vector3(Size.X / stage.X, Size.Y / stage.Y, 1f);
        }
        if (_render is null || _renderFailed) return;
        try { _render(_time); }
        catch (Exception e)
        {
            // One report, not one a frame.
            _renderFailed = true;
            Log.Exception(e, $"Drawing video {_clip?.Name}");
        }
    }

    void SyncAudio()
    {
        if (!_prepared || AudioOutput is not { } output) return;
        _audioLive = true;
        try { output.Sync(this); }
        catch (Exception e) { Log.Exception(e, $"Video sound of '{Name}'"); }
    }

    void ReleaseAudio()
    {
        if (!_audioLive) return;
        _audioLive = false;
        try { AudioOutput?.Release(this); }
        catch (Exception e) { Log.Exception(e, $"Video sound of '{Name}'"); }
    }

    protected internal override void OnDestroy() => ReleaseAudio();

    void Raise(Action<VideoPlayer>? handler, string what)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<VideoPlayer>)d)(this); }
            catch (Exception e) { Log.Exception(e, $"Video '{Name}' {what} handler"); }
        }
    }

    internal static void Reset() => AudioOutput = null;
}
