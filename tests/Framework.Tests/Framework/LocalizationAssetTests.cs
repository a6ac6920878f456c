/*
 * Checks the game's localization tables from two sides. The first test parses each table file as
 * raw JSON and judges its columns, keywords and texts. The second gathers keys from voice clip
 * configs, text key constants and the text boxes of loaded scenes, then asks a running
 * LocalizationHub for each text. Both collect problems in a list before asserting, so one run can
 * name many gaps at once.
 */
using System.Reflection;
using System.Text.Json;
using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>The game's own texts: well-formed tables, and a text in every language for every key the game asks for.</summary>
public class LocalizationAssetTests : GameTest
{
    /// <summary>
    /// Order matters here: the names are compared as a sequence, so a table with the right columns
    /// in another order is reported.
    /// </summary>
    static readonly string[] Columns = ["Keyword", "English", "SimplifiedChinese", "TraditionalChinese", "Japanese", "Spanish", "French", "Russian", "German", "Korean", "Portuguese"];

    [Fact]
    public void Every_table_lists_unique_keywords_with_ten_texts_in_the_columns_order()
    {
        var files = LocalizationHub.AllTableFiles();
        Assert.Contains("localization/framework.json", files);
        var problems = new List<string>();
        foreach (var file in files)
        {
            // Read as raw JSON and not through the hub, because the hub merges tables and a
            // repeated keyword would vanish there.
            using var doc = JsonDocument.Parse(File.ReadAllText(Resources.PathOf(file)!));
            // Made anew for each file, so the same keyword in two files is no problem here.
            var seen = new HashSet<string>();
            foreach (var entry in doc.RootElement.GetProperty("LocalizationList").EnumerateArray())
            {
                var names = entry.EnumerateObject().Select(p => p.Name).ToArray();
                var key = entry.GetProperty("Keyword").GetString() ?? "";
                if (!names.SequenceEqual(Columns)) problems.Add($"{file} {key}: columns {string.Join(",", names)}");
                if (!seen.Add(key)) problems.Add($"{file}: {key} twice");
                foreach (var p in entry.EnumerateObject())
                    if (string.IsNullOrWhiteSpace(p.Value.GetString())) problems.Add($"{file} {key}: no {p.Name} text");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Every key the game shows: the keys of the *TextKeys classes, every voice clip's subtitle, and the text boxes of every scene of the catalogue.</summary>
    static IEnumerable<string> KeysTheGameUses()
    {
        // Clips count from 1, so a config with clipCount 3 gives ClipId(1), ClipId(2) and
        // ClipId(3).
        foreach (var dir in Directory.GetDirectories(Resources.PathOf(Codes.General.Audio.VoiceLineConfig.Folder)!))
            foreach (var config in Codes.General.Audio.VoiceLineConfig.LoadAll(Path.GetFileName(dir)))
                for (var n = 1; n <= config.clipCount; n++) yield return config.ClipId(n);
        // IsLiteral keeps constants alone: a key held in a static readonly field would not be
        // checked.
        foreach (var type in typeof(SceneCatalogue).Assembly.GetTypes().Where(t => t.Name.EndsWith("TextKeys", StringComparison.Ordinal)))
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
                yield return (string)f.GetRawConstantValue()!;
    }

    [Fact]
    public void Every_key_the_code_and_the_scenes_use_has_its_ten_texts()
    {
        // Created once and used after the scene loads below, so this relies on the hub surviving
        // them.
        var hub = new GameObject("Localization").AddComponent<LocalizationHub>();
        Host.Step();
        var keys = KeysTheGameUses().ToHashSet();
        foreach (var scene in SceneCatalogue.GameScenes)
        {
            Host.Load(scene);
            Host.Step();
            // Inactive boxes count too, since a hidden panel may show its text later.
            foreach (var box in SceneManager.FindObjectsOfType<Localization.DirectLocalization>(includeInactive: true)) keys.Add(box.keyword);
        }
        // Comes before the loop that indexes the table, so missing keywords are listed together
        // and do not break the look-up.
        var missing = keys.Where(k => !hub.HasKeyword(k)).ToList();
        Assert.True(missing.Count == 0, "no texts for: " + string.Join(", ", missing));
        foreach (var key in keys)
            foreach (var language in Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None))
                Assert.False(string.IsNullOrWhiteSpace(hub.Table[key].TextOf(language)), $"{key} has no {language} text");
    }
}
