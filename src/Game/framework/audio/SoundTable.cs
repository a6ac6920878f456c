using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>
/// The sounds of one sound enumeration: each value with a description (a <see cref="SoundEffect"/>,
/// layered tones) gets a clip, rendered once on first use and kept; a value without a description has
/// no sound. Written as an index initialiser, one entry a sound: <c>new() { [EUiSound.Click] = new SoundEffect("Click") { ... } }</c>.
/// </summary>
public sealed class SoundTable<TEnum> where TEnum : struct, Enum
{
    readonly Dictionary<TEnum, SoundEffect> _sounds = new();

    /// <summary>The description of a value (throws for a value without one).</summary>
    public SoundEffect this[TEnum sound]
    {
        get => _sounds[sound];
        set => _sounds[sound] = value;
    }

    public bool Describes(TEnum sound) => _sounds.ContainsKey(sound);

    /// <summary>The values that have a sound, in the enumeration's order.</summary>
    public IEnumerable<TEnum> Described => Enum.GetValues<TEnum>().Where(_sounds.ContainsKey);

    /// <summary>The descriptions, in the enumeration's order.</summary>
    public IEnumerable<SoundEffect> Effects => Described.Select(s => _sounds[s]);

    /// <summary>The clip of a value; null for a value with no description.</summary>
    public AudioClip? Clip(TEnum sound) => _sounds.TryGetValue(sound, out var s) ? ClipOf(s) : null;

    // Rendered clips are kept on disk too: a later run reads them back.
    static AudioClip ClipOf(SoundEffect s) => s.IsRendered ? s.Clip : s.Adopt(ClipCache.Effect(s));

    /// <summary>Renders every clip not rendered yet, several at once, the longest first (done before the first scene that plays them).</summary>
    public void Prewarm() => Parallel.ForEach(_sounds.Values.OrderByDescending(s => s.Length), s => _ = ClipOf(s));
}
