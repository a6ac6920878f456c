/*
 * Plays one clip once, from a fractional frame position, adding its stereo sound into a buffer
 * that other voices share. A source makes one voice for its main clip and one for each one-shot,
 * then calls MixInto block by block; the position carries over between calls. Streamed clips are
 * rendered by their generator, which also keeps the position, while PCM clips are resampled by
 * linear interpolation in MixPcm. Once Ended is set it stays set, and the voice adds nothing more,
 * so playing again takes a new voice.
 */
namespace Ponder.Audio;

/// <summary>One playing copy of a clip: its position and, for a streamed clip, its generator.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float volumeScale)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        // Null for a PCM clip, and that null is what later selects the PCM path and the local
        // position.
        Generator = clip.CreateGenerator();
    }

    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public IAudioGenerator? Generator { get; }
    public bool Ended { get; private set; }

    double _position;

    public double Position
    {
        get => Generator?.Position ?? _position;
        set
        {
            var p = Math.Clamp(value, 0, Clip.Frames);
            if (Generator is not null) Generator.Position = p;
            else _position = p;
        }
    }

    /// <summary>Adds this voice into <paramref name="dest"/> with a gain ramp; advances by <paramref name="speed"/> frames per frame.</summary>
    public void MixInto(Span<float> dest, float speed, float pitchFactor, bool loop, float gainStart, float gainEnd, float[] scratch)
    {
        // Speed 0 leaves the position and Ended alone, so a held voice can go on later; it also
        // keeps MixPcm from dividing by zero.
        if (Ended || speed <= 0f) return;
        var frames = dest.Length / 2;
        var dg = (gainEnd - gainStart) / frames;
        if (Generator is not null)
        {
            // The generator renders into scratch because the gain must be applied before adding to
            // dest; scratch needs at least two floats per frame.
            var buf = scratch.AsSpan(0, frames * 2);
            Generator.Render(buf, speed, pitchFactor, loop);
            var g = gainStart;
            for (var f = 0; f < frames; f++)
            {
                // Stepping before use makes the last frame land on gainEnd, where the next block's
                // ramp begins.
                g += dg;
                dest[2 * f] += buf[2 * f] * g;
                dest[2 * f + 1] += buf[2 * f + 1] * g;
            }
            if (!loop && Generator.Position >= Clip.Frames) Ended = true;
            return;
        }
        MixPcm(dest, frames, speed, loop, gainStart, dg);
    }

    void MixPcm(Span<float> dest, int frames, float speed, bool loop, float g, float dg)
    {
        var data = Clip.Data!;
        var n = Clip.Frames;
        var stereo = Clip.Channels == 2;
        var pos = _position;
        var f = 0;
        while (f < frames)
        {
            if (pos >= n)
            {
                // An empty clip ends even when looping, as wrapping by a length of 0 would give no
                // usable position.
                if (!loop || n == 0) { Ended = true; break; }
                // Keeps the fraction past the end: with 100 frames, 100.5 wraps to 0.5.
                pos %= n;
            }
            // A run of frames whose both neighbours lie inside the clip goes without the end checks.
            var safe = (int)Math.Min(frames - f, Math.Max(0.0, Math.Ceiling((n - 1 - pos) / speed)));
            // With n = 10, pos = 7.5 and speed 0.5, safe is 3: positions 7.5, 8 and 8.5 read no
            // further than frame 9, and position 9 is left to the branch below.
            if (safe > 0)
            {
                var end = f + safe;
                if (stereo)
                    for (; f < end; f++)
                    {
                        var i = (int)pos;
                        var frac = (float)(pos - i);
                        g += dg;
                        float l0 = data[2 * i], r0 = data[2 * i + 1];
                        dest[2 * f] += (l0 + (data[2 * i + 2] - l0) * frac) * g;
                        dest[2 * f + 1] += (r0 + (data[2 * i + 3] - r0) * frac) * g;
                        pos += speed;
                    }
                else
                    for (; f < end; f++)
                    {
                        var i = (int)pos;
                        var frac = (float)(pos - i);
                        g += dg;
                        var s0 = data[i];
                        var v = (s0 + (data[i + 1] - s0) * frac) * g;
                        dest[2 * f] += v;
                        dest[2 * f + 1] += v;
                        pos += speed;
                    }
                continue;
            }
            // The last frame: its neighbour is the start again when looping, else silence.
            {
                var i = (int)pos;
                var frac = (float)(pos - i);
                var j = i + 1;
                // Here -1 stands for silence: without looping, position 9.25 of 10 frames gives
                // 0.75 of the last sample.
                if (j >= n) j = loop ? 0 : -1;
                g += dg;
                if (stereo)
                {
                    float l0 = data[2 * i], r0 = data[2 * i + 1];
                    float l1 = j >= 0 ? data[2 * j] : 0f, r1 = j >= 0 ? data[2 * j + 1] : 0f;
                    dest[2 * f] += (l0 + (l1 - l0) * frac) * g;
                    dest[2 * f + 1] += (r0 + (r1 - r0) * frac) * g;
                }
                else
                {
                    var s0 = data[i];
                    var s1 = j >= 0 ? data[j] : 0f;
                    var v = (s0 + (s1 - s0) * frac) * g;
                    dest[2 * f] += v;
                    dest[2 * f + 1] += v;
                }
                pos += speed;
                f++;
            }
        }
        // Marks the end in the block that reaches it, so the source can drop the voice straight
        // after mixing.
        if (!loop && pos >= n) Ended = true;
        _position = Math.Min(pos, n);
    }
}
