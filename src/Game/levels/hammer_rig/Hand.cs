using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Plugins.HammerRig;

/// <summary>
/// A hand holding the hammer's handle: each frame it points its down axis at the handle, mirrors itself when
/// it is a right hand and the handle is below it (or a left hand and the handle above), and shows the grip
/// picture for how far it has to reach: picture ⌊8 × distance⌋, the closest grip first.
/// </summary>
public sealed class Hand : Component
{
    public Transform? hammerHandle;
    /// <summary>From the closest grip to the farthest.</summary>
    public Sprite?[] sprites = [];
    public bool rightHand;

    SpriteRenderer? _renderer;

    /// <summary>The picture for a hand this far (world units) from the handle.</summary>
    public static int SpriteIndex(float distance, int count) => count == 0 ? 0 : Math.Clamp((int)MathF.Floor(8f * distance), 0, count - 1);

    protected override void Update()
    {
        if (!hammerHandle) return;
        if (!_renderer) _renderer = GetComponent<SpriteRenderer>();
        var to = hammerHandle.Position - Transform.Position;
        // The down axis (-y) toward the handle.
        Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(to.Y, to.X) * (180f / MathF.PI) + 90f);
        if (!_renderer) return;
        _renderer.FlipX = rightHand != (to.Y > 0);
        if (sprites.Length > 0) _renderer.Sprite = sprites[SpriteIndex(new Vector2(to.X, to.Y).Length(), sprites.Length)];
    }
}
