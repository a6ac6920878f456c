using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The triangle gift: a triangle fades in over the pasture, after 1 s spins twice as it shrinks away in 1 s;
/// as the shrinking starts it flattens every idle animal and idle tuft under it (walking, eating and selected
/// animals are spared). 1 s after it has gone, "Triangle" ends the gift.
/// </summary>
public sealed class TriangleController : TragedyCommonsBasicDataGetter
{
    public SpriteRenderer? triangleRenderer;
    public MinMaxFloat spawnRangeX = new(-5, 3);
    public MinMaxFloat spawnRangeY = new(-1.5f, 0.5f);

    public const int MaxHits = 20;

    Collider2D? _collider;
    readonly List<Collider2D> _hits = new(MaxHits);

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (triangleRenderer) triangleRenderer.Alpha = 0;
        DataModel?.questionGiftState.Subscribe(OnQuestionGiftStatePropChanged).AddTo(this);
    }

    public void OnQuestionGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state != EQuestionGiftState.Triangle || !triangleRenderer) return;
        var shape = triangleRenderer.Transform;
        Transform.LocalPosition = new Vector3(Rng.Range(spawnRangeX.min, spawnRangeX.max), Rng.Range(spawnRangeY.min, spawnRangeY.max), 0);
        PlaySound(ETragedyCommonsSound.Triangle);
        shape.KillTweens();
        shape.LocalScale = Vector3.One;
        triangleRenderer.FadeTo(1f, 0.5f);
        shape.RotateBy(new Vector3(0, 0, 720), 1f).SetDelay(1f);
        shape.ScaleTo(0f, 1f).SetDelay(1f).OnStart(Flatten).OnComplete(() =>
        {
            if (triangleRenderer) triangleRenderer.Alpha = 0;
            this.AttachRxTimer(1f, () => PlayVoice(TragedyCommonsVoiceKeywords.triangle, EndGift, canCallbackIfNotPlayed: true));
        });
    }

    /// <summary>Whatever lies under the triangle as it starts to shrink.</summary>
    void Flatten()
    {
        if (!_collider) return;
        Physics2D.OverlapCollider(_collider, _hits, includeTriggers: true, maxResults: MaxHits);
        foreach (var hit in _hits)
        {
            if (!hit) continue;
            if (hit.GetComponent<AnimalClickable>() is { } animal) animal.SetMovementState(EMovementState.Dead);
            if (hit.GetComponent<GrassUnit>() is { GrassState: EGrassState.Idle } unit) unit.SetGrassState(EGrassState.Eaten);
        }
        _hits.Clear();
    }

    void EndGift()
    {
        if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
    }
}
