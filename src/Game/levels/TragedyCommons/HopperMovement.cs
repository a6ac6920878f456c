using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// One hopper: it moves left at a whole 10 to 15 units a second and is removed past x -20 (its spawner's
/// space); each contact with an idle tuft eats it one time in ten.
/// </summary>
public sealed class HopperMovement : Component, ITriggerEnter2D
{
    public const float EatChance = 0.1f;
    /// <summary>The draw's bounds: every whole speed from 15 to 10 units a second, leftwards.</summary>
    public const int FastestSpeed = -15, SlowestSpeed = -10;

    float _leftMost = -20f;
    float _moveSpeed;

    public float MoveSpeed => _moveSpeed;

    protected override void Start() => _moveSpeed = Rng.Range(FastestSpeed, SlowestSpeed + 1);

    protected override void Update()
    {
        Transform.LocalPosition += new Vector3(_moveSpeed * Time.DeltaTime, 0, 0);
        if (Transform.LocalPosition.X < _leftMost) Destroy(GameObject);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.GetComponent<GrassUnit>() is { GrassState: EGrassState.Idle } unit && Rng.Value < EatChance) unit.SetGrassState(EGrassState.Eaten);
    }
}
