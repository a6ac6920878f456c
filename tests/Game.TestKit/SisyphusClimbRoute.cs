namespace Codes.Tests.Levels;

/// <summary>The hammer climb's way up as vaults; the climb's test plays it, and the tour recorder starts from it.</summary>
public static class SisyphusClimbRoute
{
    /// <summary>
    /// One vault of the climb: the hammer comes down on <see cref="Hold"/> (from <see cref="Approach"/> above it),
    /// the pointer is dragged from just under the hammer along <see cref="Drag"/> (each leg relative to the hammer
    /// where it starts, <see cref="DragTime"/> a leg), so the blocked hammer drives the body up and away; then the
    /// hammer is lifted off and held beside the body while it settles.
    /// </summary>
    public sealed record Vault(Vector2 Hold, Vector2[] Drag, float DragTime, float Lift = 0.15f, float LiftTime = 0.07f, float Wait = 0f, Vector2? WaitAt = null, Vector2? Approach = null);

    static Vector2 V(float x, float y) => new(x, y);

    // Found by playing at 30 frames a second: onto the boulder in two vaults, down to the amphora, up the
    // column, across the gap to the cliff's step, onto the ledge and over the summit's edge.
    public static readonly Vault[] Route =
    [
        new(V(-5.6f, -3.9f), [V(-1.5f, -1.5f)], 0.5f, Lift: 0.6f, LiftTime: 0.6f),
        new(V(-5.5f, -3.9f), [V(-1.2f, -1.4f)], 0.4f, Lift: 0.6f, LiftTime: 0.6f),
        new(V(-3.3f, -2.5f), [V(-0.6f, -0.3f)], 0.3f, Lift: 0.6f, LiftTime: 0.8f, Wait: 0.5f),
        new(V(-0.9f, -3.1f), [V(-1.0f, -1.2f)], 0.4f, Lift: 0.6f, LiftTime: 0.3f),
        new(V(0.8f, -1.2f), [V(-0.9f, -1.0f)], 0.4f, Lift: 0.6f, LiftTime: 0.3f, Wait: 0.5f),
        new(V(0.9f, -1.2f), [V(-1.0f, -0.8f)], 0.4f, Wait: 0.8f, WaitAt: V(-0.2f, 1.4f)),
        new(V(3.7f, -1.0f), [V(-0.9f, -0.9f)], 0.4f, Wait: 0.6f, WaitAt: V(-0.2f, 1.4f), Approach: V(0, 0.5f)),
        new(V(4.7f, 0.58f), [V(-0.9f, -0.5f)], 0.3f, Wait: 0.6f, WaitAt: V(-0.4f, 1.4f)),
        new(V(5.7f, 2.2f), [V(-0.2f, -1.0f), V(-0.9f, -0.8f)], 0.3f, Wait: 1.0f, WaitAt: V(0.5f, 1.0f)),
    ];
}
