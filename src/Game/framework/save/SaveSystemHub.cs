using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;

namespace Codes.General.SaveSystem;

/// <summary>
/// The game's save point, kept across scenes. <see cref="Save"/> writes the lasting state (language,
/// volume steps, unlocked levels, philosophers and achievements, high score, tutorial flag, screen mode)
/// to one small JSON file in the user's data folder — whole, to a new temporary file flushed to disk and
/// renamed over the old one — and shows the save icon. <see cref="Load"/> puts every piece of state back
/// from that file. A file that cannot be read as a save (malformed, repeated keys, too big, no regular
/// file, unreadable) is moved aside under a dated name before anything can write over it, and the
/// defaults load, with one error naming the copy; an entry that cannot be used takes its default alone,
/// with one error. The once-per-run voice flags are not kept: they reset at every load.
/// </summary>
public sealed class SaveSystemHub : Component
{
    public const string FileName = "save.json";

    /// <summary>The largest save read: a save is a few kilobytes.</summary>
    public const long MaxFileBytes = 64 << 10;

    public static SaveSystemHub? instance;

    /// <summary>The window's size was given on the command line: <see cref="Load"/> leaves the screen mode as it is.</summary>
    public static bool windowFromCommandLine;

    static readonly List<Action> _oncePerRunFlags = new();

    static SaveSystemHub() => FrameworkState.Track(() =>
    {
        instance = null;
        windowFromCommandLine = false;
    });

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

    /// <summary>Set when a save that could not be read could not be moved aside either: this run keeps it by not saving.</summary>
    bool _keepUnreadSave;

    protected override void Awake() => KeptService.Claim(ref instance, this);

    /// <summary>Writes the lasting state and plays the save icon; a failed write is logged and shows no icon.</summary>
    public void Save()
    {
        if (_keepUnreadSave) return;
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
        // The players took their steps when they were made, before the save was read.
        if (BgmPlayer.bgmInstance) BgmPlayer.bgmInstance.SetVolume(AudioInfo.bgmVolume);
        if (SoundPlayer.soundInstance) SoundPlayer.soundInstance.SetVolume(AudioInfo.soundVolume);
        if (VoicePlayer.voiceInstance) VoicePlayer.voiceInstance.SetVolume(AudioInfo.voiceVolume);
        var fullscreen = LoadFullscreen();
        if (!windowFromCommandLine)
        {
            if (fullscreen) Screen.SetResolution(1920, 1080, true);
            else Screen.FullScreen = false;
        }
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
        var folder = Path.GetDirectoryName(path)!;
        // A name of its own, made new: a file or a link someone left at a fixed name is never written through.
        var temp = Path.Combine(folder, $"{FileName}.{Guid.NewGuid():N}.tmp");
        var made = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                file.Write(Encoding.UTF8.GetBytes(document.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
                // On disk before the rename: a crash right after it must not leave an empty save.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the game to {path}: {e.Message}");
            if (made) try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }

    JsonObject Read()
    {
        _keepUnreadSave = false;
        var path = FilePath;
        RemoveLeftTemporaryFiles();
        string? why;
        try
        {
            var text = SafeFile.ReadRegularText(path, MaxFileBytes);
            // Read whole here (the parse is lazy): any failure belongs to this one place.
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })?.DeepClone() is JsonObject document) return document;
            why = "it is not a JSON object";
        }
        catch (FileNotFoundException)
        {
            Log.Info("No saved game yet: starting with the defaults.");
            return new JsonObject();
        }
        catch (Exception e)
        {
            why = e.Message;
        }
        PutAside(path, why);
        return new JsonObject();
    }

    /// <summary>Moves an unreadable save to a dated name beside it, so the next save cannot replace the player's progress.</summary>
    void PutAside(string path, string why)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var stem = Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(FileName)}.unreadable-{stamp}");
        try
        {
            for (var n = 1; ; n++)
            {
                var aside = n == 1 ? stem + ".json" : $"{stem}-{n}.json";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                Log.Error($"The save file {path} cannot be read ({why}): it is kept as {aside}, and the game starts with the defaults.");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepUnreadSave = true;
            Log.Error($"The save file {path} cannot be read ({why}) nor moved aside ({e.Message}): the game starts with the defaults and saves nothing this run, to keep it.");
        }
    }

    /// <summary>Temporary files of saves cut off before their rename (a crash, a kill).</summary>
    static void RemoveLeftTemporaryFiles()
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            if (!Directory.Exists(folder)) return;
            foreach (var left in Directory.EnumerateFiles(folder, FileName + ".*.tmp")) File.Delete(left);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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

    void SaveFullscreen() => _document[SaveIndex.isFullscreen] = Screen.FullScreen;
    bool LoadFullscreen() => Bool(SaveIndex.isFullscreen, true);

    static JsonArray Names<T>(IEnumerable<T> values) where T : struct, Enum => new(values.Select(v => (JsonNode?)JsonValue.Create(v.ToString())).ToArray());

    // Each entry is read strictly: one declared name, a whole number or true/false as written. An entry
    // that is there but cannot be used takes its default with one error; a missing one is silent (an
    // older save has fewer entries).

    T EnumValue<T>(string key, T fallback) where T : struct, Enum
    {
        if (_document[key] is null) return fallback;
        if (_document[key] is JsonValue v && v.TryGetValue<string>(out var s) && EnumName.TryParse<T>(s, out var value)) return value;
        return Refused(key, fallback);
    }

    List<T> NameList<T>(string key) where T : struct, Enum
    {
        var list = new List<T>();
        if (_document[key] is null) return list;
        if (_document[key] is not JsonArray array) return Refused(key, list);
        var refused = new List<string>();
        foreach (var node in array)
        {
            // "None" names no level or philosopher: it is never one that was unlocked.
            if (node is JsonValue v && v.TryGetValue<string>(out var s) && s != "None" && EnumName.TryParse<T>(s, out var e))
            {
                if (!list.Contains(e)) list.Add(e);
            }
            else refused.Add(node?.ToJsonString() ?? "null");
        }
        if (refused.Count > 0)
            Log.Error($"The save's \"{key}\" holds {Shown(string.Join(", ", refused))}, which {(refused.Count == 1 ? "is" : "are")} not one of its names: left out.");
        return list;
    }

    int Int(string key, int fallback, int min, int max)
    {
        if (_document[key] is null) return fallback;
        return _document[key] is JsonValue v && v.TryGetValue<int>(out var i) && i >= min && i <= max ? i : Refused(key, fallback);
    }

    bool Bool(string key, bool fallback)
    {
        if (_document[key] is null) return fallback;
        return _document[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : Refused(key, fallback);
    }

    T Refused<T>(string key, T fallback)
    {
        Log.Error($"The save's \"{key}\" cannot be used ({Shown(_document[key]!.ToJsonString())}): it starts at its default.");
        return fallback;
    }

    static string Shown(string json) => json.Length <= 80 ? json : json[..80] + "…";
}
