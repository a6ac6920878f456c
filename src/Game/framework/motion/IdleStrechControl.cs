/*
 * Stretches and relaxes a sprite by writing a sine to its deformer each frame, scaled by the
 * multiply that IdleMotion's fades change.
 */
using Codes.Levels.Common;
using Ponder;
using Ponder.Animation;
using Ponder.Diagnostics;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>A breathing stretch of a deformed sprite: stretch amount = intensity × (multiply × sin(timer + phase)).</summary>
public sealed class IdleStrechControl : IdleMotion
{
    public bool randomPhase;
    public float stretchStartPhase = 10f;
    public float stretchIntensity = 0.02f;
    public float stretchFrequency = 10f;
    public SpriteDeformer? _strech;

    protected override void Start()
    {
        if (randomPhase) stretchStartPhase = Rng.Range(0f, 1f) * MathF.Tau;
        // An assigned deformer wins; only without one is this object searched.
        if (!_strech) _strech = GetComponent<SpriteDeformer>();
        // Without a deformer the component keeps running, but Update only advances the timer.
        if (!_strech) Log.Info("No DulmaStretch attached on " + GameObject.Name);
        else _strech.UpdateEveryFrame = true;
    }

    protected override void Update()
    {
        if (_strech) _strech.StretchAmount = stretchIntensity * (multiply * MathF.Sin(timer + stretchStartPhase));
        timer += stretchFrequency * Time.DeltaTime;
    }
}
