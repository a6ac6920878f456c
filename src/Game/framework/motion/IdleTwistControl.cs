using Ponder;
using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>A twisting sway of a deformed sprite: twist angle = intensity × sin(timer + phase); the timer runs at the frequency in game time.</summary>
public sealed class IdleTwistControl : Component
{
    public float twistStartPhase;
    public float twistFrequency = 5f;
    public float twistIntensity = 10f;
    public SpriteDeformer? _twist;
    public float timer;

    protected override void Start()
    {
        if (_twist) _twist.UpdateEveryFrame = true;
    }

    protected override void Update()
    {
        if (_twist) _twist.TwistAngle = twistIntensity * MathF.Sin(timer + twistStartPhase);
        timer += twistFrequency * Time.DeltaTime;
    }
}
