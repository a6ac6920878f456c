using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Content;

/// <summary>
/// Sprites loaded for the running scene. A sprite is rasterised from its SVG once, or read from the disk
/// cache (<see cref="Resources.SpriteCacheFolder"/>) when an earlier run drew the same file at the same
/// scale. A scene load keeps the sprites the new scene asks for while it is built (reloading a scene
/// draws nothing again) and, once it is built, lets go of those nobody draws and frees their GPU copies.
/// Textures let their colour pixels go once uploaded; they read them back from the cache when needed.
/// </summary>
internal static class SpriteCache
{
    static readonly Dictionary<string, Sprite?> _cache = new();
    static readonly HashSet<string> _wanted = new();

    /// <summary>The cache key of a sprite name: relative to sprites/, without the extension.</summary>
    static string Normalize(string path)
    {
        path = path.TrimStart('/');
        return path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path[..^4] : path;
    }

    public static Sprite? Get(string path)
    {
        path = Normalize(path);
        _wanted.Add(path);
        if (_cache.TryGetValue(path, out var s)) return s;
        return _cache[path] = Load(path);
    }

    /// <summary>Rasterises several sprites at once on worker threads, before the frame uses them.</summary>
    public static void Preload(IEnumerable<string> paths)
    {
        var todo = new List<string>();
        foreach (var p in paths)
        {
            var path = Normalize(p);
            _wanted.Add(path);
            if (!_cache.ContainsKey(path) && !todo.Contains(path)) todo.Add(path);
        }
        if (todo.Count == 0) return;
        var results = new Sprite?[todo.Count];
        var errors = new string?[todo.Count];
        var ppu = Resources.PixelsPerUnit;
        var folder = Resources.SpriteCacheFolder;
        var maxSide = MaxSide();
        Parallel.For(0, todo.Count, i =>
        {
            try { results[i] = Make(todo[i], ppu, folder, maxSide); }
            catch (Exception e) { errors[i] = e.Message; }
        });
        for (var i = 0; i < todo.Count; i++)
        {
            if (errors[i] is { } err) Log.Error($"Sprite {todo[i]} could not be drawn: {err}");
            _cache[todo[i]] = results[i];
        }
    }

    static Sprite? Load(string path)
    {
        try { return Make(path, Resources.PixelsPerUnit, Resources.SpriteCacheFolder, MaxSide()); }
        catch (Exception e)
        {
            Log.Error($"Sprite {path} could not be drawn: {e.Message}");
            return null;
        }
    }

    static Sprite? Make(string path, float pixelsPerUnit, string? folder, int maxSide)
    {
        var file = Resources.PathUnder("sprites", path + ".svg");
        if (file is null) return null;
        if (!File.Exists(file))
        {
            Resources.ReportOnce($"Sprite not found: {path}");
            return null;
        }
        var r = Rasterize(file, pixelsPerUnit, folder, maxSide);
        foreach (var problem in r.Problems) Resources.ReportOnce($"Sprite {path}: {problem}");
        var tex = new Texture(path, r.Width, r.Height, r.Pixels)
        {
            Reload = () => Rasterize(file, pixelsPerUnit, folder, maxSide).Pixels,
        };
        return new Sprite(Path.GetFileName(path), tex, new Rect(0, 0, r.Width, r.Height), r.Pivot, r.PixelsPerUnit, r.BorderPixels);
    }

    // The GPU refuses larger textures; an over-large one must never be allocated, let alone uploaded.
    static int MaxSide() => Math.Min(SvgRasterizer.DefaultMaxSide, RenderSystem.Backend?.MaxTextureSize ?? SvgRasterizer.DefaultMaxSide);

    /// <summary>
    /// The file's pixels: from the disk cache when it holds them, else drawn (and stored there). A hit skips
    /// only the parsing: the file-size limit holds before the bytes are read, an entry larger than
    /// <paramref name="maxSide"/> is a miss (drawing it again refuses it), and a drawing with problems is
    /// never stored, so they are reported on every run.
    /// </summary>
    static SvgRasterizer.Result Rasterize(string file, float pixelsPerUnit, string? folder, int maxSide)
    {
        var svg = SvgSource.Read(file);
        if (folder is not null && SpriteDiskCache.TryRead(folder, svg, pixelsPerUnit, maxSide, out var cached)) return cached;
        var r = SvgRasterizer.Rasterize(svg, pixelsPerUnit, maxSide);
        if (folder is not null && r.Problems.Count == 0) SpriteDiskCache.TryWrite(folder, svg, pixelsPerUnit, r);
        return r;
    }

    /// <summary>A scene load starts: from here the sprites its build asks for are the ones to keep.</summary>
    internal static void BeginSceneLoad() => _wanted.Clear();

    /// <summary>After a scene is built: drops the sprites it did not ask for that no live renderer draws.</summary>
    internal static void ReleaseUnused()
    {
        var inUse = new HashSet<Texture>();
        foreach (var r in RenderSystem.Renderers)
            if (r is SpriteRenderer { Sprite: { } s }) inUse.Add(s.Texture);
        foreach (var (path, sprite) in _cache.ToArray())
        {
            if (_wanted.Contains(path) || sprite is not null && inUse.Contains(sprite.Texture)) continue;
            _cache.Remove(path);
            if (sprite is not null) RenderSystem.Backend?.Release(sprite.Texture);
        }
    }

    public static void Clear()
    {
        _cache.Clear();
        _wanted.Clear();
    }

    public static int Count => _cache.Count;
}
