namespace Ponder.Audio;

/// <summary>
/// A small room: a short pre-delay, two diffusing all-passes and four damped delay lines mixed by a
/// Householder matrix, mono in, decorrelated stereo out. It dies away by 60 dB over its decay time.
/// Cheap enough to run under every song (about forty operations a frame).
/// </summary>
internal sealed class Reverb
{
    static readonly int[] LineLengths = [1447, 1723, 2011, 2269];
    const int PreDelay = 600;
    const int Diffuse1 = 241, Diffuse2 = 557;
    const float DiffuseGain = 0.6f;

    readonly float[][] _lines = LineLengths.Select(n => new float[n]).ToArray();
    readonly int[] _index = new int[4];
    readonly float[] _feedback = new float[4];
    readonly float[] _damp = new float[4];
    readonly float[] _pre = new float[PreDelay];
    readonly float[] _ap1 = new float[Diffuse1];
    readonly float[] _ap2 = new float[Diffuse2];
    int _preIndex, _ap1Index, _ap2Index;
    readonly float _dampCoefficient;

    /// <param name="seconds">Time to fall by 60 dB.</param>
    /// <param name="brightness">0 dull to 1 bright: how little the walls swallow the highs.</param>
    public Reverb(float seconds, float brightness = 0.5f)
    {
        seconds = MathF.Max(0.05f, seconds);
        for (var i = 0; i < 4; i++) _feedback[i] = MathF.Pow(10f, -3f * LineLengths[i] / (seconds * AudioClip.SampleRate));
        _dampCoefficient = 0.15f + 0.7f * (1f - Math.Clamp(brightness, 0f, 1f));
    }

    /// <summary>Adds the room's answer to <paramref name="send"/> (mono) into <paramref name="stereo"/> (interleaved).</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> stereo)
    {
        var frames = Math.Min(send.Length, stereo.Length / 2);
        var damp = _dampCoefficient;
        float[] l0 = _lines[0], l1 = _lines[1], l2 = _lines[2], l3 = _lines[3];
        int i0 = _index[0], i1 = _index[1], i2 = _index[2], i3 = _index[3];
        float d0 = _damp[0], d1 = _damp[1], d2 = _damp[2], d3 = _damp[3];
        float g0 = _feedback[0], g1 = _feedback[1], g2 = _feedback[2], g3 = _feedback[3];
        for (var f = 0; f < frames; f++)
        {
            var x = _pre[_preIndex];
            _pre[_preIndex] = send[f];
            if (++_preIndex == PreDelay) _preIndex = 0;

            x = AllPass(_ap1, ref _ap1Index, x);
            x = AllPass(_ap2, ref _ap2Index, x);

            float a = l0[i0], b = l1[i1], c = l2[i2], d = l3[i3];
            var sum = 0.5f * (a + b + c + d);
            // Householder mixing, then a one-pole low-pass in each loop: the highs die sooner, as in a real room.
            var v = a - sum + x;
            d0 = v + (d0 - v) * damp;
            l0[i0] = d0 * g0;
            v = b - sum;
            d1 = v + (d1 - v) * damp;
            l1[i1] = d1 * g1;
            v = c - sum + x;
            d2 = v + (d2 - v) * damp;
            l2[i2] = d2 * g2;
            v = d - sum;
            d3 = v + (d3 - v) * damp;
            l3[i3] = d3 * g3;
            if (++i0 == l0.Length) i0 = 0;
            if (++i1 == l1.Length) i1 = 0;
            if (++i2 == l2.Length) i2 = 0;
            if (++i3 == l3.Length) i3 = 0;
            stereo[2 * f] += 0.5f * (a + c);
            stereo[2 * f + 1] += 0.5f * (b + d);
        }
        (_index[0], _index[1], _index[2], _index[3]) = (i0, i1, i2, i3);
        (_damp[0], _damp[1], _damp[2], _damp[3]) = (d0, d1, d2, d3);
    }

    static float AllPass(float[] buffer, ref int index, float x)
    {
        var delayed = buffer[index];
        var y = delayed - DiffuseGain * x;
        buffer[index] = x + DiffuseGain * y;
        if (++index == buffer.Length) index = 0;
        return y;
    }
}
