using Codes.General;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;

/// <summary>
/// The kept service behind every shown text: a table from keyword to its text in ten languages, read
/// once from the localization text assets when the hub is created (every JSON file of
/// assets/localization/, in ordinal order of their names; a keyword seen again replaces the earlier
/// entry). A malformed file logs one error and the others still load; so does an entry with a text too
/// long to show, whose keyword then counts as missing.
/// </summary>
public sealed class LocalizationHub : Component
{
    public const string Folder = "localization";

    /// <summary>The longest text an entry may hold (the longest the game has is a few hundred characters); longer ones are refused.</summary>
    public const int MaxTextLength = 4000;

    /// <summary>The localization text assets, relative to assets/; all of <see cref="Folder"/> by default.</summary>
    public string[]? localizationJson;

    readonly Dictionary<string, LocalizationInfo> _localizationKeyDictionary = new(StringComparer.Ordinal);

    public static LocalizationHub? instance;

    static LocalizationHub() => FrameworkState.Track(() =>
    {
        instance = null;
        _reportedMissingHub = false;
    });

    public sealed class LocalizationJson
    {
        public LocalizationInfo[]? LocalizationList { get; set; }
    }

    /// <summary>One keyword's texts, in the columns' order of the text asset (German before Korean).</summary>
    public sealed class LocalizationInfo : LanguageTexts
    {
        public string? Keyword { get; set; }
    }

    /// <summary>Every text asset of the localization folder, in ordinal order of the file names.</summary>
    public static string[] AllTableFiles()
    {
        var dir = Resources.PathOf(Folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "*.json")
            .Select(Path.GetFileName)
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => $"{Folder}/{n}")
            .ToArray();
    }

    /// <summary>The whole table (for tests and tools).</summary>
    public IReadOnlyDictionary<string, LocalizationInfo> Table => _localizationKeyDictionary;

    protected override void Awake()
    {
        if (!KeptService.Claim(ref instance, this)) return;
        foreach (var path in localizationJson ?? AllTableFiles()) Read(path);
    }

    void Read(string path)
    {
        var table = Resources.LoadJson<LocalizationJson>(path);
        if (table is null) return;
        if (table.LocalizationList is null)
        {
            Log.Error($"Localization table {path} has no \"LocalizationList\".");
            return;
        }
        foreach (var entry in table.LocalizationList)
        {
            if (entry?.Keyword is not { Length: > 0 } keyword) continue;
            // Laying out a text of a megabyte every frame stalls the game: such an entry counts as missing.
            if (entry.LongestLength > MaxTextLength)
            {
                Log.Error($"Localization table {path}: the text of \"{keyword}\" is {entry.LongestLength:N0} characters long (at most {MaxTextLength:N0}); it is left out.");
                continue;
            }
            _localizationKeyDictionary[keyword] = entry;
        }
    }

    /// <summary>
    /// The keyword's text in the current language. A keyword not in the table logs an error and gives "";
    /// while no language is chosen, the first look-up chooses English for the rest of the run.
    /// </summary>
    public string GetLocalizedText(string keyword)
    {
        if (keyword is null || !_localizationKeyDictionary.TryGetValue(keyword, out var info))
        {
            Log.Error("Localization Keyword Not Found: " + keyword);
            return "";
        }
        if (GameLanguageInfo.language == ELanguage.None)
        {
            GameLanguageInfo.language = ELanguage.English;
            return info.English ?? "";
        }
        return info.TextOf(GameLanguageInfo.language);
    }

    /// <summary>
    /// <see cref="GetLocalizedText"/> through <see cref="instance"/>; a scene without the hub logs one
    /// error and shows no text.
    /// </summary>
    public static string Localize(string keyword)
    {
        if (instance) return instance.GetLocalizedText(keyword);
        if (!_reportedMissingHub)
        {
            _reportedMissingHub = true;
            Log.Error($"No LocalizationHub is running; \"{keyword}\" and later texts stay empty.");
        }
        return "";
    }

    static bool _reportedMissingHub;

    /// <summary>Whether the table holds the keyword.</summary>
    public bool HasKeyword(string keyword) => keyword is not null && _localizationKeyDictionary.ContainsKey(keyword);
}
