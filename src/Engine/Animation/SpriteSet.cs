using Ponder.Content;
using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// A look: sprites by key. Frame animations name keys, so replacing an object's set (see
/// <see cref="SpriteLibrary"/>) shows the same states with other sprites.
/// </summary>
public sealed class SpriteSet
{
    readonly Dictionary<string, Sprite?> _sprites = new();

    public SpriteSet(string name) => Name = name;

    public string Name { get; }
    public IEnumerable<string> Keys => _sprites.Keys;

    public SpriteSet Add(string key, Sprite? sprite)
    {
        _sprites[key] = sprite;
        return this;
    }

    /// <summary>Adds a sprite loaded by path (a missing one logs an error and draws nothing).</summary>
    public SpriteSet Add(string key, string spritePath) => Add(key, Resources.LoadSprite(spritePath));

    public bool Contains(string key) => _sprites.ContainsKey(key);
    public Sprite? Get(string key) => _sprites.GetValueOrDefault(key);

    public override string ToString() => $"SpriteSet {Name}";
}
