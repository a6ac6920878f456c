using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.General.IdleControl;

/// <summary>Toggles its sprite's visibility every <see cref="flashTime"/> seconds of game time and raises <see cref="flashEvent"/> each time.</summary>
public sealed class IdleFlashControl : Component
{
    public float flashTime;
    /// <summary>Listeners set in the scene.</summary>
    public Action? flashEvent;

    float _currentFlashTime;
    SpriteRenderer? _spriteRenderer;

    protected override void Start()
    {
        _currentFlashTime = flashTime;
        _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        _currentFlashTime -= Time.DeltaTime;
        if (_currentFlashTime >= 0) return;
        if (_spriteRenderer) _spriteRenderer.Enabled = !_spriteRenderer.Enabled;
        _currentFlashTime = flashTime;
        flashEvent?.Invoke();
    }
}
