/*
 * Computes sample arrays for test clips, a steady level or a sine, and measures the pitch of
 * rendered stereo, so that tests can compare with known numbers.
 */
using Ponder.Audio;

namespace Ponder.Tests.Audio;

static class AudioFixtures
{
    public static AudioClip Constant(float seconds, float value = 0.5f)
        => AudioClip.FromSamples("dc", Enumerable.Repeat(value, (int)(seconds * AudioClip.SampleRate)).ToArray());

    public static AudioClip Sine(float seconds, float frequency, float amplitude = 0.5f)
        => AudioClip.FromSamples("sine", Enumerable.Range(0, (int)(seconds * AudioClip.SampleRate))
            .Select(i => amplitude * MathF.Sin(MathF.Tau * frequency * i / AudioClip.SampleRate)).ToArray());

    /// <summary>Frequency of the left channel of interleaved stereo, from its upward zero crossings.</summary>
    public static float Frequency(float[] stereo, int fromFrame, int frames)
    {
        var crossings = 0;
        // Each step reads frame f - 1, so the loop starts one past fromFrame. 220 crossings in
        // 24000 frames at 48000 a second give 440 Hz.
        for (var f = fromFrame + 1; f < fromFrame + frames; f++)
            if (stereo[2 * (f - 1)] < 0 && stereo[2 * f] >= 0) crossings++;
        return crossings * AudioClip.SampleRate / (float)frames;
    }
}
