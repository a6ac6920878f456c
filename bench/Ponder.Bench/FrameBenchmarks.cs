/*
 * Times whole engine frames over a scene that Setup builds once and each Frame call advances
 * further. Every fifth sprite carries a Spinner, so transforms keep changing between measured
 * frames.
 */
using BenchmarkDotNet.Attributes;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Bench;

/// <summary>One frame (update + draw list) of a scene with 1,000 sprites and 200 updating components.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost _host = null!;

    sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.LocalEulerAngles += new Vector3(0, 0, 90 * Time.DeltaTime);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var tex = new Texture("bench", 64, 64);
        var sprite = Sprite.FromTexture(tex, 64);
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            for (var i = 0; i < 1000; i++)
            {
                var go = new GameObject("s" + i);
                // Integer division gives the row of a 40-column grid: i = 85 is column 5, row 2,
                // at (-6, -4.2).
                go.Transform.LocalPosition = new Vector3(i % 40 * 0.4f - 8, i / 40 * 0.4f - 5, 0);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                // Neighbours get different orders, so draw order differs from creation order.
                sr.SortingOrder = i % 7;
                if (i % 5 == 0) go.AddComponent<Spinner>();
            }
        });
        // Runs the first frames here to keep their start-up work out of the timings.
        _host.Step(3);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
