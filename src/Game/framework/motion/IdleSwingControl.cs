using Codes.Levels.Common;
using Ponder;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>
/// A swing: the rotation is the Euler angles <see cref="originalRotation"/> + intensity × sin(timer + phase) ×
/// multiply (degrees), set locally or in the world. With <see cref="useEditorRotation"/> the original
/// rotation is the world rotation at start.
/// </summary>
public sealed class IdleSwingControl : IdleMotion
{
    public bool randomPhase;
    public float rotateStartPhase = 10f;
    public Vector3 rotateIntensity = new(0, 0.02f, 0);
    public float rotateFrequency = 10f;
    public bool useLocalRotation;
    public bool useEditorRotation;
    public Vector3 originalRotation;

    protected override void Start()
    {
        if (randomPhase) rotateStartPhase = Rng.Range(0f, 1f) * MathF.Tau;
        if (useEditorRotation)
        {
            var e = Transform.EulerAngles;
            originalRotation = new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z));
        }
    }

    static float Positive(float angle) => (angle % 360f + 360f) % 360f;

    protected override void Update()
    {
        var rotation = Mathf.EulerToQuaternion(originalRotation + rotateIntensity * MathF.Sin(timer + rotateStartPhase) * multiply);
        if (useLocalRotation) Transform.LocalRotation = rotation;
        else Transform.Rotation = rotation;
        timer += rotateFrequency * Time.DeltaTime;
    }
}
