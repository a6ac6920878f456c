namespace Ponder.Audio;

/// <summary>
/// Measurements of rendered sound for tools and tests (loudness itself is <see cref="Loudness"/>): DC,
/// the share of power in frequency bands, a third-octave spectral profile and the distance between two,
/// stereo width, a rhythm fingerprint folded onto one bar, and the size of a sample jump against the
/// steps around it (a click). Samples are mono or interleaved stereo at <see cref="AudioClip.SampleRate"/>.
/// </summary>
public static class SoundMeter
{
    const int FftSize = 4096;
    const float SampleRate = AudioClip.SampleRate;

    /// <summary>The largest mean of a channel (DC offset), as a linear level.</summary>
    public static float Dc(ReadOnlySpan<float> samples, int channels)
    {
        var worst = 0.0;
        var frames = samples.Length / channels;
        if (frames == 0) return 0f;
        for (var c = 0; c < channels; c++)
        {
            var sum = 0.0;
            for (var f = 0; f < frames; f++) sum += samples[f * channels + c];
            worst = Math.Max(worst, Math.Abs(sum / frames));
        }
        return (float)worst;
    }

    /// <summary>The DC offset in dBFS (-80 and below count as none).</summary>
    public static float DcDb(ReadOnlySpan<float> samples, int channels) => Decibels.FromGain(Dc(samples, channels));

    /// <summary>
    /// The share (0 to 1) of the power in each band: below <paramref name="edges"/>[0] (DC included),
    /// between consecutive edges, and above the last edge.
    /// </summary>
    public static float[] BandShares(ReadOnlySpan<float> samples, int channels, params float[] edges)
    {
        var power = PowerSpectrum(samples, channels);
        var bands = new double[edges.Length + 1];
        for (var k = 0; k < power.Length; k++)
        {
            var hz = k * SampleRate / FftSize;
            var b = 0;
            while (b < edges.Length && hz >= edges[b]) b++;
            bands[b] += power[k];
        }
        var total = bands.Sum();
        return bands.Select(b => total > 0 ? (float)(b / total) : 0f).ToArray();
    }

    /// <summary>
    /// The long-term spectrum in third-octave bands from 100 Hz to 10 kHz, in dB around its own mean, so
    /// two sounds compare by colour rather than by level.
    /// </summary>
    public static float[] Profile(ReadOnlySpan<float> samples, int channels)
    {
        var power = PowerSpectrum(samples, channels);
        var bands = new List<float>();
        for (var centre = 100.0; centre <= 10000 * 1.01; centre *= Math.Pow(2, 1 / 3.0))
        {
            var lo = centre / Math.Pow(2, 1 / 6.0);
            var hi = centre * Math.Pow(2, 1 / 6.0);
            double sum = 0;
            for (var k = (int)Math.Ceiling(lo * FftSize / SampleRate); k < power.Length && k * SampleRate / FftSize < hi; k++) sum += power[k];
            bands.Add((float)(10 * Math.Log10(sum + 1e-12)));
        }
        var floor = bands.Max() - 60f;
        for (var i = 0; i < bands.Count; i++) bands[i] = MathF.Max(bands[i], floor);
        var mean = bands.Average();
        return bands.Select(b => b - mean).ToArray();
    }

    /// <summary>The root-mean-square difference of two profiles, in dB.</summary>
    public static float Distance(float[] a, float[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        if (n == 0) return 0f;
        double sum = 0;
        for (var i = 0; i < n; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return (float)Math.Sqrt(sum / n);
    }

    /// <summary>The correlation of left and right (1: mono, 0: unrelated).</summary>
    public static float Correlation(ReadOnlySpan<float> stereo)
    {
        double lr = 0, ll = 0, rr = 0;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            lr += stereo[i] * stereo[i + 1];
            ll += stereo[i] * stereo[i];
            rr += stereo[i + 1] * stereo[i + 1];
        }
        return ll > 0 && rr > 0 ? (float)(lr / Math.Sqrt(ll * rr)) : 1f;
    }

    /// <summary>The level of the side signal (L-R) against the mid (L+R), in dB.</summary>
    public static float SideDb(ReadOnlySpan<float> stereo)
    {
        double mid = 0, side = 0;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var m = stereo[i] + stereo[i + 1];
            var s = stereo[i] - stereo[i + 1];
            mid += m * m;
            side += s * s;
        }
        if (mid <= 0) return Decibels.Silence;
        return side <= 0 ? Decibels.Silence : (float)Math.Max(Decibels.Silence, 10 * Math.Log10(side / mid));
    }

    /// <summary>
    /// Where in the bar the onsets fall: the rise of energy in a low, a middle and a high band, summed
    /// into 48 steps of one bar (so both sixteenths and triplets land on steps), averaged over the bars.
    /// </summary>
    public static float[] RhythmPrint(ReadOnlySpan<float> stereo, float bpm, int beatsPerBar = 4)
    {
        const int hop = 240;
        const int steps = 48;
        var bar = beatsPerBar * 60.0 / bpm * SampleRate;
        var print = new float[3 * steps];
        StateVariableFilter low = default, mid = default, high = default;
        low.Set(180f, 0.7f);
        mid.Set(900f, 0.5f);
        high.Set(3000f, 0.7f);
        var frames = stereo.Length / 2;
        var energies = new List<(float l, float m, float h)>();
        for (var start = 0; start + hop <= frames; start += hop)
        {
            double el = 0, em = 0, eh = 0;
            for (var f = start; f < start + hop; f++)
            {
                var x = 0.5f * (stereo[2 * f] + stereo[2 * f + 1]);
                var a = low.LowPass(x);
                var b = mid.BandPass(x);
                var c = high.HighPass(x);
                el += a * a;
                em += b * b;
                eh += c * c;
            }
            energies.Add(((float)el, (float)em, (float)eh));
        }
        if (energies.Count < 2) return print;
        var floor = 1e-9f + 1e-6f * energies.Max(e => MathF.Max(e.l, MathF.Max(e.m, e.h)));
        static float Db(float e, float floor) => 10f * MathF.Log10(e + floor);
        for (var i = 1; i < energies.Count; i++)
        {
            var step = (int)(i * hop % bar / bar * steps) % steps;
            print[step] += MathF.Max(0, Db(energies[i].l, floor) - Db(energies[i - 1].l, floor));
            print[steps + step] += MathF.Max(0, Db(energies[i].m, floor) - Db(energies[i - 1].m, floor));
            print[2 * steps + step] += MathF.Max(0, Db(energies[i].h, floor) - Db(energies[i - 1].h, floor));
        }
        var bars = (float)Math.Max(1, frames / bar);
        for (var i = 0; i < print.Length; i++) print[i] /= bars;
        return print;
    }

    /// <summary>The Pearson correlation of two equally long series.</summary>
    public static float Pearson(float[] a, float[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        if (n == 0) return 0f;
        double ma = 0, mb = 0;
        for (var i = 0; i < n; i++) { ma += a[i]; mb += b[i]; }
        ma /= n;
        mb /= n;
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return aa > 0 && bb > 0 ? (float)(ab / Math.Sqrt(aa * bb)) : 0f;
    }

    /// <summary>
    /// How far the largest sample step within two samples of <paramref name="frame"/> stands out from the
    /// mean step of the 2 ms on either side (mono samples): about 1 where the signal flows on, large at a click.
    /// </summary>
    public static float JumpRatio(ReadOnlySpan<float> mono, int frame)
    {
        const int near = 10, far = 100;
        if (frame - far < 1 || frame + far >= mono.Length) return 1f;
        var jump = 0f;
        for (var n = frame - 2; n <= frame + 2; n++) jump = MathF.Max(jump, MathF.Abs(mono[n] - mono[n - 1]));
        double around = 0;
        var count = 0;
        for (var n = frame - far; n <= frame + far; n++)
        {
            if (Math.Abs(n - frame) < near) continue;
            around += Math.Abs(mono[n] - mono[n - 1]);
            count++;
        }
        var mean = (float)(around / count);
        return jump <= 1e-6f ? 1f : jump / MathF.Max(mean, 1e-6f);
    }

    // Welch's average of Hann-windowed power spectra, summed over the channels; a clip shorter than one
    // window is zero-padded.
    static double[] PowerSpectrum(ReadOnlySpan<float> samples, int channels)
    {
        var frames = samples.Length / channels;
        var power = new double[FftSize / 2 + 1];
        var re = new double[FftSize];
        var im = new double[FftSize];
        var window = new double[FftSize];
        for (var i = 0; i < FftSize; i++) window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FftSize);
        var hop = FftSize / 2;
        for (var c = 0; c < channels; c++)
            for (var start = 0; start == 0 || start + FftSize <= frames; start += hop)
            {
                for (var i = 0; i < FftSize; i++)
                {
                    var f = start + i;
                    re[i] = f < frames ? samples[f * channels + c] * window[i] : 0;
                    im[i] = 0;
                }
                Fft(re, im);
                for (var k = 0; k < power.Length; k++) power[k] += re[k] * re[k] + im[k] * im[k];
            }
        return power;
    }

    static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (var i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (var k = 0; k < len / 2; k++)
                {
                    var a = i + k;
                    var b = a + len / 2;
                    var tr = re[b] * cr - im[b] * ci;
                    var ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    var nr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = nr;
                }
            }
        }
    }
}
