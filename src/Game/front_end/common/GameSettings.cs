using System.Text.Json;
using Codes.General;
using Ponder.Diagnostics;

namespace Codes.CommonScenes;

/// <summary>
/// The game's own settings: settings.json beside the program, read once a run. It holds the addresses of
/// the outside pages and the translators (none is built in); a missing file or key gives "", a malformed file logs one error
/// and gives "" for every key.
/// </summary>
public static class GameSettings
{
    public const string FileName = "settings.json";
    public const string DiscordUrl = "discordUrl";
    public const string QqUrl = "qqUrl";
    public const string TwitterUrl = "twitterUrl";
    /// <summary>The feedback form for every language but the two Chinese ones, and the one for those.</summary>
    public const string SurveyFormUrl = "surveyFormUrl";
    public const string ChineseSurveyFormUrl = "chineseSurveyFormUrl";
    public const string WishlistUrl = "wishlistUrl";
    /// <summary>The translators' page addresses (scheme, host and path); the game adds the query.</summary>
    public const string TranslatorUrl = "translatorUrl";
    public const string ChineseTranslatorUrl = "chineseTranslatorUrl";

    static Dictionary<string, string>? _values;

    /// <summary>Where the settings are read from; beside the program unless a test points elsewhere.</summary>
    public static string FilePath { get; set; } = DefaultPath;

    static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    static GameSettings() => FrameworkState.Track(() =>
    {
        _values = null;
        FilePath = DefaultPath;
    });

    /// <summary>The text of <paramref name="key"/>, trimmed; "" when not set.</summary>
    public static string Get(string key) => (_values ??= Read()).TryGetValue(key, out var v) ? v : "";

    static Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(FilePath)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The settings file {FilePath} is not a JSON object; no setting is used.");
                return values;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The settings file {FilePath} cannot be read ({e.Message}); no setting is used.");
        }
        return values;
    }
}
