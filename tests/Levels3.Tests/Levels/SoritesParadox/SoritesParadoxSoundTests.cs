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
    }

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        EffectChecks.AssertNoTwoAlike<ESoritesSound>(SoritesParadoxSounds.Clip);
    }
}
