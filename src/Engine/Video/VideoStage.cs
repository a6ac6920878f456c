using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;

namespace Ponder.Video;

/// <summary>
/// Where a clip builds its objects for one player: <see cref="Root"/> is the stage's centre, in the
/// clip's units. Everything under it is shown only inside the player's surface.
/// </summary>
public sealed class VideoStage
{
    static Sprite? _pixel;

    internal VideoStage(VideoPlayer player, Transform root, Vector2 size)
    {
        Player = player;
        Root = root;
        Size = size;
    }

    public VideoPlayer Player { get; }
    public Transform Root { get; }
    public Vector2 Size { get; }

    /// <summary>A one-unit white square, tinted and scaled into boxes.</summary>
    public static Sprite Pixel => _pixel ??= Sprite.FromTexture(Texture.White, 1f, "video-pixel");

    /// <summary>An empty object at a stage position.</summary>
    public GameObject Add(string name, Vector2 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>A sprite at a stage position; higher orders draw in front.</summary>
    public SpriteRenderer AddSprite(string name, Sprite? sprite, Vector2 position, int order = 0, Transform? parent = null) =>
        Add(name, position, parent).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.MaskInteraction = MaskInteraction.VisibleInsideMask;
        });

    /// <summary>A sprite loaded by path (see <see cref="Resources.LoadSprite"/>).</summary>
    public SpriteRenderer AddSprite(string name, string path, Vector2 position, int order = 0, Transform? parent = null) =>
        AddSprite(name, Resources.LoadSprite(path), position, order, parent);

    /// <summary>A flat coloured rectangle given in stage units.</summary>
    public SpriteRenderer AddBox(string name, Rect rect, Color color, int order = 0, Transform? parent = null)
    {
        var r = AddSprite(name, Pixel, rect.Center, order, parent);
        r.Color = color;
        r.Transform.LocalScale = new Vector3(rect.Width, rect.Height, 1f);
        return r;
    }
}
