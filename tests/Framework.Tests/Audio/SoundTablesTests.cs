/*
 * Compares the tables that SoundTables.All finds with the enumerations that sound hubs are built
 * on, then measures each described effect as a theory case of its own. Effects() hands the theory
 * only the text "table.effect", which the theory splits and looks up again. The last fact gives
 * the same check a sound that has to fail, which shows that the check can fail at all.
 */
using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Tests.Audio;

/// <summary>Every sound table of the game is found without a list, and every effect it describes is heard on small speakers.</summary>
public class SoundTablesTests
{
    [Fact]
    public void Every_sound_hubs_enumeration_has_its_table_found()
    {
        var found = SoundTables.All().Select(t => t.sound).ToHashSet();
        var hubs = typeof(SoundTables).Assembly.GetTypes()
            .Select(t => t.BaseType)
            .Where(b => b is { IsGenericType: true } && b.GetGenericTypeDefinition() == typeof(SoundHub<>))
            .Select(b => b!.GetGenericArguments()[0])
            .ToArray();
        // These two named hubs keep the test honest: Assert.All passes on an empty array, so a
        // scan that found nothing would go unnoticed.
        Assert.Contains(typeof(EUiSound), hubs);
        Assert.Contains(typeof(EQuizReactionSound), hubs);
        Assert.All(hubs, sound => Assert.Contains(sound, found));
        Assert.Contains(SoundTables.All(), t => t.table == "TrolleyProblem" && t.effects.Count > 0);
    }

    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var (table, _, effects) in SoundTables.All())
            foreach (var effect in effects) data.Add($"{table}.{effect.Name}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_described_effect_has_most_of_its_energy_above_100_Hz(string name)
    {
        // The split is at the first dot, so a table name must not contain one.
        var (table, sound) = (name[..name.IndexOf('.')], name[(name.IndexOf('.') + 1)..]);
        var effect = SoundTables.All().Single(t => t.table == table).effects.Single(e => e.Name == sound);
        EffectChecks.AssertHeardOnSmallSpeakers(name, effect.Clip);
    }

    [Fact]
    public void A_thump_with_nothing_above_it_is_caught()
    {
        // The tone slides from 70 down to 45 Hz, wholly below the 100 Hz line.
        var thump = new SoundEffect("thump") { new Tone(Waveform.Sine, 70, 0.1f) { FrequencyEnd = 45, Envelope = Envelope.Pluck(0.002f, 0.2f) } };
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => EffectChecks.AssertHeardOnSmallSpeakers("thump", thump.Clip));
    }
}
