using Codes.Levels.SoritesParadox;
using Codes.Tests.Audio;
using Ponder.Audio;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect that carries on small speakers.</summary>
public class SoritesParadoxSoundTests
{
    public static TheoryData<ESoritesSound> Values() => new(Enum.GetValues<ESoritesSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_short_at_the_effects_loudness_under_the_peak_with_its_body_above_the_bass(ESoritesSound sound)
    {
        var clip = SoritesParadoxSounds.Clip(sound);
        EffectChecks.AssertFinished(sound.ToString(), clip, minLength: 0.05f, maxLength: 2f);
        var bass = SoundMeter.BandShares(clip!.Samples, clip.Channels, 100f)[0];
        Assert.True(bass <= 0.5f, $"{sound}: {bass:P0} of its power under 100 Hz");
    }

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        var profiles = Enum.GetValues<ESoritesSound>().Select(s => (s, profile: SoundMeter.Profile(SoritesParadoxSounds.Clip(s)!.Samples, 2))).ToArray();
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
