/*
 * Checks the shipped dialogue asset and the sprite files against the enumerations that the code
 * uses, without opening a scene. Both tests load the same JSON, walk the story levels or the
 * philosophers, and gather each gap as a line of text. They assert once at the end, so a single
 * run lists every gap instead of stopping at the first.
 */
using Codes.General.Language;
using Codes.CommonScenes.QuizTransition;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder.Content;

namespace Codes.Tests.Story;

/// <summary>The story dialogue asset and the philosophers' pictures, as the story scenes need them.</summary>
public class StoryContentTests : GameTest
{
    /// <summary>
    /// None is left out because it is the absence of a language and has no text to look for.
    /// </summary>
    static readonly ELanguage[] Languages = Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None).ToArray();
    static readonly EPhilosopherType[] Philosophers = Enum.GetValues<EPhilosopherType>().Where(p => p != EPhilosopherType.None).ToArray();

    /// <summary>
    /// Looks only for the file on disk, so a picture that exists but cannot be drawn still passes.
    /// </summary>
    static bool SpriteExists(string sprite) => File.Exists(Resources.PathOf($"sprites/{sprite}.svg"));

    /// <summary>
    /// Yields one message for each language whose text is null, empty or only white space, and
    /// nothing when the texts are complete.
    /// </summary>
    static IEnumerable<string> Missing(LanguageTexts texts, string where) =>
        Languages.Where(l => string.IsNullOrWhiteSpace(texts.TextOf(l))).Select(l => $"{where}: no {l} text");

    [Fact]
    public void Every_story_has_lines_in_ten_languages_from_at_most_three_philosophers_with_portraits()
    {
        var asset = Resources.LoadJson<DialogueInformation>(DialogueInformation.AssetPath);
        Assert.NotNull(asset);
        Assert.Empty(Host.Errors);
        var problems = new List<string>();
        foreach (var level in DialogueInformation.StoryLevels)
        {
            // A level absent from the asset counts as one with no lines, so it is reported instead
            // of throwing.
            var lines = asset.DialogueOf(level) ?? [];
            if (lines.Length == 0) problems.Add($"{level}: no lines");
            var speakers = new HashSet<string>();
            for (var i = 0; i < lines.Length; i++)
            {
                var name = lines[i].Name ?? "";
                speakers.Add(name);
                // TryParse also accepts numbers, so a name such as "1" could parse to a real
                // value. Comparing the value's own name with the text rejects that, along with any
                // other spelling.
                if (!Enum.TryParse<EPhilosopherType>(name, out var p) || p == EPhilosopherType.None || p.ToString() != name)
                    problems.Add($"{level} line {i + 1}: {name} is no philosopher");
                problems.AddRange(Missing(lines[i], $"{level} line {i + 1}"));
            }
            if (speakers.Count > 3) problems.Add($"{level}: {speakers.Count} speakers");
            // The set holds each speaker once, so a missing portrait is reported once per level
            // however many lines they have.
            problems.AddRange(speakers.Where(s => !SpriteExists($"philosophers/{s}_portrait")).Select(s => $"{level}: no portrait for {s}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_philosopher_has_a_name_an_introduction_a_painted_profile_and_a_photo()
    {
        var asset = Resources.LoadJson<DialogueInformation>(DialogueInformation.AssetPath)!;
        var problems = new List<string>();
        foreach (var p in Philosophers)
        {
            // Names are matched by their English text and introductions by their Name field. Both
            // must equal the enumeration value exactly, including case.
            var name = asset.PhilosopherNames?.FirstOrDefault(n => n.English == p.ToString());
            var introduction = asset.PhilosopherIntroductions?.FirstOrDefault(n => n.Name == p.ToString());
            if (name is null) problems.Add($"{p}: no name");
            else problems.AddRange(Missing(name, $"{p}'s name"));
            if (introduction is null) problems.Add($"{p}: no introduction");
            else problems.AddRange(Missing(introduction, $"{p}'s introduction"));
            problems.AddRange(new[] { "portrait", "profile", "photo" }.Where(kind => !SpriteExists($"philosophers/{p}_{kind}")).Select(kind => $"{p}: no {kind}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
