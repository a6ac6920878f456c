using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Content;

/// <summary>
/// Sprites loaded for the running scene. When a scene is left, sprites that no kept renderer still draws
/// leave the cache and their GPU copies are freed (a texture drawn again later is simply uploaded again).
/// </summary>
internal static class SpriteCache
{
    static readonly Dictionary<string, Sprite?> _cache = new();

    /// <summary>The cache key of a sprite name: relative to sprites/, without the extension.</summary>
    static string Normalize(string path)
    {
        path = path.TrimStart('/');
        return path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path[..^4] : path;
    }

    public static Sprite? Get(string path)
    {
        path = Normalize(path);
        if (_cache.TryGetValue(path, out var s)) return s;
        return _cache[path] = Load(path);
    }

    /// <summary>Rasterises several sprites at once on worker threads, before the frame uses them.</summary>
    public static void Preload(IEnumerable<string> paths)
    {
        var todo = paths.Select(Normalize).Where(p => !_cache.ContainsKey(p)).Distinct().ToArray();
        var results = new Sprite?[todo.Length];
        var errors = new string?[todo.Length];
        Parallel.For(0, todo.Length, i =>
        {
            try { results[i] = Rasterize(todo[i]); }
            catch (Exception e) { errors[i] = e.Message; }
        });
        for (var i = 0; i < todo.Length; i++)
        {
            if (errors[i] is { } err) Log.Error($"Sprite {todo[i]} could not be drawn: {err}");
            _cache[todo[i]] = results[i];
        }
    }

    static Sprite? Load(string path)
    {
        try { return Rasterize(path); }
        catch (Exception e)
        {
            Log.Error($"Sprite {path} could not be drawn: {e.Message}");
            return null;
        }
    }

    static Sprite? Rasterize(string path)
    {
        var file = Resources.PathUnder("sprites", path + ".svg");
        if (file is null) return null;
        if (!File.Exists(file))
        {
            Resources.ReportOnce($"Sprite not found: {path}");
            return null;
        }
        var r = SvgRasterizer.Rasterize(file, Resources.PixelsPerUnit, MaxSide());
        foreach (var problem in r.Problems) Resources.ReportOnce($"Sprite {path}: {problem}");
        var tex = new Texture(path, r.Width, r.Height, r.Pixels);
        return new Sprite(Path.GetFileName(path), tex, new Rect(0, 0, r.Width, r.Height), r.Pivot, r.PixelsPerUnit, r.BorderPixels);
    }

    // The GPU refuses larger textures; an over-large one must never be allocated, let alone uploaded.
    static int MaxSide() => Math.Min(SvgRasterizer.DefaultMaxSide, RenderSystem.Backend?.MaxTextureSize ?? SvgRasterizer.DefaultMaxSide);

    internal static void ReleaseUnused()
    {
        var inUse = new HashSet<Texture>();
        foreach (var r in RenderSystem.Renderers)
            if (r is SpriteRenderer { Sprite: { } s }) inUse.Add(s.Texture);
        foreach (var (path, sprite) in _cache.ToArray())
        {
            if (sprite is null || inUse.Contains(sprite.Texture)) continue;
            _cache.Remove(path);
            RenderSystem.Backend?.Release(sprite.Texture);
        }
    }

    public static void Clear() => _cache.Clear();

    public static int Count => _cache.Count;
}
