using Ponder.Audio;

namespace Codes.Levels.TreeFallsDown.Videos;

/// <summary>
/// What the level's videos share: their sprites' folder, and their sound tracks, described as tones like the game's
/// effects (rendered once, mixed to mono at the player's rate and cut to the clip's length so a loop joins cleanly).
/// </summary>
internal static class VideoSoundtrack
{
    public const string Folder = "TreeFallsDown/videos/";

    /// <summary>Soundtracks sit a little under the effects.</summary>
    const float Lufs = -19f;

    public static float[] Render(string name, double length, int sampleRate, IEnumerable<Tone> tones)
    {
        var effect = new SoundEffect(name) { Lufs = Lufs, Tail = 0f };
        foreach (var tone in tones) effect.Add(tone);
        var stereo = effect.Render();
        var frames = stereo.Frames;
        var count = (int)Math.Round(length * sampleRate);
        var mono = new float[count];
        var step = AudioClip.SampleRate / (double)sampleRate;
        for (var i = 0; i < count; i++)
        {
            var at = i * step;
            var k = (int)at;
            if (k >= frames - 1) break;
            var u = (float)(at - k);
            var a = 0.5f * (stereo.Samples[2 * k] + stereo.Samples[2 * k + 1]);
            var b = 0.5f * (stereo.Samples[2 * k + 2] + stereo.Samples[2 * k + 3]);
            mono[i] = a + (b - a) * u;
        }
        return mono;
    }

    /// <summary>The frequency of a MIDI note (60 is middle C).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static Tone Note(Waveform wave, int midi, float start, float length, float volume = 1f, float lowPass = 0f) =>
        new(wave, Hz(midi), length, start) { Envelope = new(0.005f, 0.06f, 0.6f, 0.06f), Volume = volume, LowPass = lowPass };

    public static Tone Pluck(Waveform wave, int midi, float start, float volume = 1f, float decay = 0.18f) =>
        new(wave, Hz(midi), 0.02f, start) { Envelope = Envelope.Pluck(0.003f, decay), Volume = volume };

    /// <summary>A small deterministic scatter for a frame number (for grain and shakes without random draws).</summary>
    public static float Scatter(int frame, int salt) => ((frame * 73856093 ^ salt * 19349663) & 1023) / 1023f - 0.5f;
}
