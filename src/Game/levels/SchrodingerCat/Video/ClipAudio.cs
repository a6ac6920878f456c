using Ponder.Audio;

namespace Codes.Levels.SchrodingerCat.Video;

/// <summary>A video's sound track described as a sound effect (layered tones), rendered once and folded to the mono track a clip gives its player.</summary>
public static class ClipAudio
{
    /// <summary>The effect's sound, mono, <paramref name="length"/> seconds at <paramref name="sampleRate"/> (silence after its end).</summary>
    public static float[] Mono(SoundEffect effect, int sampleRate, double length)
    {
        var clip = effect.Clip;
        var frames = Math.Max(1, (int)Math.Ceiling(length * sampleRate));
        var mono = new float[frames];
        var source = clip.Samples;
        var channels = clip.Channels;
        var step = AudioClip.SampleRate / (double)sampleRate;
        var sourceFrames = source.Length / channels;
        for (var i = 0; i < frames; i++)
        {
            var at = (int)(i * step);
            if (at >= sourceFrames) break;
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += source[at * channels + c];
            mono[i] = sum / channels;
        }
        return mono;
    }
}
