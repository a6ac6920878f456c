using Codes.Levels.Common;
using Ponder;

namespace Codes.Levels.Common.TweenAnim;

/// <summary>A steady spin about the object's own axes: <see cref="rotationSpeed"/> degrees a second of game time, times multiply.</summary>
public sealed class IdleRotateControl : IdleMotion
{
    public Vector3 rotationSpeed = new(0, 0, 10);

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime * multiply);
}
