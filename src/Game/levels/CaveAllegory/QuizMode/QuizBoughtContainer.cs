/*
 * Drops a physics body for a purchase and keeps a running count of the bodies inside a trigger.
 * Shop items call SpawnDroppedProduct, which checks that count before SpawnProduct builds the
 * body; the subscriptions made in Start then raise or lower the count as bodies enter or leave the
 * detector. The count therefore follows contact with the trigger, not the moment of spawning.
 */
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.CaveAllegory.QuizMode;

/// <summary>
/// The glass bin the purchases drop into: each purchase drops a half-transparent likeness of the item from above
/// it, while at most one already lies in <see cref="detector"/>.
/// </summary>
public sealed class QuizBoughtContainer : Component
{
    public Transform? spawnPoint;
    public Collider2D? detector;

    public const string ProductName = "Person Part";
    public const float GravityScale = 1.5f, Tolerance = 0.2f, Alpha = 0.5f;

    int _spawnedProductCount;

    /// <summary>Products lying in the detector now.</summary>
    public int ProductsInside => _spawnedProductCount;

    protected override void Start()
    {
        // Without a detector the count stays 0, so the limit in SpawnDroppedProduct lets each
        // purchase through.
        if (!detector) return;
        detector.TriggerEnter.Subscribe(this, static (c, self) =>
        {
            // The simplifier component doubles as the mark of a product: SpawnProduct puts it on
            // each body, and colliders without it are not counted.
            if (c && c.GetComponent<PolygonColliderSimplifier>() is not null) self._spawnedProductCount++;
        }).AddTo(this);
        detector.TriggerExit.Subscribe(this, static (c, self) =>
        {
            if (c && c.GetComponent<PolygonColliderSimplifier>() is not null && self._spawnedProductCount > 0) self._spawnedProductCount--;
        }).AddTo(this);
    }

    public void SpawnDroppedProduct(Sprite? sprite)
    {
        if (_spawnedProductCount <= 1) SpawnProduct(sprite);
    }

    public void SpawnProduct(Sprite? sprite)
    {
        if (sprite is null || !spawnPoint) return;
        var c = _spawnedProductCount;
        var at = spawnPoint.Position;
        var go = new GameObject(ProductName);
        // The count spreads the drops: with 0 inside, a body starts 3 above the spawn point, with
        // 1 inside 5 above. The tiny z step and the sorting order below grow with the same count.
        go.Transform.Position = new Vector3(Rng.Range(at.X - 1f, at.X + 1f), at.Y + 2 * c + 3, c * 0.00001f);
        go.Transform.SetParent(Transform, worldPositionStays: true);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, Rng.Range(0f, 360f));
        go.Layer = Layers.IgnoreRaycast;
        go.AddComponent<PolygonCollider2D>().SetPathsFromSprite(sprite);
        go.AddComponent<Rigidbody2D>(b =>
        {
            b.GravityScale = GravityScale;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = SortingLayers.Middle;
            r.SortingOrder = c;
            r.Color = Color.White with { A = Alpha };
        });
        go.AddComponent<PolygonColliderSimplifier>(s => s.Tolerance = Tolerance).Run();
    }
}
