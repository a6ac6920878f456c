/*
 * Checks the level's effects from their rendered samples: first each one alone for length, peak,
 * loudness, DC and clean ends, then each against the others for a distinct spectrum. Both tests
 * walk the whole enumeration, so a new value must have a sound that passes and that differs from
 * the rest.
 */
using Codes.Levels.BuridanAss;
using Ponder.Audio;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect.</summary>
public class BuridanAssSoundTests
{
    /// <summary>
    /// LUFS allowed on either side of the loudness that effects are made to.
    /// </summary>
    const float Window = 1.5f;

    public static TheoryData<EBuridanAssSound> Values() => new(Enum.GetValues<EBuridanAssSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_described_short_at_the_effects_loudness_under_the_peak_with_no_dc_or_click(EBuridanAssSound sound)
    {
        Assert.True(BuridanAssSounds.Sounds.Describes(sound), $"{sound} has no sound");
        var clip = BuridanAssSounds.Clip(sound)!;
        Assert.InRange(clip.Length, 0.05f, 2f);
        Assert.True(Loudness.PeakDb(clip.Samples) < -1f, $"{sound} peaks at {Loudness.PeakDb(clip.Samples)}");
        Assert.InRange(Loudness.Integrated(clip.Samples, clip.Channels), SoundEffect.EffectsLufs - Window, SoundEffect.EffectsLufs + Window);
        Assert.True(SoundMeter.DcDb(clip.Samples, clip.Channels) < -60f, $"{sound} has DC");
        // A first or last sample away from zero would be a jump from or to silence, heard as a
        // click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{sound} starts or ends off zero");
    }

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        var profiles = Enum.GetValues<EBuridanAssSound>()
            .Select(s => (s, profile: SoundMeter.Profile(BuridanAssSounds.Clip(s)!.Samples, 2))).ToArray();
        // Gathered over the whole table, so one failure names each pair that is too close and not
        // just the first.
        var alike = new List<string>();
        for (var i = 0; i < profiles.Length; i++)
            for (var j = i + 1; j < profiles.Length; j++)
            {
                var d = SoundMeter.Distance(profiles[i].profile, profiles[j].profile);
                if (d < 3f) alike.Add($"{profiles[i].s} and {profiles[j].s} ({d:0.0} dB apart)");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }
}
