using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.GrandfatherParadox.QuizMode;

/// <summary>
/// The grandmother's bullet: while active it flies along its own x axis at <see cref="speed"/> units a second
/// (game time); once deflected it flies back and up at 45 degrees with its collider off, so it cannot hit again.
/// </summary>
public sealed class QuizBulletDetector : Component
{
    public float speed = 11f;

    Collider2D? _collider;
    bool _isDeflected;

    public bool IsDeflected => _isDeflected;

    protected override void Start() => _collider = GetComponent<Collider2D>();

    protected override void Update()
    {
        var step = speed * Time.DeltaTime;
        var move = _isDeflected ? (Transform.Up - Transform.Right) * step : Transform.Right * step;
        Transform.Position += move;
    }

    public void BeDeflected()
    {
        _isDeflected = true;
        _collider ??= GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = false;
    }
}
