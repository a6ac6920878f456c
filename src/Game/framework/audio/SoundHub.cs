using Ponder.Audio;
using Ponder.Core;

namespace Codes.General.Audio;

/// <summary>
/// The shape every sound hub shares: pairs of a sound value and the audio source that plays it (with
/// optional replacement clips, one picked at random each play). <see cref="PlaySound"/> plays the first
/// pair of the value from the start, at the game speed; a value without a pair plays nothing.
/// A level's hub is one line: <c>public sealed class XSoundHub : SoundHub&lt;EXSound&gt;;</c>
/// </summary>
public abstract class SoundHub<TEnum> : LevelBasicSoundHub where TEnum : struct, Enum
{
    [Serializable]
    public struct SoundPair
    {
        public TEnum sound;
        public AudioSource audioSource;
        public AudioClip[] replacementClips;
    }

    public SoundPair[] soundPairs = [];

    // Where the sources' clips come from: rendered when the hub is prepared, or at the first play.
    SoundTable<TEnum>? _table;
    Task? _ahead;

    public override Type SoundType => typeof(TEnum);

    /// <summary>Renders the table's clips (several at once) and puts each on its source; done once.</summary>
    public override void Prepare()
    {
        if (_table is null) return;
        // Made ahead (or being made): wait for the worker rather than render any clip twice.
        try { _ahead?.Wait(); }
        catch (AggregateException) { }
        _ahead = null;
        _table.Prewarm();
        foreach (var pair in soundPairs)
            if (pair.audioSource && pair.audioSource.Clip is null) pair.audioSource.Clip = _table.Clip(pair.sound);
        _table = null;
    }

    public override void PrepareAhead()
    {
        if (_table is not { } table || _ahead is not null) return;
        // One worker, one clip after another: the scene playing meanwhile keeps the other cores.
        _ahead = Task.Run(() =>
        {
            foreach (var sound in table.Described) table.Clip(sound);
        });
    }

    public void PlaySound(TEnum value)
    {
        foreach (var pair in soundPairs)
        {
            if (!EqualityComparer<TEnum>.Default.Equals(pair.sound, value)) continue;
            if (!pair.audioSource) return;
            if (pair.audioSource.Clip is null && _table is not null) pair.audioSource.Clip = _table.Clip(value);
            ReplaceRandomClip(pair.audioSource, pair.replacementClips);
            SetAudioSourcePitch(pair.audioSource);
            pair.audioSource.Play();
            return;
        }
    }

    /// <summary>
    /// Adds a hub of type <typeparamref name="THub"/> to <paramref name="owner"/>, with one effects source
    /// (under <paramref name="sources"/>) for every value <paramref name="table"/> describes. The clips are
    /// rendered when the hub is prepared (a level's scene prepares its own hub while it is built).
    /// </summary>
    public static THub Attach<THub>(GameObject owner, Transform sources, SoundTable<TEnum> table) where THub : SoundHub<TEnum>, new()
    {
        var holder = new GameObject(typeof(THub).Name, sources);
        var pairs = table.Described.Select(value => new SoundPair
        {
            sound = value,
            audioSource = new GameObject(value.ToString(), holder.Transform).AddComponent<AudioSource>(s => s.OutputGroup = AudioSystem.Mixer.Effects),
            replacementClips = [],
        }).ToArray();
        return owner.AddComponent<THub>(h =>
        {
            h.soundPairs = pairs;
            h._table = table;
        });
    }
}
