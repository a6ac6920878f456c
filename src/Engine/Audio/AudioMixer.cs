using Ponder.Diagnostics;

namespace Ponder.Audio;

/// <summary>
/// The software mixer: playing sources sum into their group (music, effects, voice), each group at the
/// level of its decibel parameter, and a limiter keeps the total under -1 dBFS. Named parameters:
/// "BGM Volume", "SFX Volume", "Voice Volume" (decibels, -80 is silence) and "MasterPitchBend" (a pitch
/// factor on music that leaves its tempo alone). Parameters apply from the next mixed frame, ramped over
/// one block so changes do not click. While a voice source plays and can be heard, the music ducks by <see cref="DuckDb"/>,
/// easing down in about a tenth of a second and back up in about a second once the voice is done. The
/// mixer's clock advances only as it mixes (see <see cref="AudioSystem"/>).
/// </summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "BGM Volume";
    public const string EffectsVolume = "SFX Volume";
    public const string VoiceVolume = "Voice Volume";
    public const string PitchBend = "MasterPitchBend";

    /// <summary>How far the music dips under a voice line, in decibels.</summary>
    public const float DuckDb = -5f;

    const int Block = 512;
    const float DuckAttackSeconds = 0.08f;
    const float DuckReleaseSeconds = 0.35f;

    readonly AudioMixerGroup[] _groups;
    readonly float[][] _groupBuffers;
    readonly float[] _lastGroupGain;
    readonly float[] _scratch = new float[Block * 2];
    readonly List<AudioSource> _playing = new();
    readonly Limiter _limiter = new();
    List<float>? _capture;
    double _frameDebt;
    float _duck = 1f;

    public AudioMixer()
    {
        Music = new AudioMixerGroup(this, "Music", 0);
        Effects = new AudioMixerGroup(this, "Effects", 1);
        Voice = new AudioMixerGroup(this, "Voice", 2);
        _groups = [Music, Effects, Voice];
        _groupBuffers = [new float[Block * 2], new float[Block * 2], new float[Block * 2], new float[Block * 2]];
        _lastGroupGain = new float[_groups.Length];
        Reset();
    }

    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }
    public AudioMixerGroup Voice { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The pitch factor on music ("MasterPitchBend"), 1 by default.</summary>
    public float MusicPitchBend { get; private set; } = 1f;

    /// <summary>Frames mixed since the engine started: the mixer's clock.</summary>
    public long MixedFrames { get; private set; }
    public double ClockSeconds => MixedFrames / (double)AudioClip.SampleRate;

    /// <summary>The music's ducking gain after the last mixed frame (1 = not ducked).</summary>
    public float MusicDuckGain => _duck;

    /// <summary>The limiter's gain after the last mixed frame (1 = not limiting).</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Raised when a source starts a clip (<see cref="AudioSource.Play"/> or a one-shot), so tests and tools can see what was played.</summary>
    public event Action<AudioSource, AudioClip>? ClipStarted;

    /// <summary>Sources now playing or paused.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => _playing;

    public AudioMixerGroup? FindGroup(string name) => _groups.FirstOrDefault(g => string.Equals(g.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Sets a named parameter; an unknown name logs an error and returns false.</summary>
    public bool SetFloat(string name, float value)
    {
        if (float.IsNaN(value))
        {
            Log.Error($"Mixer parameter '{name}' cannot be NaN.");
            return false;
        }
        switch (name)
        {
            case MusicVolume: Music.VolumeDb = ClampDb(value); return true;
            case EffectsVolume: Effects.VolumeDb = ClampDb(value); return true;
            case VoiceVolume: Voice.VolumeDb = ClampDb(value); return true;
            case PitchBend: MusicPitchBend = float.IsFinite(value) ? Math.Clamp(value, 0f, 16f) : 16f; return true;
            default:
                Log.Error($"Mixer has no parameter '{name}'.");
                return false;
        }
    }

    /// <summary>Reads a named parameter; an unknown name gives false and 0.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = name switch
        {
            MusicVolume => Music.VolumeDb,
            EffectsVolume => Effects.VolumeDb,
            VoiceVolume => Voice.VolumeDb,
            PitchBend => MusicPitchBend,
            _ => float.NaN,
        };
        if (!float.IsNaN(value)) return true;
        value = 0;
        return false;
    }

    static float ClampDb(float db) => Math.Clamp(db, Decibels.Silence, 20f);

    /// <summary>Starts keeping every mixed frame (interleaved stereo) until <see cref="StopCapture"/>; for tests and tools.</summary>
    public void StartCapture() => _capture = new List<float>();

    public float[] StopCapture()
    {
        var data = _capture?.ToArray() ?? [];
        _capture = null;
        return data;
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (interleaved) and advances every playing source.</summary>
    public void Mix(Span<float> stereo)
    {
        for (var start = 0; start < stereo.Length / 2; start += Block)
        {
            var frames = Math.Min(Block, stereo.Length / 2 - start);
            MixBlock(stereo.Slice(start * 2, frames * 2));
        }
    }

    /// <summary>Mixes <paramref name="seconds"/> of output that no device hears (the frame clock).</summary>
    internal void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        _frameDebt += seconds * AudioClip.SampleRate;
        var frames = (long)(_frameDebt + 1e-3); // float frame deltas land a hair under whole frames
        _frameDebt -= frames;
        while (frames > 0)
        {
            var n = (int)Math.Min(Block, frames);
            MixBlock(_scratch.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    void MixBlock(Span<float> output)
    {
        var frames = output.Length / 2;
        foreach (var b in _groupBuffers) b.AsSpan(0, frames * 2).Clear();

        for (var i = 0; i < _playing.Count; i++)
        {
            var s = _playing[i];
            var group = s.OutputGroup is { } g && g.Mixer == this ? g.Index : _groups.Length;
            s.MixInto(_groupBuffers[group].AsSpan(0, frames * 2), group == Music.Index ? MusicPitchBend : 1f);
        }
        var speaking = false;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].HasVoices) _playing.RemoveAt(i);
            // A voice nobody can hear (narration muted, a silent source) leaves the music alone.
            else if (_playing[i] is { IsPlaying: true, Volume: > 0f } v && v.OutputGroup == Voice && Voice.Gain > 0f) speaking = true;
        }
        var duckStart = _duck;
        var duckGoal = speaking ? Decibels.ToGain(DuckDb) : 1f;
        var tau = (speaking ? DuckAttackSeconds : DuckReleaseSeconds) * AudioClip.SampleRate;
        _duck = duckGoal + (duckStart - duckGoal) * MathF.Exp(-frames / tau);

        // Ungrouped sources go straight to the sum at unity gain.
        _groupBuffers[_groups.Length].AsSpan(0, frames * 2).CopyTo(output);
        for (var gi = 0; gi < _groups.Length; gi++)
        {
            var level = _groups[gi].Gain;
            var music = gi == Music.Index;
            var g = _lastGroupGain[gi] * (music ? duckStart : 1f);
            var target = level * (music ? _duck : 1f);
            var dg = (target - g) / frames;
            var buf = _groupBuffers[gi];
            _lastGroupGain[gi] = level;
            if (g == 0 && target == 0) continue;
            for (var f = 0; f < frames; f++)
            {
                g = f == frames - 1 ? target : g + dg;
                output[2 * f] += buf[2 * f] * g;
                output[2 * f + 1] += buf[2 * f + 1] * g;
            }
        }
        _limiter.Process(output);
        MixedFrames += frames;
        if (_capture is not null) foreach (var v in output) _capture.Add(v);
    }

    internal void Register(AudioSource source, AudioClip clip)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
        ClipStarted?.Invoke(source, clip);
    }

    internal void Unregister(AudioSource source) => _playing.Remove(source);

    /// <summary>Stops every source and puts the parameters back to 0 dB and a bend of 1.</summary>
    internal void Reset()
    {
        foreach (var b in _groupBuffers) Array.Clear(b);
        Array.Clear(_scratch);
        foreach (var s in _playing.ToArray()) s.StopVoices();
        _playing.Clear();
        foreach (var g in _groups) g.VolumeDb = 0f;
        for (var i = 0; i < _lastGroupGain.Length; i++) _lastGroupGain[i] = 1f;
        MusicPitchBend = 1f;
        _duck = 1f;
        MixedFrames = 0;
        _frameDebt = 0;
        _limiter.Reset();
        _capture = null;
        foreach (var b in _groupBuffers) Array.Clear(b);
        Array.Clear(_scratch);
        ClipStarted = null;
        // Scratch too, so a new engine start holds nothing of the last one's sound.
        foreach (var b in _groupBuffers) Array.Clear(b);
        Array.Clear(_scratch);
    }
}
