using System.Collections.Concurrent;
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
/// The sprites a scene asked for are remembered by its name (for the run and beside the disk cache), so a
/// scene that comes next can be made ahead on workers while the current one plays (<see cref="PrepareAhead"/>).
/// </summary>
internal static class SpriteCache
{
    static readonly Dictionary<string, Sprite?> _cache = new();
    static readonly HashSet<string> _wanted = new();
    // A scene's name → the sprites it asked for when it last ran (its build and its play).
    static readonly Dictionary<string, string[]> _sceneSprites = new();
    static Ahead? _ahead;

    /// <summary>Sprites read or drawn on the calling thread (the frame thread) since the engine started.</summary>
    public static int MadeOnFrameThread { get; private set; }

    /// <summary>Pixels sent to the GPU ahead in one frame, at most (one texture always goes).</summary>
    public const int UploadBytesPerFrame = 2 << 20;

    /// <summary>A scene being made ahead: the sprites still to make on workers, those made, those still to send to the GPU.</summary>
    sealed class Ahead(string scene, string[] paths)
    {
        public readonly string Scene = scene;
        public readonly string[] Paths = paths;
        public readonly CancellationTokenSource Cancel = new();
        public readonly ConcurrentQueue<(string path, Sprite? sprite, string? error)> Made = new();
        public readonly Queue<Texture> ToUpload = new();
        public Task Work = Task.CompletedTask;
    }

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
        CatchUp();
        if (_cache.TryGetValue(path, out s)) return s;
        MadeOnFrameThread++;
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
        if (todo.Count > 0 && _ahead is not null)
        {
            CatchUp();
            todo.RemoveAll(_cache.ContainsKey);
        }
        if (todo.Count == 0) return;
        MadeOnFrameThread += todo.Count;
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

    /// <summary>A scene load starts: what the old scene asked for is remembered, and from here the sprites the new one asks for are the ones to keep.</summary>
    internal static void BeginSceneLoad(Scene old)
    {
        Remember(old.Name);
        _wanted.Clear();
    }

    /// <summary>
    /// After a scene is built: remembers what it asked for, and drops the sprites it did not ask for that no
    /// live renderer draws. Sprites made ahead for this scene stay with it (its play may ask for them
    /// later); those made ahead for a scene that did not come go.
    /// </summary>
    internal static void ReleaseUnused(Scene loaded)
    {
        Remember(loaded.Name);
        var keep = new HashSet<string>(_wanted);
        if (_ahead is { } ahead)
        {
            if (ahead.Scene == loaded.Name) keep.UnionWith(ahead.Paths);
            StopAhead();
        }
        var inUse = new HashSet<Texture>();
        foreach (var r in RenderSystem.Renderers)
            if (r is SpriteRenderer { Sprite: { } s }) inUse.Add(s.Texture);
        foreach (var (path, sprite) in _cache.ToArray())
        {
            if (keep.Contains(path) || sprite is not null && inUse.Contains(sprite.Texture)) continue;
            _cache.Remove(path);
            if (sprite is not null) RenderSystem.Backend?.Release(sprite.Texture);
        }
    }

    /// <summary>
    /// Starts making the sprites scene <paramref name="scene"/> asked for when it last ran (this run, or an
    /// earlier one through the disk cache), and <paramref name="more"/>, on worker threads while the current
    /// scene plays; <see cref="Pump"/> takes them in each frame and sends their textures to the GPU a few a
    /// frame. When that scene loads, its build finds them ready; when another scene loads instead, they go.
    /// </summary>
    public static void PrepareAhead(string scene, IEnumerable<string>? more = null)
    {
        if (_ahead?.Scene == scene) return;
        StopAhead();
        var paths = new List<string>();
        var seen = new HashSet<string>();
        foreach (var p in Recorded(scene).Concat(more ?? []))
        {
            var path = Normalize(p);
            if (seen.Add(path) && !_cache.ContainsKey(path)) paths.Add(path);
        }
        var ahead = _ahead = new Ahead(scene, [.. seen]);
        if (paths.Count == 0) return;
        var ppu = Resources.PixelsPerUnit;
        var folder = Resources.SpriteCacheFolder;
        var maxSide = MaxSide();
        var token = ahead.Cancel.Token;
        // Two workers, not every core: the scene playing meanwhile needs the frame thread and, under software
        // GL, the driver's own threads; a level's sprites are ready in well under the transition's seconds.
        var options = new ParallelOptions { CancellationToken = token, MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 2) };
        ahead.Work = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(paths, options, path =>
                {
                    // A name the list still holds but the game no longer has (or never had) is left to the
                    // build: if it asks, it reports it.
                    if (Resources.PathUnder("sprites", path + ".svg", report: false) is not { } file || !File.Exists(file)) return;
                    try { ahead.Made.Enqueue((path, Make(path, ppu, folder, maxSide), null)); }
                    catch (Exception e) { ahead.Made.Enqueue((path, null, e.Message)); }
                });
            }
            catch (OperationCanceledException) { }
        }, token);
    }

    /// <summary>Once a frame (before drawing): takes in the sprites made ahead and sends some of their textures to the GPU.</summary>
    internal static void Pump()
    {
        if (_ahead is not { } ahead) return;
        TakeMade(ahead);
        if (RenderSystem.Backend is not { } backend) return;
        var bytes = 0L;
        while (bytes < UploadBytesPerFrame && ahead.ToUpload.TryDequeue(out var texture))
        {
            // Drawn already, or let go meanwhile: nothing to send.
            if (texture.BackendHandle is not null || texture.IsReleased) continue;
            backend.Upload(texture);
            bytes += (long)texture.Width * texture.Height * 4;
        }
    }

    static void TakeMade(Ahead ahead)
    {
        while (ahead.Made.TryDequeue(out var made))
        {
            if (made.error is { } err) Log.Error($"Sprite {made.path} could not be drawn: {err}");
            // The running scene asked for it first: its own copy stands.
            if (!_cache.TryAdd(made.path, made.sprite)) continue;
            if (made.sprite is { } sprite) ahead.ToUpload.Enqueue(sprite.Texture);
        }
    }

    /// <summary>While the scene made ahead is built: waits for the workers (they are nearly done) and takes in the rest, instead of making any twice.</summary>
    static void CatchUp()
    {
        if (_ahead is not { } ahead || ahead.Scene != SceneManager.ActiveScene.Name) return;
        if (!ahead.Work.IsCompleted)
        {
            try { ahead.Work.Wait(); }
            catch (AggregateException) { }
        }
        TakeMade(ahead);
    }

    /// <summary>
    /// Stops the workers; what they make after this is thrown away (nothing of it reached the cache). With
    /// <paramref name="wait"/> (the engine stopping) it returns once the sprites they had begun are done.
    /// </summary>
    static void StopAhead(bool wait = false)
    {
        if (_ahead is not { } ahead) return;
        _ahead = null;
        ahead.Cancel.Cancel();
        if (!wait) return;
        try { ahead.Work.Wait(); }
        catch (AggregateException) { }
    }

    /// <summary>True once the workers have made every sprite of <paramref name="scene"/> asked for ahead (they may still wait to be taken in).</summary>
    public static bool IsMadeAhead(string scene) => _ahead is { } ahead && ahead.Scene == scene && ahead.Work.IsCompleted;

    /// <summary>The sprites <paramref name="scene"/> asked for when it last ran: this run's list, else the disk cache's.</summary>
    static string[] Recorded(string scene)
    {
        if (_sceneSprites.TryGetValue(scene, out var list)) return list;
        if (RecordFile(scene) is not { } file) return [];
        try
        {
            if (!File.Exists(file)) return [];
            var text = SafeFile.ReadRegularText(file, MaxRecordBytes);
            list = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(l => l.Length <= 260 && !l.Contains('\0')).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            list = [];
        }
        return _sceneSprites[scene] = list;
    }

    const long MaxRecordBytes = 1 << 20;

    /// <summary>Keeps what <paramref name="scene"/> has asked for so far; written beside the disk cache when it changed.</summary>
    static void Remember(string scene)
    {
        if (scene.Length == 0 || _wanted.Count == 0) return;
        var had = Recorded(scene);
        if (had.Length == _wanted.Count && had.All(_wanted.Contains)) return;
        var list = _wanted.Order(StringComparer.Ordinal).ToArray();
        _sceneSprites[scene] = list;
        if (RecordFile(scene) is not { } file) return;
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            temp = $"{file}.{Environment.ProcessId}.tmp";
            File.WriteAllText(temp, string.Join('\n', list) + "\n");
            File.Move(temp, file, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next run's head start is lost.
        }
        finally
        {
            if (temp is not null)
                try { File.Delete(temp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Where a scene's list is kept between runs; null without a disk cache or for a name that is no plain file name.</summary>
    static string? RecordFile(string scene)
    {
        if (Resources.SpriteCacheFolder is not { } folder || scene.Length is 0 or > 100 || scene[0] == '.') return null;
        foreach (var c in scene)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-')) return null;
        return Path.Combine(folder, "scenes", scene + ".list");
    }

    public static void Clear()
    {
        StopAhead(wait: true);
        _cache.Clear();
        _wanted.Clear();
        _sceneSprites.Clear();
        MadeOnFrameThread = 0;
    }

    public static int Count => _cache.Count;
}
