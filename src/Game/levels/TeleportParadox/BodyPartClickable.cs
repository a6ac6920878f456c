using Codes.Interface;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TeleportParadox;

/// <summary>
/// One falling body part. It can be clicked 1.5 s after the break, once: a small explosion where it was, and it
/// drops on from the teleporter's mouth. When the teleport starts it freezes wherever it is, sinks into the
/// teleporter and shrinks away.
/// </summary>
public sealed class BodyPartClickable : Component, IClickableItem
{
    public const float ClickableAfter = 1.5f, SinkDepth = 6f, ShrinkSeconds = 0.2f;

    Rigidbody2D? _rigidbody;
    PolygonCollider2D? _collider;
    SpawnPersonController? _spawnController;
    TeleportParadoxDataModel? _dataModel;
    bool _clicked;

    public bool IsClicked => _clicked;

    public void RegisterSpawnController(SpawnPersonController controller) => _spawnController = controller;

    public void RegisterComponents(Rigidbody2D body, PolygonCollider2D collider)
    {
        _rigidbody = body;
        _collider = collider;
    }

    public void RegisterModel(TeleportParadoxDataModel model)
    {
        _dataModel = model;
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    protected override void Start()
    {
        GameObject.Layer = Layers.IgnoreRaycast;
        Tween.Sequence().AppendInterval(ClickableAfter).AppendCallback(() =>
        {
            if (!_clicked) GameObject.Layer = Layers.Default;
        }).SetTarget(Transform);
    }

    public void OnBeingClicked()
    {
        // The cursor only sends clicks on "Default"; a second press in the same frame must not count twice.
        if (_clicked || GameObject.Layer != Layers.Default || !_spawnController) return;
        _clicked = true;
        if (_spawnController!.ExplosionParticle is { } template)
        {
            var explosion = Instantiate(template, Transform.Position, Quaternion.Identity);
            explosion.Transform.LocalScale = new Vector3(SpawnPersonController.ExplosionScale);
            explosion.SetActive(true);
            // Gone once its burst has faded, so turn after turn leaves no explosions behind.
            Destroy(explosion, LifetimeOf(explosion));
        }
        var mouth = _spawnController.TeleportPosition;
        if (_rigidbody) _rigidbody!.Position = new Vector2(mouth.X, mouth.Y);
        else Transform.Position = new Vector3(mouth.X, mouth.Y, Transform.Position.Z);
        _spawnController.CameraShake?.SlightShakeCamera();
        _spawnController.ReduceRemainedPartsCountByOne();
        GameObject.Layer = Layers.IgnoreRaycast;
    }

    /// <summary>How long an explosion lives: its longest burst, or a second when it has none.</summary>
    internal static float LifetimeOf(GameObject explosion)
    {
        var longest = 0f;
        foreach (var p in explosion.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            longest = MathF.Max(longest, p.StartDelay + p.Duration + p.StartLifetime.Max);
        return longest > 0 ? longest : 1f;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.TeleportPerson || !_dataModel) return;
        GameObject.Layer = Layers.IgnoreRaycast;
        if (_rigidbody)
        {
            _rigidbody!.IsKinematic = true;
            _rigidbody.Velocity = Vector2.Zero;
            _rigidbody.AngularVelocity = 0;
        }
        if (_collider) _collider!.Enabled = false;
        // Below the floor line it is inside the teleporter: out of sight.
        if (GetComponent<SpriteRenderer>() is { } look) look.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var duration = _dataModel!.PartsMoveDuration;
        var target = (_spawnController ? _spawnController!.TeleportPosition : Transform.Position) - new Vector3(0, SinkDepth, 0);
        Transform.KillTweens();
        Tween.Sequence()
            .Append(Transform.MoveTo(new Vector3(target.X, target.Y, Transform.Position.Z), duration).SetEase(Ease.InOutCubic))
            .Append(Transform.ScaleTo(0f, ShrinkSeconds))
            .AppendCallback(() => Destroy(GameObject))
            .SetTarget(Transform);
    }
}
