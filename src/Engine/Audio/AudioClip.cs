namespace Ponder.Audio;

/// <summary>
/// A sound: PCM float samples (mono or interleaved stereo) at <see cref="SampleRate"/>, or audio made
/// as it plays by a generator (music). Its length is known either way. Clips are immutable.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    readonly float[]? _samples;
    readonly Func<IAudioGenerator>? _generator;

    AudioClip(string name, int channels, int frames, float[]? samples, Func<IAudioGenerator>? generator)
    {
        Name = name;
        Channels = channels;
        Frames = frames;
        _samples = samples;
        _generator = generator;
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }
    /// <summary>Length in sample frames.</summary>
    public int Frames { get; }
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;
    /// <summary>True for a clip made as it plays.</summary>
    public bool IsStreamed => _generator is not null;
    /// <summary>The samples of a PCM clip (interleaved when stereo); empty for a streamed clip.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[]? Data => _samples;

    /// <summary>A PCM clip from samples (interleaved when <paramref name="channels"/> is 2).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        return new AudioClip(name, channels, samples.Length / channels, samples, null);
    }

    /// <summary>A clip made as it plays; <paramref name="factory"/> makes a fresh generator for each playing source.</summary>
    public static AudioClip Streamed(string name, int frames, Func<IAudioGenerator> factory)
        => new(name, 2, Math.Max(1, frames), null, factory);

    internal IAudioGenerator? CreateGenerator() => _generator?.Invoke();

    /// <summary>
    /// Renders <paramref name="frames"/> frames of the clip as it would play (interleaved stereo, no mixer
    /// gain or limiter), from the start, at a pitch and music pitch bend; for tools and tests.
    /// </summary>
    public float[] Render(int frames, float pitch = 1f, float pitchBend = 1f, bool loop = false)
    {
        var output = new float[Math.Max(0, frames) * 2];
        var voice = new AudioVoice(this, 1f);
        var scratch = new float[1024];
        for (var start = 0; start < frames && !voice.Ended; start += 512)
        {
            var n = Math.Min(512, frames - start);
            voice.MixInto(output.AsSpan(start * 2, n * 2), pitch, pitchBend, loop, 1f, 1f, scratch);
        }
        return output;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {(Channels == 1 ? "mono" : "stereo")}{(IsStreamed ? ", streamed" : "")})";
}
