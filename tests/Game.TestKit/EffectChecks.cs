using Ponder.Audio;

namespace Codes.Tests.Audio;

/// <summary>What every sound effect of the game must be: short, at the effects' loudness, under the peak, with no DC, starting and ending at rest.</summary>
public static class EffectChecks
{
    const float LoudnessWindow = 1.5f;

    public static void AssertFinished(string name, AudioClip? clip, float minLength = 0.02f, float maxLength = 2f)
    {
        Assert.True(clip is not null, $"{name} has no sound");
        Assert.InRange(clip.Length, minLength, maxLength);
        Assert.True(Loudness.PeakDb(clip.Samples) < -1f, $"{name} peaks at {Loudness.PeakDb(clip.Samples):0.0} dBFS");
        Assert.InRange(Loudness.Integrated(clip.Samples, clip.Channels), SoundEffect.EffectsLufs - LoudnessWindow, SoundEffect.EffectsLufs + LoudnessWindow);
        Assert.True(SoundMeter.DcDb(clip.Samples, clip.Channels) < -60f, $"{name} has DC at {SoundMeter.DcDb(clip.Samples, clip.Channels):0.0} dBFS");
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} starts or ends off zero");
    }
}
