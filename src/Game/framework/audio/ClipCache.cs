using System.Buffers.Binary;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Ponder.Audio;
using Ponder.Content;

namespace Codes.General.Audio;

/// <summary>
/// Rendered sound effects and voice lines kept on disk between runs, next to the rasterised sprites, so a
/// scene's build reads its clips instead of synthesising them again. An entry is keyed by everything the
/// clip is made from (every setting of every tone, or the line's text and voice) and by the build of the
/// engine that renders it, so a changed sound or renderer is a miss, never a stale clip. A missing, short
/// or foreign entry reads as a miss; a folder that cannot be written only means no cache. Safe from worker
/// threads: each entry is written to a temporary file and moved into place. Every language speaks its own
/// lines, so the folder is held under <see cref="MaxBytes"/>: the first write of a run that finds it larger
/// removes the entries read or written longest ago.
/// </summary>
public static class ClipCache
{
    const uint Magic = 0x31434150; // "PAC1"
    const int HeaderBytes = 4 + 32 + 4 + 4;
    const int MaxFrames = AudioClip.SampleRate * 120;
    public const long MaxBytes = 512L << 20;

    static int _pruned;

    // A rebuilt engine may render differently: its build id is part of every key.
    static readonly string RendererBuild = typeof(SoundEffect).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The cache's folder; null (no cache) when sprites are not cached either, as in tests.</summary>
    public static string? Folder => Resources.SpriteCacheFolder is { } sprites ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(sprites))!, "sounds") : null;

    /// <summary>The effect's clip: read back when it was rendered before, else rendered and kept.</summary>
    public static AudioClip Effect(SoundEffect effect) =>
        Get(effect.Name, Describe(effect), () => effect.Render());

    /// <summary>The line's clip: read back when it was spoken before, else rendered and kept.</summary>
    public static AudioClip Voice(VoiceLine line) =>
        Get(line.Id, "voice|" + line.Text + "|" + Describe(line.Voice), () => Babble.Speak(line.Id, line.Text, line.Voice));

    static AudioClip Get(string name, string description, Func<AudioClip> render)
    {
        if (Folder is not { } folder) return render();
        var key = SHA256.HashData(Encoding.UTF8.GetBytes(RendererBuild + "|" + description));
        var path = Path.Combine(folder, Convert.ToHexStringLower(key.AsSpan(0, 16)) + ".clip");
        if (TryRead(path, key, name) is { } kept) return kept;
        var clip = render();
        if (Interlocked.Exchange(ref _pruned, 1) == 0) Prune(folder, MaxBytes);
        TryWrite(folder, path, key, clip);
        return clip;
    }

    /// <summary>Every setting the effect is rendered from, in a fixed order and format.</summary>
    public static string Describe(SoundEffect effect)
    {
        var s = new StringBuilder("effect|");
        Append(s, effect.Lufs).Append('|');
        Append(s, effect.PeakDb).Append('|');
        Append(s, effect.Tail);
        foreach (var tone in effect.Tones)
        {
            s.Append("|tone");
            AppendProperties(s, tone);
        }
        return s.ToString();
    }

    static string Describe(BabbleVoice voice) => AppendProperties(new StringBuilder(), voice).ToString();

    // Public properties by name, so a setting added later joins the key by itself.
    static StringBuilder AppendProperties(StringBuilder s, object o)
    {
        foreach (var p in o.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            if (p.GetIndexParameters().Length > 0) continue;
            s.Append(' ').Append(p.Name).Append('=');
            var v = p.GetValue(o);
            switch (v)
            {
                case float f: Append(s, f); break;
                case double d: s.Append(d.ToString("R", CultureInfo.InvariantCulture)); break;
                case Enum e: s.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture)); break;
                case IFormattable x when v.GetType().IsPrimitive: s.Append(x.ToString(null, CultureInfo.InvariantCulture)); break;
                case null: s.Append("null"); break;
                default: s.Append('{'); AppendProperties(s, v); s.Append('}'); break;
            }
        }
        return s;
    }

    static StringBuilder Append(StringBuilder s, float f) => s.Append(BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture));

    static AudioClip? TryRead(string path, byte[] key, string name)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            Span<byte> h = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes || file.ReadAtLeast(h, HeaderBytes, false) < HeaderBytes) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(h) != Magic || !h.Slice(4, 32).SequenceEqual(key)) return null;
            var channels = BinaryPrimitives.ReadInt32LittleEndian(h[36..]);
            var frames = BinaryPrimitives.ReadInt32LittleEndian(h[40..]);
            if (channels is not (1 or 2) || frames <= 0 || frames > MaxFrames || file.Length != HeaderBytes + (long)frames * channels * 4) return null;
            var samples = new float[frames * channels];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (file.ReadAtLeast(bytes, bytes.Length, false) < bytes.Length) return null;
            if (!BitConverter.IsLittleEndian) return null;
            // Read entries count as fresh when the folder is pruned.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            return AudioClip.FromSamples(name, samples, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Removes the entries used longest ago until the folder holds no more than three quarters of <paramref name="maxBytes"/>, when it holds more.</summary>
    public static void Prune(string folder, long maxBytes)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var entries = new DirectoryInfo(folder).GetFiles("*.clip");
            var total = entries.Sum(f => f.Length);
            if (total <= maxBytes) return;
            foreach (var f in entries.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= maxBytes / 4 * 3) break;
                total -= f.Length;
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is; the next run tries again.
        }
    }

    static void TryWrite(string folder, string path, byte[] key, AudioClip clip)
    {
        if (!BitConverter.IsLittleEndian || clip.IsStreamed) return;
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            Span<byte> h = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(h, Magic);
            key.CopyTo(h[4..]);
            BinaryPrimitives.WriteInt32LittleEndian(h[36..], clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(h[40..], clip.Frames);
            using (var file = File.Create(temp))
            {
                file.Write(h);
                file.Write(MemoryMarshal.AsBytes(clip.Samples));
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache this time; the clip was rendered all the same.
        }
        finally
        {
            if (temp is not null)
            {
                try { File.Delete(temp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
