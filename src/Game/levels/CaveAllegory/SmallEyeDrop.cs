using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Levels.CaveAllegory;

/// <summary>A thrown little eye: it flies up and to the right, spins, falls and is gone once below <see cref="FloorY"/>.</summary>
public sealed class SmallEyeDrop : Component
{
    public const float FloorY = -15f;
    public const int SortingOrder = 5;

    public void Initialize(Sprite? sprite)
    {
        GameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = SortingOrder;
        });
        var body = GameObject.AddComponent<Rigidbody2D>();
        var spin = Rng.Range(30f, 50f);
        body.AngularVelocity = Rng.Range(0f, 1f) <= 0.5f ? -spin : spin;
        // The more upwards, the less sideways.
        var f = Rng.Range(300f, 400f);
        body.AddForce(new Vector2(400f - f, f));
        Transform.LocalEulerAngles = new Vector3(0, 0, Rng.Range(0f, 360f));
    }

    protected override void Update()
    {
        if (Transform.Position.Y < FloorY) Destroy(GameObject);
    }
}
