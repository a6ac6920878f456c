using Ponder;
using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>
/// A bend that springs and dies away: <see cref="PulseBend"/> starts a swing at full intensity from where the
/// last one stands (swinging upward), fading by <see cref="bendIntensityDecreaseSpeed"/> a second of game time
/// until it stops; the bend then stays at its last angle.
/// </summary>
public sealed class PulseBendControl : Component
{
    public float bendStartDeg;
    public float bendFrequency = 5f;
    public float bendIntensity = 10f;
    public float bendIntensityDecreaseSpeed = 1f;
    public SpriteDeformer? bend;

    float _intensityCurrent;
    float _timer;
    float _phase;
    float _cachedPhase;
    bool _pulsing;

    public bool IsPulsing => _pulsing;

    protected override void Start()
    {
        if (bend) bend.UpdateEveryFrame = true;
    }

    public void PulseBend()
    {
        _pulsing = true;
        _intensityCurrent = bendIntensity;
        _timer = 0;
        _phase = MathF.Cos(_cachedPhase) < 0 ? MathF.PI - _cachedPhase : _cachedPhase;
    }

    protected override void Update()
    {
        if (!_pulsing) return;
        var angle = _phase + _timer + bendStartDeg * MathF.PI / 180f;
        _cachedPhase = angle;
        if (bend) bend.BendAngle = MathF.Sin(angle) * _intensityCurrent;
        _timer += bendFrequency * Time.DeltaTime;
        _intensityCurrent -= bendIntensityDecreaseSpeed * Time.DeltaTime;
        if (_intensityCurrent > 0) return;
        _intensityCurrent = 0;
        _pulsing = false;
    }
}
