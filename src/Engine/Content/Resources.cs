using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Content;

/// <summary>
/// Assets by path under the assets folder: sprites ("IconUnlocked/NAME" → sprites/IconUnlocked/NAME.svg)
/// and text assets. A missing asset logs one error and returns null; the game goes on.
/// </summary>
public static class Resources
{
    static readonly HashSet<string> _reportedMissing = new();

    public static string Root { get; internal set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Where rasterised sprites are kept between runs (see <see cref="DefaultSpriteCacheFolder"/>); null keeps
    /// none. The engine sets it from its options at start.
    /// </summary>
    public static string? SpriteCacheFolder { get; set; }

    /// <summary>The user's cache folder for sprites: $XDG_CACHE_HOME/ponder/sprites, else ~/.cache/ponder/sprites.</summary>
    public static string DefaultSpriteCacheFolder
    {
        get
        {
            var home = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(home))
                home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(home, "ponder", "sprites");
        }
    }

    /// <summary>Pixels per world unit that sprites are rasterised at (the window's, set by the backend).</summary>
    public static float PixelsPerUnit { get; set; } = 100f;

    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('\\', '/'));

    /// <summary>A sprite by path without extension, relative to assets/sprites; null (with one logged error) when missing.</summary>
    public static Sprite? LoadSprite(string path) => SpriteCache.Get(path);

    /// <summary>Rasterises several sprites in parallel ahead of use (scene builders call this first).</summary>
    public static void PreloadSprites(IEnumerable<string> paths) => SpriteCache.Preload(paths);

    /// <summary>A text asset (relative to assets/, with extension) as one string; null when missing.</summary>
    public static string? LoadText(string path)
    {
        var full = PathOf(path);
        if (File.Exists(full)) return File.ReadAllText(full);
        ReportMissing($"Text asset not found: {path}");
        return null;
    }

    // Made on first use: the JSON library costs start-up time and memory in scenes that read no JSON.
    static System.Text.Json.JsonSerializerOptions? _jsonOptions;
    static System.Text.Json.JsonSerializerOptions Json => _jsonOptions ??= new()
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

    /// <summary>Fills a plain record from JSON text; a malformed text logs one error naming <paramref name="source"/> and returns null.</summary>
    public static T? ParseJson<T>(string json, string source) where T : class
    {
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<T>(json, Json);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Malformed JSON in {source}: {e.Message}");
            return null;
        }
    }

    internal static void ReportMissing(string message)
    {
        if (_reportedMissing.Add(message)) Log.Error(message);
    }

    internal static void Reset()
    {
        _reportedMissing.Clear();
        SpriteCache.Clear();
        SpriteCacheFolder = null;
        Root = Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
