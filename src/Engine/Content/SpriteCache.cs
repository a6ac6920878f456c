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
        Parallel.For(0, todo.Count, i =>
        {
            try { results[i] = Make(todo[i], ppu, folder); }
            catch (Exception e) { errors[i] = e.Message; }
        });
        for (var i = 0; i < todo.Count; i++)
        {
            if (errors[i] is { } err) Log.Error($"Sprite {todo[i]} could not be drawn: {err}");
            _cache[todo[i]] = results[i];
        }
    }

    static string Normalize(string path)
    {
        path = path.Replace('\\', '/').TrimStart('/');
        return path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path[..^4] : path;
    }

    static Sprite? Load(string path)
    {
        try { return Make(path, Resources.PixelsPerUnit, Resources.SpriteCacheFolder); }
        catch (Exception e)
        {
            Log.Error($"Sprite {path} could not be drawn: {e.Message}");
            return null;
        }
    }

    static Sprite? Make(string path, float pixelsPerUnit, string? folder)
    {
        var file = Resources.PathOf(Path.Combine("sprites", path + ".svg"));
        if (!File.Exists(file))
        {
            Resources.ReportMissing($"Sprite not found: {path}");
            return null;
        }
        var r = Rasterize(file, pixelsPerUnit, folder);
        var tex = new Texture(path, r.Width, r.Height, r.Pixels)
        {
            Reload = () => Rasterize(file, pixelsPerUnit, folder).Pixels,
        };
        return new Sprite(Path.GetFileName(path), tex, new Rect(0, 0, r.Width, r.Height), r.Pivot, r.PixelsPerUnit, r.BorderPixels);
    }

    /// <summary>The file's pixels: from the disk cache when it holds them, else drawn (and stored there).</summary>
    static SvgRasterizer.Result Rasterize(string file, float pixelsPerUnit, string? folder)
    {
        if (folder is null) return SvgRasterizer.Rasterize(file, pixelsPerUnit);
        var svg = File.ReadAllBytes(file);
        if (SpriteDiskCache.TryRead(folder, svg, pixelsPerUnit, out var cached)) return cached;
        var r = SvgRasterizer.Rasterize(file, pixelsPerUnit);
        SpriteDiskCache.TryWrite(folder, svg, pixelsPerUnit, r);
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
