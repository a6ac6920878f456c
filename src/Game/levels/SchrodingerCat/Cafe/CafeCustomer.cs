using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>One customer of the cafe's queue: waits seen from behind, then walks off carrying the cake it bought.</summary>
public sealed class CafeCustomer : Component
{
    public const string CakeName = "cake";
    public static readonly Vector3 CakeAt = new(0, 0.4f, 0);

    GameObject? _heldCake;
    int _customerIndex;
    SpriteRenderer? _spriteRenderer;

    /// <summary>The customer's look, an index of the cafe's looks.</summary>
    public int CustomerIndex => _customerIndex;
    public bool HoldsCake => _heldCake;

    SpriteRenderer? Renderer => _spriteRenderer ? _spriteRenderer : _spriteRenderer = GetComponent<SpriteRenderer>();

    /// <summary>A new look, seen from behind, carrying nothing.</summary>
    public void SetNewSprite(int lookIndex, Sprite? backSprite)
    {
        if (Renderer is { } r) r.Sprite = backSprite;
        _customerIndex = lookIndex;
        if (_heldCake) Destroy(_heldCake);
        _heldCake = null;
    }

    /// <summary>Walking away with <paramref name="cakeSprite"/> held in front.</summary>
    public void SetWalkSprite(Sprite? walkSprite, Sprite? cakeSprite)
    {
        if (Renderer is { } r) r.Sprite = walkSprite;
        if (_heldCake) Destroy(_heldCake);
        _heldCake = new GameObject(CakeName, Transform);
        _heldCake.Transform.LocalPosition = CakeAt;
        _heldCake.AddComponent<SpriteRenderer>(c =>
        {
            c.Sprite = cakeSprite;
            c.SortingOrder = 10;
            c.SortingLayerName = Renderer?.SortingLayerName ?? SortingLayers.Default;
        });
    }
}
