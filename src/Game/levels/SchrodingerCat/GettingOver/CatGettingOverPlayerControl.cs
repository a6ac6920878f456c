using Plugins.HammerRig;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.SchrodingerCat.GettingOver;

/// <summary>
/// The climbing cat: a body in a box holding a squeaky hammer on two arms. Each physics step while it may move
/// and the climb is on show, the hammer chases the pointer within <see cref="maxRange"/> of the body and, while
/// it touches the course (solid colliders on "Ignore Raycast"), pulls the body (the shared <see cref="HammerGrip"/>:
/// half the gap a step, speed capped at 3). The arms are redrawn after each frame's updates.
/// </summary>
public sealed class CatGettingOverPlayerControl : SchrodingerCatBasicDataGetter
{
    public LineRenderer? lineA;
    public LineRenderer? lineB;
    public Transform? handPointA;
    public Transform? handPointB;
    public Transform? shoulderPointA;
    public Transform? shoulderPointB;
    /// <summary>The hammer's head, with a 2D rigid body and a collider.</summary>
    public Transform? hammerHead;
    /// <summary>The cat's body, with a 2D rigid body and a collider (<see cref="GettingOverCatBodyDetector"/>).</summary>
    public Transform? body;
    public float maxRange = 2f;

    bool _canMove;
    Vector3 _bodyOriginalPos, _hammerOriginalPos;
    Rigidbody2D? _hammerRigidbody, _bodyRigidbody;
    readonly HammerGrip _grip = new() { gripLayers = new LayerMask(1 << Layers.IgnoreRaycast), pullForce = 80f, maxSpeed = 3f, follow = 0.5f };

    public bool CanMove => _canMove;

    public void SetCanMove(bool canMove) => _canMove = canMove;

    // On waking: the game's controller resets the climb in the very frame it first shows it, before any start.
    protected override void Awake()
    {
        TakeBodies();
        if (body) _bodyOriginalPos = body.LocalPosition;
        if (hammerHead) _hammerOriginalPos = hammerHead.LocalPosition;
    }

    protected override void Start() => IgnoreOwnHammer();

    /// <summary>The hammer passes through its own climber.</summary>
    void IgnoreOwnHammer()
    {
        if (hammerHead?.GetComponent<Collider2D>() is { } hammerCollider && body?.GetComponent<Collider2D>() is { } bodyCollider)
            Physics2D.IgnoreCollision(hammerCollider, bodyCollider);
    }

    void TakeBodies()
    {
        if (!_hammerRigidbody && hammerHead) _hammerRigidbody = hammerHead.GetComponent<Rigidbody2D>();
        if (!_bodyRigidbody && body) _bodyRigidbody = body.GetComponent<Rigidbody2D>();
    }

    /// <summary>Back at the start, at rest: a new climb must not begin with the last one's speed.</summary>
    public void Reset()
    {
        TakeBodies();
        if (body) body.LocalPosition = _bodyOriginalPos;
        if (hammerHead)
        {
            hammerHead.LocalPosition = _hammerOriginalPos;
            hammerHead.LocalEulerAngles = Vector3.Zero;
        }
        Transform.LocalEulerAngles = Vector3.Zero;
        IgnoreOwnHammer();
        foreach (var rigidbody in (ReadOnlySpan<Rigidbody2D?>)[_bodyRigidbody, _hammerRigidbody])
        {
            if (!rigidbody) continue;
            rigidbody.Velocity = Vector2.Zero;
            rigidbody.AngularVelocity = 0f;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_canMove || DataModel is not { miniGameType.Value: EMiniGameType.GettingOver }) return;
        if (!_bodyRigidbody || !_hammerRigidbody || Cursor?.CursorReference is not { } pointer) return;
        var pointerAt = new Vector2(pointer.Position.X, pointer.Position.Y);
        var reach = HammerGrip.ClampReach(pointerAt - _bodyRigidbody.Position, maxRange);
        _grip.Step(_bodyRigidbody, _hammerRigidbody, reach);
    }

    protected override void LateUpdate()
    {
        DrawArm(lineA, handPointA, shoulderPointA);
        DrawArm(lineB, handPointB, shoulderPointB);
    }

    static void DrawArm(LineRenderer? line, Transform? hand, Transform? shoulder)
    {
        if (!line || !hand || !shoulder) return;
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, hand.Position);
        line.SetPosition(1, shoulder.Position);
    }
}
