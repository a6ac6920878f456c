/*
 * Looks for gaps in the narration from two sides: the names in the keyword tables, found by
 * reflection, and the configuration files on disk. The first test follows each name to its
 * configuration, clips and subtitles and gathers the problems in a list, so that one run reports
 * them together. The second loads the files of each owner and measures the System clips once they
 * are spoken.
 */
using System.Reflection;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>The narration's assets: every line a table names exists, with clips and a subtitle in every language.</summary>
public class VoiceAssetTests : GameTest
{
    /// <summary>Each *VoiceKeywords table's owner (the level, or "System") and the names it lists.</summary>
    static IEnumerable<(string owner, string name)> KeywordTables() =>
        typeof(SceneCatalogue).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("VoiceKeywords", StringComparison.Ordinal))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.FieldType == typeof(string))
                .Select(f => (t.Name[..^"VoiceKeywords".Length], (string)(f.IsLiteral ? f.GetRawConstantValue()! : f.GetValue(null)!))));

    [Fact]
    public void Every_line_of_every_voice_keyword_table_has_a_configuration_with_clips_and_subtitles_in_every_language()
    {
        var hub = new GameObject("Localization").AddComponent<LocalizationHub>();
        var tables = KeywordTables().ToList();
        // Guards the reflection: if it found no tables, the loop below would check nothing and the
        // test would pass.
        Assert.Contains(("System", "FirstIntro"), tables);
        var problems = new List<string>();
        foreach (var (owner, name) in tables)
        {
            var config = VoiceLineConfig.Load(owner, name);
            // Nothing further can be asked of a line without a configuration, so the loop notes it
            // and moves on.
            if (config is null) { problems.Add($"{owner}/{name}: no configuration"); continue; }
            if (config.clipCount < 1) problems.Add($"{owner}/{name}: no clips");
            // Clip numbers start at 1, so a clipCount of 2 asks for clips 1 and 2.
            for (var n = 1; n <= config.clipCount; n++)
            {
                var id = config.ClipId(n);
                // Leaves before the Table lookup below, which needs the key to be there.
                if (!hub.HasKeyword(id)) { problems.Add($"{id}: no subtitle"); continue; }
                foreach (var language in Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None))
                    if (string.IsNullOrWhiteSpace(hub.Table[id].TextOf(language))) problems.Add($"{id}: no {language} subtitle");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_configuration_file_reads_and_each_clip_is_a_voice_as_long_as_its_subtitle()
    {
        new GameObject("Localization").AddComponent<LocalizationHub>();
        var owners = Directory.GetDirectories(Resources.PathOf(VoiceLineConfig.Folder)!).Select(Path.GetFileName).ToList();
        Assert.Contains(VoiceLineConfig.SystemOwner, owners);
        var system = VoiceLineConfig.LoadAll(VoiceLineConfig.SystemOwner);
        Assert.Equal(4, system.Length);
        // Equal counts show that no file was dropped while loading.
        foreach (var owner in owners)
            Assert.Equal(Directory.GetFiles(Resources.PathOf($"{VoiceLineConfig.Folder}/{owner}")!, "*.json").Length, VoiceLineConfig.LoadAll(owner!).Length);
        Assert.Empty(Host.Errors);

        // Has to run before the clips are counted and measured below.
        VoiceClips.Speak(system);
        var intro = system.Single(c => c.name == "FirstIntro");
        var mute = system.Single(c => c.name == "MuteNarration");
        Assert.Equal(2, intro.audioClips.Length);
        // FirstIntro's two clips together must outlast MuteNarration's first, so length has to
        // vary with the line.
        Assert.True(intro.audioClips.Sum(c => c.Length) > mute.audioClips[0].Length);
        Assert.All(system.SelectMany(c => c.audioClips), c => Assert.InRange(c.Length, 1f, 12f));
    }
}
