using Ponder.Core;

namespace Ponder.Audio;

/// <summary>
/// Plays clips through the mixer. <see cref="Pitch"/> is playback speed (0 holds the sound still, silent,
/// without ending it); the source routes into <see cref="OutputGroup"/> (none: straight to the sum).
/// Calls take effect at the next mixed frame; playback advances in the mixer's clock, so
/// <see cref="IsPlaying"/> turns false at the end of the frame in which the clip ran out. Disabling or
/// destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    float _pitch = 1f;
    AudioClip? _clip;

    [NotCopied] AudioVoice? _main;
    [NotCopied] List<AudioVoice>? _oneShots;
    [NotCopied] bool _paused;
    [NotCopied] float _lastGain;
    [NotCopied] float[] _scratch = [];

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (_main is not null) { _main = null; _paused = false; Release(); }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0 or more: 2 plays twice as fast and an octave up; 0 holds still.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 8f) : 0f;
    }

    public bool Loop { get; set; }
    /// <summary>Plays the clip from the start whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the clip or a one-shot plays (pitch 0 included); false when paused, stopped or ended.</summary>
    public bool IsPlaying => !_paused && (_main is { Ended: false } || _oneShots is { Count: > 0 });
    public bool IsPaused => _paused;

    /// <summary>Position in the clip in seconds (of the clip, not of the clock).</summary>
    public float Time
    {
        get => _main is null ? 0f : (float)(_main.Position / AudioClip.SampleRate);
        set
        {
            if (_main is not null) _main.Position = value * (double)AudioClip.SampleRate;
        }
    }

    /// <summary>Position in the clip in sample frames.</summary>
    public int TimeSamples => _main is null ? 0 : (int)_main.Position;

    /// <summary>The source's level after its group: volume × group gain.</summary>
    public float EffectiveGain => _volume * (OutputGroup?.Gain ?? 1f);

    /// <summary>The pitch heard: the pitch, times the mixer's pitch bend for music made as it plays.</summary>
    public float EffectivePitch => _pitch * (OutputGroup is { } g && g == g.Mixer.Music && _clip is { IsStreamed: true } ? g.Mixer.MusicPitchBend : 1f);

    AudioMixer Mixer => OutputGroup?.Mixer ?? AudioSystem.Mixer;

    /// <summary>Plays the clip from the start (restarting it if it plays); one-shots go on.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        _main = new AudioVoice(_clip, 1f);
        _paused = false;
        _lastGain = _volume;
        Mixer.Register(this, _clip);
    }

    /// <summary>Plays another copy of a clip over whatever plays, at the source's volume × <paramref name="volumeScale"/>; never loops.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        (_oneShots ??= new()).Add(new AudioVoice(clip, Math.Clamp(volumeScale, 0f, 1f)));
        if (_main is null) _lastGain = _volume;
        Mixer.Register(this, clip);
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_main is not null || _oneShots is { Count: > 0 }) _paused = true;
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _lastGain = _volume;
    }

    /// <summary>Stops the clip and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        StopVoices();
        Release();
    }

    internal void StopVoices()
    {
        _main = null;
        _oneShots?.Clear();
        _paused = false;
    }

    void Release()
    {
        Mixer.Unregister(this);
        AudioSystem.Mixer.Unregister(this);
    }

    internal bool HasVoices => _main is not null || _oneShots is { Count: > 0 };

    internal void MixInto(Span<float> dest, float pitchBend)
    {
        if (_paused) return;
        var target = _volume;
        var start = _lastGain;
        _lastGain = target;
        if (_scratch.Length < dest.Length) _scratch = new float[dest.Length];
        if (_main is { } m)
        {
            m.MixInto(dest, _pitch, pitchBend, Loop, start, target, _scratch);
            // An ended clip keeps its voice so Time reads the end; it no longer counts as playing.
            if (m.Ended && _oneShots is not { Count: > 0 }) { _main = null; }
        }
        if (_oneShots is { Count: > 0 } shots)
        {
            for (var i = shots.Count - 1; i >= 0; i--)
            {
                var v = shots[i];
                v.MixInto(dest, _pitch, pitchBend, false, start * v.VolumeScale, target * v.VolumeScale, _scratch);
                if (v.Ended) shots.RemoveAt(i);
            }
            if (_main is { Ended: true } && shots.Count == 0) _main = null;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    internal override void OnEngineDisable() => Stop();
}
