/*
 * Sways a sprite by writing a sine to its deformer each frame, after the base's Start has settled
 * the target and called OnInitialized.
 */
using Ponder;
using Ponder.Animation;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>A swaying bend of a deformed child sprite: bend angle = intensity × sin(timer + phase).</summary>
public sealed class IdleBendController : BaseDulmaObjectAnimController
{
    public float bendStartPhase;
    public float bendFrequency = 5f;
    public float bendIntensity = 10f;
    public SpriteDeformer? dulmaBend;
    float _timer;

    protected override void OnInitialized()
    {
        // With a target, this lookup replaces any deformer assigned beforehand.
        if (target) dulmaBend = target.GameObject.GetComponent<SpriteDeformer>();
    }

    protected override void OnUpdate()
    {
        if (dulmaBend) dulmaBend.BendAngle = bendIntensity * MathF.Sin(_timer + bendStartPhase);
        // Radians: 5 a second makes a sway last about 1.26 seconds.
        _timer += bendFrequency * Time.DeltaTime;
    }
}
