using System.Text.Json;
using System.Text.Json.Nodes;
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;

namespace Codes.General.SaveSystem;

/// <summary>
/// The game's save point, kept across scenes. <see cref="Save"/> writes the lasting state (language,
/// volume steps, unlocked levels, philosophers and achievements, high score, tutorial flag, screen mode)
/// to one small JSON file in the user's data folder — whole, to a temporary file renamed over the old one —
/// and shows the save icon. <see cref="Load"/> puts every piece of state back from that file, each falling
/// back to its default when missing or unreadable; a missing, unreadable or malformed file gives the
/// defaults with one logged line. The once-per-run voice flags are not kept: they reset at every load.
/// </summary>
public sealed class SaveSystemHub : Component
{
    public const string FileName = "save.json";

    public static SaveSystemHub? instance;

    static readonly List<Action> _oncePerRunFlags = new();

    static SaveSystemHub() => FrameworkState.Track(() => instance = null);

    /// <summary>Where the save file is: the user's data folder (the XDG data directory).</summary>
    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    /// <summary>
    /// Adds the reset of a front-end scene's once-per-run voice flag (the main scene's, the mode
    /// selection's, the story disclaimer's); <see cref="Load"/> runs them all. Call it from the flag's static constructor.
    /// </summary>
    public static void AddOncePerRunFlag(Action clear)
    {
        if (!_oncePerRunFlags.Contains(clear)) _oncePerRunFlags.Add(clear);
    }

    JsonObject _document = new();
    // The screen mode the save file held when it was read; null before the first read.
    bool? _loadedFullscreen;

    protected override void Awake() => KeptService.Claim(ref instance, this);

    /// <summary>Writes the lasting state and plays the save icon; a failed write is logged and shows no icon.</summary>
    public void Save()
    {
        _document = new JsonObject();
        SaveLanguage();
        SaveUnlockedLevels();
        SaveUnlockedPhilosophers();
        SaveQuizHighScore();
        SaveShownTutorial();
        SaveAchievements();
        SaveVolumes();
        SaveFullscreen();
        if (!Write(_document)) return;
        if (SaveIconDisplay.instance) SaveIconDisplay.instance.DisplayIcon();
    }

    /// <summary>Sets every piece of lasting state from the save file, in the order the start-up expects.</summary>
    public void Load()
    {
        _document = Read();
        GameLanguageInfo.language = LoadLanguage();
        StoryModeInfo.unlockedLevels = LoadUnlockedLevels();
        StoryModeInfo.unlockedPhilosophers = LoadUnlockedPhilosophers();
        QuizTransitionInfo.highScore = LoadQuizHighScore();
        TutorialInfo.hasShownTutorial = LoadShownTutorial();
        AchievementIndex.unlockedAchievements = LoadAchievements();
        var volumes = LoadVolumes();
        (AudioInfo.bgmVolume, AudioInfo.soundVolume, AudioInfo.voiceVolume) = (volumes[0], volumes[1], volumes[2]);
        _loadedFullscreen = LoadFullscreen();
        // A window size given on the command line wins for this run; the saved mode is kept for the next.
        if (Screen.SizeFromCommandLine) { }
        else if (_loadedFullscreen.Value) Screen.SetResolution(1920, 1080, true);
        else Screen.FullScreen = false;
        foreach (var clear in _oncePerRunFlags) clear();
    }

    /// <summary>Forgets everything saved (the settings' delete-and-restart).</summary>
    public void DeleteData()
    {
        try
        {
            if (File.Exists(FilePath)) File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete the save file {FilePath}: {e.Message}");
        }
    }

    public void DeleteObsoleteSaveKeys() { }

    static bool Write(JsonObject document)
    {
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, document.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the game to {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }

    static JsonObject Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            Log.Info("No saved game yet: starting with the defaults.");
            return new JsonObject();
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject document) return document;
            Log.Error($"The save file {path} is not a JSON object: starting with the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The save file {path} cannot be read ({e.Message}): starting with the defaults.");
        }
        return new JsonObject();
    }

    void SaveLanguage() => _document[SaveIndex.language] = GameLanguageInfo.language.ToString();
    ELanguage LoadLanguage() => EnumValue(SaveIndex.language, ELanguage.None);

    void SaveUnlockedLevels() => _document[SaveIndex.unlockedLevels] = Names(StoryModeInfo.unlockedLevels);
    List<ELevelType> LoadUnlockedLevels() => NameList<ELevelType>(SaveIndex.unlockedLevels);

    void SaveUnlockedPhilosophers() => _document[SaveIndex.unlockedPhilosophers] = Names(StoryModeInfo.unlockedPhilosophers);
    List<EPhilosopherType> LoadUnlockedPhilosophers() => NameList<EPhilosopherType>(SaveIndex.unlockedPhilosophers);

    void SaveQuizHighScore() => _document[SaveIndex.quizHighScore] = QuizTransitionInfo.highScore;
    int LoadQuizHighScore() => Int(SaveIndex.quizHighScore, 0, 0, int.MaxValue);

    void SaveShownTutorial() => _document[SaveIndex.hasShownTutorial] = TutorialInfo.hasShownTutorial;
    bool LoadShownTutorial() => Bool(SaveIndex.hasShownTutorial, false);

    void SaveAchievements() => _document[SaveIndex.unlockedAchievements] = Names(AchievementIndex.unlockedAchievements);
    List<EAchievement> LoadAchievements() => NameList<EAchievement>(SaveIndex.unlockedAchievements);

    void SaveVolumes()
    {
        _document[SaveIndex.bgmVolume] = AudioInfo.bgmVolume;
        _document[SaveIndex.soundVolume] = AudioInfo.soundVolume;
        _document[SaveIndex.voiceVolume] = AudioInfo.voiceVolume;
    }

    int[] LoadVolumes() => [Int(SaveIndex.bgmVolume, 2, 0, 3), Int(SaveIndex.soundVolume, 3, 0, 3), Int(SaveIndex.voiceVolume, 3, 0, 3)];

    void SaveFullscreen() => _document[SaveIndex.isFullscreen] = Screen.SizeFromCommandLine && _loadedFullscreen is { } saved ? saved : Screen.FullScreen;
    bool LoadFullscreen() => Bool(SaveIndex.isFullscreen, true);

    static JsonArray Names<T>(IEnumerable<T> values) where T : struct, Enum => new(values.Select(v => (JsonNode?)JsonValue.Create(v.ToString())).ToArray());

    T EnumValue<T>(string key, T fallback) where T : struct, Enum =>
        Value<string>(key) is { } s && Enum.TryParse<T>(s, out var v) && Enum.IsDefined(v) && !int.TryParse(s, out _) ? v : fallback;

    List<T> NameList<T>(string key) where T : struct, Enum
    {
        var list = new List<T>();
        if (_document[key] is not JsonArray array) return list;
        foreach (var node in array)
            if (node is JsonValue v && v.TryGetValue<string>(out var s) && !int.TryParse(s, out _) && Enum.TryParse<T>(s, out var e) && Enum.IsDefined(e) && !list.Contains(e))
                list.Add(e);
        return list;
    }

    int Int(string key, int fallback, int min, int max) => _document[key] is JsonValue v && v.TryGetValue<int>(out var i) && i >= min && i <= max ? i : fallback;

    bool Bool(string key, bool fallback) => _document[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;

    T? Value<T>(string key) where T : class => _document[key] is JsonValue v && v.TryGetValue<T>(out var x) ? x : null;
}
