using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;

namespace Plugins.HammerRig;

/// <summary>A camera scrolled along x with the arrow keys, between two limits; space logs where it began.</summary>
public sealed class CamerController : Component
{
    /// <summary>Units a second.</summary>
    public float speed = 5f;
    public float clampLeft = -10f;
    public float clampRight = 10f;
    public float cameraX;

    protected override void Start() => cameraX = Transform.Position.X;

    protected override void Update()
    {
        var at = Transform.Position;
        var step = speed * Time.DeltaTime;
        if (Input.GetKey(Key.Right) && at.X < clampRight) at.X += step;
        if (Input.GetKey(Key.Left) && at.X > clampLeft) at.X -= step;
        Transform.Position = at;
        if (Input.GetKey(Key.Space)) Log.Info(cameraX.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
