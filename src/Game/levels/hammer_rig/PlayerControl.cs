using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Physics;
using Ponder.Platform;
using Ponder.Rendering;

namespace Plugins.HammerRig;

/// <summary>
/// The rig's climber: each physics step the hammer chases the pointer's offset from the screen's centre (the
/// camera follows the body, so the centre stands for it) within <see cref="maxRange"/>, a fifth of the gap a step,
/// and while it touches something solid on the <see cref="Layers.Default"/> layer it pulls the body (at most 6 units a second after a pull).
/// The body itself must lie on another layer, or the hammer would always hold on to it.
/// </summary>
public sealed class PlayerControl : Component
{
    public Transform? hammerHead;
    public Transform? body;
    public float maxRange = 2f;

    Rigidbody2D? _hammer, _body;
    readonly HammerGrip _grip = new() { gripLayers = new LayerMask(1 << Layers.Default), pullForce = 80f, maxSpeed = 6f, follow = 0.2f };

    /// <summary>Whether the hammer held on in the last physics step.</summary>
    public bool IsHolding { get; private set; }

    protected override void Start()
    {
        _hammer = hammerHead ? hammerHead.GetComponent<Rigidbody2D>() : null;
        _body = body ? body.GetComponent<Rigidbody2D>() : null;
        if (hammerHead?.GetComponent<Collider2D>() is { } hammerCollider && body?.GetComponent<Collider2D>() is { } bodyCollider)
            Physics2D.IgnoreCollision(hammerCollider, bodyCollider);
    }

    /// <summary>The pointer's offset from the screen's centre in world units, cut to <paramref name="maxRange"/>.</summary>
    public static Vector2 Reach(Camera camera, Vector2 pointer, float maxRange)
    {
        var centre = camera.ScreenToWorldPoint(new Vector2(Screen.Width / 2, Screen.Height / 2));
        return HammerGrip.ClampReach(camera.ScreenToWorldPoint(pointer) - centre, maxRange);
    }

    protected override void FixedUpdate()
    {
        if (!_hammer || !_body || Camera.Main is not { } camera) return;
        IsHolding = _grip.Step(_body, _hammer, Reach(camera, Input.PointerPosition, maxRange));
    }
}
