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

    /// <summary>No two of the enumeration's effects share a spectral colour: each is at least <paramref name="apartDb"/> from every other, so each is told apart by ear.</summary>
    public static void AssertNoTwoAlike<TSound>(Func<TSound, AudioClip?> clip, float apartDb = 3f) where TSound : struct, Enum
    {
        var profiles = Enum.GetValues<TSound>().Select(s => (s, profile: SoundMeter.Profile(clip(s)!.Samples, 2))).ToArray();
        var alike = new List<string>();
        for (var i = 0; i < profiles.Length; i++)
            for (var j = i + 1; j < profiles.Length; j++)
            {
                var d = SoundMeter.Distance(profiles[i].profile, profiles[j].profile);
                if (d < apartDb) alike.Add($"{profiles[i].s} and {profiles[j].s} ({d:0.0} dB apart)");
            }
        Assert.True(alike.Count == 0, "alike: " + string.Join(", ", alike));
    }
}
