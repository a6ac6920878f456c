using Codes.Levels.TragedyCommons;
using Codes.Tests.Audio;
using Ponder.Audio;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect that carries on small speakers.</summary>
public class TragedyCommonsSoundTests
{
    public static TheoryData<ETragedyCommonsSound> Values() => new(Enum.GetValues<ETragedyCommonsSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_described_short_at_the_effects_loudness_under_the_peak_and_mostly_above_the_bass(ETragedyCommonsSound sound)
    {
        var clip = TragedyCommonsSounds.Clip(sound);
        EffectChecks.AssertFinished(sound.ToString(), clip, minLength: 0.05f, maxLength: 2f);
    }

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        EffectChecks.AssertNoTwoAlike<ETragedyCommonsSound>(TragedyCommonsSounds.Clip);
    }
}
