using Codes.Interface;
using Plugins.HammerRig;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// The climber of the hammer climbing: a body in a jar holding a hammer on two arms. Each physics step while
/// the level is <see cref="EGameplayMode.GettingOver"/> the hammer chases the pointer within
/// <see cref="maxRange"/> of the body and, while it touches the terrain (solid colliders on "Ignore Raycast"),
/// pulls the body (the shared <see cref="HammerGrip"/>, speed capped at 3). The arms are redrawn after each
/// frame's updates. When the climber reaches the top the body stops, sinks to <see cref="bodyTargetY"/> with
/// the hammer in 0.5 s and disappears.
/// </summary>
public sealed class HammerSisyphusController : SisyphusBasicDataGetter
{
    public LineRenderer? lineA;
    public LineRenderer? lineB;
    public Transform? handPointA;
    public Transform? handPointB;
    public Transform? shoulderPointA;
    public Transform? shoulderPointB;
    public Transform? hammerHead;
    public Transform? body;
    /// <summary>The hammer's reach from the body.</summary>
    public float maxRange = 2f;
    /// <summary>The body's local y when it sinks away at the end.</summary>
    public float bodyTargetY;

    public const float SinkTime = 0.5f;

    Rigidbody2D? _hammerRigidbody;
    Rigidbody2D? _bodyRigidbody;
    readonly HammerGrip _grip = new() { gripLayers = new LayerMask(1 << Layers.IgnoreRaycast), pullForce = 80f, maxSpeed = 3f, follow = 0.5f };

    /// <summary>Whether the hammer held on to the terrain in the last physics step.</summary>
    public bool IsHolding { get; private set; }

    protected override void Start()
    {
        _hammerRigidbody = hammerHead ? hammerHead.GetComponent<Rigidbody2D>() : null;
        _bodyRigidbody = body ? body.GetComponent<Rigidbody2D>() : null;
        // The hammer passes through its own climber.
        if (hammerHead?.GetComponent<Collider2D>() is { } hammerCollider && body?.GetComponent<Collider2D>() is { } bodyCollider)
            Physics2D.IgnoreCollision(hammerCollider, bodyCollider);
        DataModel?.gameplayMode.Subscribe(OnGameplayModePropChanged).AddTo(this);
    }

    protected override void FixedUpdate()
    {
        if (DataModel is not { } model || model.gameplayMode.Value != EGameplayMode.GettingOver) return;
        if (!_bodyRigidbody || !_hammerRigidbody || Cursor?.CursorReference is not { } pointer) return;
        var pointerAt = new Vector2(pointer.Position.X, pointer.Position.Y);
        var reach = HammerGrip.ClampReach(pointerAt - _bodyRigidbody.Position, maxRange);
        IsHolding = _grip.Step(_bodyRigidbody, _hammerRigidbody, reach);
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

    void OnGameplayModePropChanged(EGameplayMode mode)
    {
        if (mode != EGameplayMode.TransitPush || !body) return;
        Stop(_bodyRigidbody);
        Stop(_hammerRigidbody);
        if (hammerHead) hammerHead.SetParent(body);
        body.LocalMoveYTo(bodyTargetY, SinkTime).SetEase(Ease.InCubic).OnComplete(() => body.GameObject.SetActive(false));
    }

    static void Stop(Rigidbody2D? rigidbody)
    {
        if (!rigidbody) return;
        rigidbody.Velocity = Vector2.Zero;
        rigidbody.IsKinematic = true;
    }
}
