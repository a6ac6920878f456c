using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Platform;
using Ponder.Rendering;

namespace Plugins.HammerRig;

/// <summary>
/// The climber's head: it looks toward the pointer, tilting at most 30° up or down and turning to face the side
/// the pointer is on, and blinks twice every few seconds (a whole 0 to 9 s wait, drawn anew each time, game time).
/// </summary>
public sealed class Head : Component
{
    public Sprite? blinkSprite;

    public const float MaxTilt = 30f, BlinkFrame = 0.2f;

    SpriteRenderer? _spriteRenderer;
    float _wait;
    int _blinkStep = -1;
    float _stepTime;
    Sprite? _open;

    /// <summary>The head's turn and mirroring for a pointer (screen pixels, from the bottom left) on a screen of that size.</summary>
    public static (float Angle, bool Mirrored) Look(Vector2 pointer, int width, int height)
    {
        var px = pointer.X / width * 2f - 1f;
        var py = pointer.Y / height * 2f - 1f;
        var angle = Math.Clamp(MathF.Atan2(py, MathF.Abs(px)) * (180f / MathF.PI), -MaxTilt, MaxTilt);
        return px < 0 ? (-angle, true) : (angle, false);
    }

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _wait = Rng.Range(0, 10);
    }

    protected override void Update()
    {
        var (angle, mirrored) = Look(Input.PointerPosition, Screen.Width, Screen.Height);
        Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        if (_spriteRenderer) _spriteRenderer.FlipX = mirrored;
        Blink();
    }

    /// <summary>The blink routine: wait, then closed, open, closed, open, 0.2 s each; then a new wait.</summary>
    void Blink()
    {
        if (!_spriteRenderer) return;
        if (_blinkStep < 0)
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0) return;
            _blinkStep = 0;
            _stepTime = 0;
            _open = _spriteRenderer.Sprite;
            _spriteRenderer.Sprite = blinkSprite;
            return;
        }
        _stepTime += Time.DeltaTime;
        if (_stepTime < BlinkFrame) return;
        _stepTime = 0;
        _blinkStep++;
        if (_blinkStep >= 4)
        {
            _blinkStep = -1;
            _spriteRenderer.Sprite = _open;
            _wait = Rng.Range(0, 10);
            return;
        }
        _spriteRenderer.Sprite = _blinkStep % 2 == 0 ? blinkSprite : _open;
    }

    /// <summary>Whether the eyes are shut this frame.</summary>
    public bool IsBlinking => _spriteRenderer && _spriteRenderer.Sprite == blinkSprite && blinkSprite is not null;
}
