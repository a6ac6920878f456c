using Ponder.Audio;

namespace Codes.Tests.Audio;

/// <summary>
/// What every sound effect of the game must be: short, at the effects' loudness, under the peak, with no
/// DC, starting and ending at rest, and heard on small speakers.
/// </summary>
public static class EffectChecks
{
    const float LoudnessWindow = 1.5f;
    // Laptop and phone speakers give next to nothing below this.
    const float SmallSpeakerLowest = 100f;

    /// <summary>Most of the effect's energy lies above 100 Hz, so it does not vanish on a laptop's speakers.</summary>
    public static void AssertHeardOnSmallSpeakers(string name, AudioClip clip)
    {
        var below = SoundMeter.BandShares(clip.Samples, clip.Channels, SmallSpeakerLowest)[0];
        Assert.True(below < 0.5f, $"{name} has {below:P0} of its energy under {SmallSpeakerLowest:0} Hz");
    }

    public static void AssertFinished(string name, AudioClip? clip, float minLength = 0.02f, float maxLength = 2f)
    {
        Assert.True(clip is not null, $"{name} has no sound");
        Assert.InRange(clip.Length, minLength, maxLength);
        Assert.True(Loudness.PeakDb(clip.Samples) < -1f, $"{name} peaks at {Loudness.PeakDb(clip.Samples):0.0} dBFS");
        Assert.InRange(Loudness.Integrated(clip.Samples, clip.Channels), SoundEffect.EffectsLufs - LoudnessWindow, SoundEffect.EffectsLufs + LoudnessWindow);
        Assert.True(SoundMeter.DcDb(clip.Samples, clip.Channels) < -60f, $"{name} has DC at {SoundMeter.DcDb(clip.Samples, clip.Channels):0.0} dBFS");
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} starts or ends off zero");
        AssertHeardOnSmallSpeakers(name, clip);
    }
}
