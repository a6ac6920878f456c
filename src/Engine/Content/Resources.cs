using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Content;

/// <summary>
/// Assets by path under the assets folder: sprites ("IconUnlocked/NAME" → sprites/IconUnlocked/NAME.svg)
/// and text assets. A name always stays inside the assets folder: one that leads outside it (an absolute
/// path, "..", a backslash form, a link inside the folder that leads out) is refused, and only regular
/// files are read. A missing, refused or unreadable asset logs one error and
/// returns null; the game goes on.
/// </summary>
public static class Resources
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>The largest text asset read (the largest the game ships is under half a megabyte).</summary>
    public const long MaxTextBytes = 8 << 20;

    static readonly HashSet<string> _reported = new();

    public static string Root { get; internal set; } = DefaultRoot;

    static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Where rasterised sprites are kept between runs (see <see cref="DefaultSpriteCacheFolder"/>); null keeps
    /// none. The engine sets it from its options at start.
    /// </summary>
    public static string? SpriteCacheFolder { get; set; }

    /// <summary>
    /// The user's cache folder for sprites: $XDG_CACHE_HOME/ponder/sprites, else ~/.cache/ponder/sprites.
    /// </summary>
    public static string DefaultSpriteCacheFolder => Path.Combine(UserFolder.Xdg("XDG_CACHE_HOME", ".cache"), "ponder", "sprites");

    /// <summary>Pixels per world unit that sprites are rasterised at (the window's, set by the backend).</summary>
    public static float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>
    /// The full path of an asset name under the assets folder, or null (with one logged error) when the name
    /// leads outside it.
    /// </summary>
    public static string? PathOf(string relative) => PathUnder("", relative);

    /// <summary>
    /// Like <see cref="PathOf"/>, for a name that must stay inside one asset folder (sprites stay in sprites/).
    /// Unless <paramref name="report"/>, a refused name is null without an error (a guess made ahead, not an ask).
    /// </summary>
    internal static string? PathUnder(string folder, string relative, bool report = true)
    {
        var root = Path.GetFullPath(Path.Combine(Root, folder));
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        string? full = null;
        // A backslash is no separator here, but a name with one was meant as a path of another system.
        if (!string.IsNullOrWhiteSpace(relative) && !relative.Contains('\\') && !relative.Contains('\0') && !Path.IsPathRooted(relative))
            full = Path.GetFullPath(Path.Combine(root, relative));
        if (full is null || !full.StartsWith(root, StringComparison.Ordinal))
        {
            if (report) ReportOnce($"Asset name refused (it leads outside the assets folder): {relative}");
            return null;
        }
        // A link inside the folder may lead anywhere: what counts is where the system will open. A name
        // that does not exist yet is left to the caller to report.
        if (Posix.RealPath(full) is not { } real) return full;
        var realFolder = Posix.RealPath(root);
        if (realFolder is not null && Inside(real, realFolder) && Inside(realFolder, Posix.RealPath(Root))) return real;
        if (report) ReportOnce($"Asset refused (a link in its path leads outside the assets folder): {relative}");
        return null;
    }

    static bool Inside(string path, string? folder) =>
        folder is not null && (path == folder || path.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal));

    /// <summary>A sprite by path without extension, relative to assets/sprites; null (with one logged error) when missing.</summary>
    public static Sprite? LoadSprite(string path) => SpriteCache.Get(path);

    /// <summary>Rasterises several sprites in parallel ahead of use (scene builders call this first).</summary>
    public static void PreloadSprites(IEnumerable<string> paths) => SpriteCache.Preload(paths);

    /// <summary>
    /// Starts making, on worker threads, the sprites scene <paramref name="scene"/> asked for when it last
    /// ran (and <paramref name="more"/>), while the current scene plays; their textures go to the GPU a few a
    /// frame. Its build then finds them ready; if another scene loads instead, they are let go.
    /// </summary>
    public static void PrepareScene(string scene, IEnumerable<string>? more = null) => SpriteCache.PrepareAhead(scene, more);

    /// <summary>Sprites read or drawn on the frame thread since the engine started (what a scene made ahead spares it).</summary>
    public static int SpritesMadeOnFrameThread => SpriteCache.MadeOnFrameThread;

    /// <summary>True once the workers have made every sprite asked for ahead for <paramref name="scene"/>, until it loads.</summary>
    public static bool IsSceneMadeAhead(string scene) => SpriteCache.IsMadeAhead(scene);

    /// <summary>Sprites held in memory now.</summary>
    public static int SpritesHeld => SpriteCache.Count;

    /// <summary>A text asset (relative to assets/, with extension) as one string; null when missing.</summary>
    public static string? LoadText(string path)
    {
        var full = PathOf(path);
        if (full is null) return null;
        if (!File.Exists(full))
        {
            ReportOnce($"Text asset not found: {path}");
            return null;
        }
        try { return SafeFile.ReadRegularText(full, MaxTextBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            ReportOnce($"Text asset {path} cannot be read: {e.Message}");
            return null;
        }
    }

    // Made on first use: the JSON library costs start-up time and memory in scenes that read no JSON.
    static System.Text.Json.JsonSerializerOptions? _json;
    static System.Text.Json.JsonSerializerOptions Json => _json ??= new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    /// <summary>
    /// Fills a plain record from a JSON text asset. A missing or malformed file logs one error and
    /// returns null.
    /// </summary>
    public static T? LoadJson<T>(string path) where T : class
    {
        var text = LoadText(path);
        return text is null ? null : ParseJson<T>(text, path);
    }

    /// <summary>
    /// Fills a plain record from JSON text. Any failure (malformed text, a value the record cannot take, a
    /// record that throws while being filled, "null") logs one error naming <paramref name="source"/> and
    /// returns null.
    /// </summary>
    public static T? ParseJson<T>(string json, string source) where T : class
    {
        try
        {
            var value = System.Text.Json.JsonSerializer.Deserialize<T>(json, Json);
            if (value is null) Log.Error($"JSON in {source} holds no {typeof(T).Name} (it is null)");
            return value;
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Malformed JSON in {source}: {e.Message}");
            return null;
        }
        catch (Exception e)
        {
            Log.Error($"JSON in {source} cannot fill a {typeof(T).Name}: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Logs an asset problem once per engine run (sprite workers call this too).</summary>
    internal static void ReportOnce(string message)
    {
        bool first;
        lock (_reported) first = _reported.Add(message);
        if (first) Log.Error(message);
    }

    internal static void Reset()
    {
        lock (_reported) _reported.Clear();
        SpriteCache.Clear();
        SpriteCacheFolder = null;
        Root = DefaultRoot;
        PixelsPerUnit = DefaultPixelsPerUnit;
    }
}
