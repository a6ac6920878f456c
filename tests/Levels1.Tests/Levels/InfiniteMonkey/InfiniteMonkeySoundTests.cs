using Codes.Tests.Audio;
using Codes.Levels.InfiniteMonkey;
using Ponder.Audio;

namespace Codes.Tests.Levels.InfiniteMonkey;

/// <summary>The infinite-monkey level's sound table: an effect of its own for every value.</summary>
public class InfiniteMonkeySoundTests
{
    public static TheoryData<EInfiniteMonkeySound> Values => new(Enum.GetValues<EInfiniteMonkeySound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_is_a_short_effect_at_the_effects_loudness_under_the_peak(EInfiniteMonkeySound sound)
    {
        EffectChecks.AssertFinished(sound.ToString(), InfiniteMonkeySounds.Clip(sound), minLength: 0.03f, maxLength: 1.5f);
    }

    [Fact]
    public void No_two_sounds_of_the_level_sound_alike_and_the_key_is_the_quickest()
    {
        var values = Enum.GetValues<EInfiniteMonkeySound>();
        EffectChecks.AssertNoTwoAlike<EInfiniteMonkeySound>(InfiniteMonkeySounds.Clip, apartDb: 5f);
        // The key is pressed several times a second by the switch: its click must be over before the next.
        Assert.Equal(EInfiniteMonkeySound.Click, values.MinBy(v => InfiniteMonkeySounds.Clip(v)!.Length));
        Assert.True(InfiniteMonkeySounds.Clip(EInfiniteMonkeySound.Click)!.Length < 0.17f);
    }
}
