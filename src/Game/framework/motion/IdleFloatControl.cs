/*
 * Bobs an object around the local position it had at Start, with the fades inherited from
 * IdleMotion scaling the swing through multiply.
 */
using Codes.Levels.Common;
using Ponder;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>A float about the start position: local position = start + intensity × sin(timer + phase) × multiply.</summary>
public sealed class IdleFloatControl : IdleMotion
{
    public bool randomPhase;
    public float floatStartPhase = 10f;
    public Vector3 floatIntensity = new(0, 0.02f, 0);
    public float floatFrequency = 10f;
    public Vector3 originalPos;

    protected override void Start()
    {
        if (randomPhase) floatStartPhase = Rng.Range(0f, 1f) * MathF.Tau;
        // Read once; Update overwrites later moves of the local position.
        originalPos = Transform.LocalPosition;
    }

    protected override void Update()
    {
        Transform.LocalPosition = originalPos + floatIntensity * MathF.Sin(timer + floatStartPhase) * multiply;
        // At 10 radians a second, one bob takes about 0.63 seconds.
        timer += floatFrequency * Time.DeltaTime;
    }
}
