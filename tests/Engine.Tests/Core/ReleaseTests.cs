/*
 * Checks that destroyed objects can be collected, by watching one through a weak reference for
 * several kinds of component. A separate method builds, runs and destroys the object, so that no
 * local of the test itself refers to it. The test then forces collection and expects the reference
 * to be dead.
 */
using System.Runtime.CompilerServices;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Core;

/// <summary>A destroyed object is garbage: no engine list keeps it reachable.</summary>
public class ReleaseTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Kinds => new() { "Plain", nameof(ScreenEffect), nameof(Animator), nameof(ParticleSystem), nameof(LineRenderer), nameof(SpriteDeformer) };

    /// <summary>
    /// "Plain" matches no case, so the bare object is tested as well.
    /// </summary>
    static void Add(GameObject go, string kind)
    {
        switch (kind)
        {
            case nameof(ScreenEffect): go.AddComponent<ScreenEffect>(); break;
            case nameof(Animator): go.AddComponent<SpriteRenderer>(); go.AddComponent<Animator>(); break;
            case nameof(ParticleSystem): go.AddComponent<ParticleSystem>(); break;
            case nameof(LineRenderer): go.AddComponent<LineRenderer>(); break;
            case nameof(SpriteDeformer): go.AddComponent<SpriteRenderer>(); go.AddComponent<SpriteDeformer>(d => d.UpdateEveryFrame = true); break;
        }
    }

    /// <summary>
    /// Inlined into the test, its locals could keep the object reachable during the collection and
    /// fail the test for the wrong reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference BuildAndDestroy(string kind)
    {
        var made = new GameObject?[1]; // the registered builder outlives this call: it must not hold the object
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            made[0] = new GameObject("victim");
            Add(made[0]!, kind);
        });
        var victim = new WeakReference(made[0]);
        // The components take part in two frames first, so that whatever lists they join have
        // really held them.
        _host.Step(2);
        EngineObject.Destroy(made[0]);
        // The builder's closure still holds the array, so the slot has to be emptied.
        made[0] = null;
        _host.Step(2);
        return victim;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_object_is_not_kept_alive_by_the_frame_systems(string kind)
    {
        var victim = BuildAndDestroy(kind);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Finalizers have run by now, so what they kept reachable can go in this second
        // collection.
        GC.Collect();
        Assert.False(victim.IsAlive, $"a destroyed object with a {kind} is still reachable");
    }
}
