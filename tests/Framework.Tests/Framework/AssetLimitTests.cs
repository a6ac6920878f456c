/*
 * Runs the game on an asset folder of its own in the temp directory. Fixture is evaluated as the
 * argument to GameTest's constructor, so the folder and its localization file exist before the
 * base class starts. The voice test writes its Line.json just before loading it, and the text test
 * reads the file Fixture made.
 */
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>Text assets whose numbers or lengths would cost the game gigabytes or its frame rate are refused with one error.</summary>
public class AssetLimitTests() : GameTest(Fixture())
{
    /// <summary>
    /// Static because Fixture runs before the instance exists. The tests of this class share the
    /// path: each one fills the folder anew and deletes it in Dispose.
    /// </summary>
    static readonly string Root = Path.Combine(Path.GetTempPath(), $"ponder-limits-{Guid.NewGuid():N}");

    static string Fixture()
    {
        Directory.CreateDirectory(Path.Combine(Root, "voice", "System"));
        var dir = Directory.CreateDirectory(Path.Combine(Root, "localization")).FullName;
        static string Entry(string key, string spanish) =>
            $$"""{ "Keyword": "{{key}}", "English": "{{key}}", "SimplifiedChinese": "", "TraditionalChinese": "", "Japanese": "", "Spanish": "{{spanish}}", "French": "", "Russian": "", "German": "", "Korean": "", "Portuguese": "" }""";
        File.WriteAllText(Path.Combine(dir, "a.json"), $$"""{ "LocalizationList": [ {{Entry("Fine", "bien")}}, {{Entry("Huge", new string('a', LocalizationHub.MaxTextLength + 1))}} ] }""");
        return Root;
    }

    public override void Dispose()
    {
        // The base class is disposed first, so the game is done with the folder before it is
        // deleted.
        base.Dispose();
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>
    /// MaxClips itself is accepted and one more is refused, so the limit is inclusive; a negative
    /// count is refused as well.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000, false)]
    [InlineData(VoiceLineConfig.MaxClips + 1, false)]
    [InlineData(-1, false)]
    [InlineData(VoiceLineConfig.MaxClips, true)]
    public void A_voice_line_of_more_clips_than_a_line_can_have_is_refused_with_one_error(int clipCount, bool read)
    {
        File.WriteAllText(Path.Combine(Root, "voice", "System", "Line.json"), $$"""{ "readType": "PickOne", "clipCount": {{clipCount}} }""");
        var config = VoiceLineConfig.Load("System", "Line");
        Assert.Equal(read, config is not null);
        if (read) Assert.Empty(Host.Errors);
        else Assert.Contains("clipCount", Assert.Single(Host.Errors));
    }

    [Fact]
    public void A_localized_text_too_long_to_show_is_one_error_and_its_keyword_counts_as_missing()
    {
        Load(_ => new GameObject("Localization").AddComponent<LocalizationHub>());
        Assert.Contains("\"Huge\"", Assert.Single(Host.Errors));
        GameLanguageInfo.language = ELanguage.Spanish;
        // The overlong entry costs only itself: its neighbour in the same file still resolves.
        Assert.Equal("bien", LocalizationHub.instance!.GetLocalizedText("Fine"));
        Assert.Equal("", LocalizationHub.instance.GetLocalizedText("Huge"));
        Assert.Contains("Localization Keyword Not Found: Huge", Host.Errors);
    }
}
