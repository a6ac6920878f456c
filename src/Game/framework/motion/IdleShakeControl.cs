using Codes.Levels.Common;
using Ponder;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>
/// A jitter about the start position: about <see cref="shakeFrequency"/> jumps a second of game time to a
/// random point of the ball of radius intensity × multiply, never in two frames running.
/// </summary>
public sealed class IdleShakeControl : IdleMotion
{
    public Vector3 originalPos;
    public float shakeIntensity = 0.5f;
    public float shakeFrequency = 10f;

    protected override void Start() => originalPos = Transform.LocalPosition;

    protected override void Update()
    {
        if (timer > 1f / shakeFrequency)
        {
            timer = 0;
            Transform.LocalPosition = originalPos + Rng.InsideUnitSphere * shakeIntensity * multiply;
        }
        else timer += Time.DeltaTime;
    }

    protected override void OnFadedOut() => Transform.LocalPosition = originalPos;
}
