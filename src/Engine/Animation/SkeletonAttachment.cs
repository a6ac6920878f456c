using Ponder.Content;
using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// A sprite placed on a slot's bone with an offset, rotation (degrees) and scale. Given a sprite path it
/// loads the sprite on first draw (a missing sprite logs one error and draws nothing).
/// </summary>
public sealed class SkeletonAttachment
{
    Sprite? _sprite;
    bool _loaded;

    public SkeletonAttachment(Sprite? sprite, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        _sprite = sprite;
        _loaded = true;
        X = x; Y = y; Rotation = rotation; ScaleX = scaleX; ScaleY = scaleY;
    }

    public SkeletonAttachment(string spritePath, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        SpritePath = spritePath;
        X = x; Y = y; Rotation = rotation; ScaleX = scaleX; ScaleY = scaleY;
    }

    public string? SpritePath { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    public Sprite? Sprite
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                _sprite = SpritePath is null ? null : Resources.LoadSprite(SpritePath);
            }
            return _sprite;
        }
    }

    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);
}
