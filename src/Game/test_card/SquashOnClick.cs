using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Rendering;

namespace Codes.TestCard;

/// <summary>A press on the sprite's opaque pixels squashes it with a wobble and moves it to the next tint.</summary>
public sealed class SquashOnClick : Component
{
    public float Duration = 0.5f;
    public float Amount = 0.22f;
    public Color[] Tints =
    [
        Color.White,
        new(1f, 0.78f, 0.74f),
        new(0.78f, 0.88f, 1f),
        new(0.84f, 1f, 0.76f),
    ];

    SpriteRenderer? _renderer;
    Vector3 _restScale;
    float _elapsed = -1f;
    int _tint;

    public int Presses { get; private set; }
    public bool IsSquashing => _elapsed >= 0f;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _restScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        var hovered = IsUnderPointer();
        if (_renderer is not null) _renderer.Highlighted = hovered;
        if (Input.GetMouseButtonDown((int)PointerButton.Primary) && hovered)
        {
            Presses++;
            _elapsed = 0f;
            _tint = (_tint + 1) % Tints.Length;
            if (_renderer is not null) _renderer.Color = Tints[_tint];
        }
        if (_elapsed < 0f) return;

        _elapsed += Time.DeltaTime;
        var u = Math.Min(1f, _elapsed / Duration);
        var wobble = MathF.Sin(u * 3f * MathF.PI) * (1f - u) * (1f - u);
        Transform.LocalScale = _restScale * new Vector3(1f + Amount * wobble, 1f - Amount * wobble, 1f);
        if (u >= 1f) _elapsed = -1f;
    }

    bool IsUnderPointer()
    {
        var camera = Camera.Main;
        var sprite = _renderer?.Sprite;
        if (camera is null || sprite is null || _renderer is null) return false;
        var pointer = Input.PointerPosition;
        if (!camera.ContainsScreenPoint(pointer)) return false;
        var world = camera.ScreenToWorldPoint(pointer);
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        var bounds = _renderer.LocalBounds;
        if (!bounds.Contains(new Vector2(local.X, local.Y))) return false;
        // The bounds are square, the head is round: only opaque pixels count.
        var rect = sprite.PixelRect;
        var px = rect.X + (local.X - bounds.X) / bounds.Width * rect.Width;
        var py = rect.Y + (1f - (local.Y - bounds.Y) / bounds.Height) * rect.Height;
        return sprite.Texture.AlphaAt((int)px, (int)py) > 64;
    }
}
