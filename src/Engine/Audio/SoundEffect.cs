using System.Collections;
using System.Runtime.CompilerServices;

namespace Ponder.Audio;

/// <summary>
/// A short synthesised sound: layered <see cref="Tone"/>s, rendered once (on first use of <see cref="Clip"/>)
/// into a stereo PCM clip with no DC, normalised to <see cref="Lufs"/> integrated loudness (BS.1770,
/// see <see cref="Loudness"/>) with peaks at most <see cref="PeakDb"/>. Written as a collection
/// initialiser, a few lines a sound.
/// </summary>
public sealed class SoundEffect(string name) : IEnumerable<Tone>
{
    readonly List<Tone> _tones = new();
    readonly object _rendering = new();
    volatile AudioClip? _clip;

    public string Name { get; } = name;
    /// <summary>The loudness of every effect of the game unless a sound says otherwise.</summary>
    public const float EffectsLufs = -16f;

    public float Lufs { get; init; } = EffectsLufs;
    public float PeakDb { get; init; } = -1.5f;
    /// <summary>Silence added after the last tone, seconds.</summary>
    public float Tail { get; init; } = 0.02f;
    public IReadOnlyList<Tone> Tones => _tones;

    public void Add(Tone tone) => _tones.Add(tone);

    /// <summary>The rendered clip, made once; a second thread asking while it renders waits for it (the start renders some in the background).</summary>
    public AudioClip Clip => _clip ?? RenderOnce();

    AudioClip RenderOnce()
    {
        lock (_rendering) return _clip ??= Render();
    }

    /// <summary>True once the clip is made or taken.</summary>
    public bool IsRendered => _clip is not null;

    /// <summary>Takes a clip rendered from this same description before (read back from a cache); a clip already made stays.</summary>
    public AudioClip Adopt(AudioClip clip) => _clip ??= clip;

    public float Length => _tones.Count == 0 ? 0f : _tones.Max(t => t.End) + Tail;

    public AudioClip Render()
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(Length * AudioClip.SampleRate));
        var data = new float[frames * 2];
        var seed = 1u;
        foreach (var tone in _tones) RenderTone(tone, data, seed++ * 2654435761u);
        RemoveDc(data, 2);
        Loudness.NormalizeIntegrated(data, 2, Lufs, PeakDb);
        return AudioClip.FromSamples(Name, data, 2);
    }

    /// <summary>
    /// Takes out each channel's mean with a raised-cosine bump as long as the clip, so what remains has no
    /// DC and still starts and ends where it did.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void RemoveDc(Span<float> samples, int channels)
    {
        var frames = samples.Length / channels;
        if (frames < 3) return;
        // The bump 0.5 - 0.5 cos(2 pi f / (n - 1)) sums to (n - 1) / 2; its cosine turns by recurrence.
        var weight = 0.5 * (frames - 1);
        double cs = Math.Cos(2 * Math.PI / (frames - 1)), sn = Math.Sin(2 * Math.PI / (frames - 1));
        for (var c = 0; c < channels; c++)
        {
            var sum = 0.0;
            for (var f = 0; f < frames; f++) sum += samples[f * channels + c];
            var scale = sum / weight;
            double re = 1, im = 0;
            for (var f = 0; f < frames; f++)
            {
                samples[f * channels + c] -= (float)(scale * (0.5 - 0.5 * re));
                var r = re * cs - im * sn;
                im = re * sn + im * cs;
                re = r;
            }
        }
    }

    // Run once per effect, mostly at start and at a scene's build, often before tiered compilation would
    // reach it: compiled optimised at once (the per-sample envelope and oscillator calls inlined).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderTone(Tone t, float[] data, uint seed)
    {
        const float sr = AudioClip.SampleRate;
        var start = (int)(t.Start * sr);
        var count = (int)MathF.Ceiling((t.Length + t.Envelope.Release) * sr);
        var osc = new Oscillator(seed);
        var lp = new StateVariableFilter();
        var hp = new StateVariableFilter();
        var bp = new StateVariableFilter();
        var b0 = t.BandPass;
        var b1 = t.BandPassEnd > 0 ? t.BandPassEnd : b0;
        if (t.HighPass > 0) hp.Set(t.HighPass, 0.707f);
        var f0 = MathF.Max(t.Frequency, 0.01f);
        var f1 = t.FrequencyEnd > 0 ? t.FrequencyEnd : f0;
        var c0 = t.LowPass;
        var c1 = t.LowPassEnd > 0 ? t.LowPassEnd : c0;
        var lGain = MathF.Sqrt(0.5f * (1f - t.Pan));
        var rGain = MathF.Sqrt(0.5f * (1f + t.Pan));
        for (var i = 0; i < count; i++)
        {
            var idx = start + i;
            if (idx * 2 + 1 >= data.Length) break;
            var time = i / sr;
            var u = t.Length > 0 ? MathF.Min(time / t.Length, 1f) : 1f;
            var freq = f1 == f0 ? f0 : f0 * MathF.Pow(f1 / f0, u);
            if (t.VibratoDepth > 0) freq *= MathF.Pow(2f, t.VibratoDepth / 12f * MathF.Sin(MathF.Tau * t.VibratoRate * time));
            var v = osc.Next(t.Wave, freq, t.Duty);
            if (c0 > 0)
            {
                if ((i & 15) == 0) lp.Set(c0 * MathF.Pow(c1 / c0, u), t.Resonance);
                v = lp.LowPass(v);
            }
            if (t.HighPass > 0) v = hp.HighPass(v);
            if (b0 > 0)
            {
                if ((i & 15) == 0) bp.Set(b0 * MathF.Pow(b1 / b0, u), t.BandQ);
                // The band's own gain at its centre is Q: take it out, so the centre passes at its level.
                v = bp.BandPass(v) / MathF.Max(t.BandQ, 0.1f);
            }
            v *= t.Envelope.Level(time, t.Length) * t.Volume;
            data[idx * 2] += v * lGain;
            data[idx * 2 + 1] += v * rGain;
        }
    }

    public IEnumerator<Tone> GetEnumerator() => _tones.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
