using Ponder;

namespace Codes.Levels.Common;

/// <summary>A breathing scale: local scale = the scale at start + intensity × sin(timer + phase) × multiply; the timer runs at the frequency in game time.</summary>
public sealed class IdleScaleControl : IdleMotion
{
    public bool randomPhase;
    public float scaleStartPhase = 10f;
    public Vector3 scaleIntensity = new(0, 0.02f, 0);
    public float scaleFrequency = 10f;
    public Vector3 originalScale;

    protected override void Start()
    {
        if (randomPhase) scaleStartPhase = Rng.Range(0f, 1f) * MathF.Tau;
        originalScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        Transform.LocalScale = originalScale + scaleIntensity * MathF.Sin(timer + scaleStartPhase) * multiply;
        timer += scaleFrequency * Time.DeltaTime;
    }
}
