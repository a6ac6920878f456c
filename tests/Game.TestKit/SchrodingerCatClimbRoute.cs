namespace Codes.Tests.Levels;

/// <summary>The cat-box level's hammer climb as vaults; the climb's tests play it, and so does the level's tour recorder.</summary>
public static class SchrodingerCatClimbRoute
{
    /// <summary>
    /// One vault: the hammer comes down on <see cref="Hold"/> (relative to the body where the vault begins) from
    /// above, the pointer is dragged from there along <see cref="Drag"/> (each leg relative to the hammer's place,
    /// <see cref="DragTime"/> a leg) so the held hammer drives the body up and along; then the hammer is held at
    /// <see cref="WaitAt"/> from the body for <see cref="Wait"/> and 0.6 s more while it settles.
    /// </summary>
    public sealed record Vault(Vector2 Hold, Vector2[] Drag, float DragTime, float Wait = 0.4f, Vector2? WaitAt = null);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Found by playing, each vault good from the ground or crate top it starts on (the body's x at least
    /// <c>FromX</c>): onto the low crate, the wide one, the step, and over into the goal box.
    /// </summary>
    public static readonly (float FromX, Vault Move)[] Route =
    [
        (-9f, new(V(2.22f, 0.65f), [V(-1.67f, -1.23f)], 0.40f, Wait: 0.52f, WaitAt: V(0.23f, 1.30f))),
        (-4.4f, new(V(1.88f, -0.58f), [V(-1.91f, -1.10f)], 0.60f, Wait: 0.78f, WaitAt: V(0.11f, 1.50f))),
        (-2.0f, new(V(0.33f, -0.03f), [V(-1.86f, -1.61f)], 0.53f, Wait: 0.52f, WaitAt: V(0.10f, 0.99f))),
        (0.3f, new(V(-0.01f, -0.66f), [V(-0.86f, -1.44f)], 0.44f, Wait: 0.60f, WaitAt: V(0.28f, 1.62f))),
        (2.0f, new(V(1.75f, 0.32f), [V(-0.70f, -1.30f)], 0.46f, Wait: 0.52f, WaitAt: V(0.30f, 1.11f))),
    ];

    /// <summary>The vault for a body at <paramref name="x"/>; after <paramref name="again"/> slips from the same place, the same a little varied.</summary>
    public static Vault For(float x, int again)
    {
        var v = Route[Stage(x)].Move;
        if (again == 0) return v;
        var k = 1f + 0.12f * MathF.Sin(again * 2.1f);
        return v with { Hold = v.Hold + V(0.15f * MathF.Sin(again * 1.3f), 0.1f * MathF.Cos(again * 1.7f)), Drag = [.. v.Drag.Select(d => d * k)] };
    }

    /// <summary>Which vault of the way up a body at <paramref name="x"/> takes next.</summary>
    public static int Stage(float x) => Array.FindLastIndex(Route, r => r.FromX <= x);
}
