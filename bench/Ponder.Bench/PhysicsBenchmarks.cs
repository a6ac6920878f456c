using BenchmarkDotNet.Attributes;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;

namespace Ponder.Bench;

/// <summary>
/// One physics step (sync with transforms, solve, write back, contact reports) with 200 dynamic boxes in a
/// walled container: while they fall and pile up, and once piled with sleeping off (the steady worst case).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const int Boxes = 200;
    const int FallingSteps = 100;
    HeadlessHost? _host;

    static void BuildContainer(bool sleepingAllowed)
    {
        static void Wall(string name, Vector2 at, Vector2 size)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<BoxCollider2D>(c => c.Size = size);
        }
        Wall("Floor", new Vector2(0, -0.5f), new Vector2(12, 1));
        Wall("Left", new Vector2(-5.5f, 6), new Vector2(1, 14));
        Wall("Right", new Vector2(5.5f, 6), new Vector2(1, 14));
        for (var i = 0; i < Boxes; i++)
        {
            var go = new GameObject($"Box{i}");
            // 20 columns of 0.4-unit boxes with gaps, staggered so the pile shifts as it settles.
            go.Transform.Position = new Vector3(-4.75f + (i % 20) * 0.5f + (i / 20 % 2) * 0.1f, 0.5f + (i / 20) * 0.55f, 0);
            go.AddComponent<Rigidbody2D>(rb => rb.SleepingAllowed = sleepingAllowed);
            go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.4f, 0.4f));
        }
    }

    [IterationSetup(Target = nameof(StepWhileFalling))]
    public void SetupFalling()
    {
        _host?.Dispose();
        _host = new HeadlessHost();
        _host.LoadBuilt(_ => BuildContainer(true));
        PhysicsWorld.Sync();
    }

    [Benchmark(OperationsPerInvoke = FallingSteps)]
    public void StepWhileFalling()
    {
        for (var i = 0; i < FallingSteps; i++) PhysicsWorld.Step();
    }

    [GlobalSetup(Target = nameof(StepSettledAwake))]
    public void SetupSettled()
    {
        _host = new HeadlessHost();
        _host.LoadBuilt(_ => BuildContainer(false));
        for (var i = 0; i < 300; i++) PhysicsWorld.Step();
    }

    [Benchmark]
    public void StepSettledAwake() => PhysicsWorld.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
    }
}
