/*
 * Setup starts one endless tween or sequence on each of the scene's objects and runs them for a
 * while, so that timing begins in the steady state. The benchmark advances the tween system
 * directly, which leaves scene updates and drawing out of the figure. Because nothing finishes,
 * the load stays the same however often it is called.
 */
using BenchmarkDotNet.Attributes;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Ponder.Bench;

/// <summary>One frame of 5,000 running tweens (moves, scales, rotations, fades, looping sequences); steady state must allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const int TweenCount = 5000;
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.LoadBuilt(_ =>
        {
            for (var i = 0; i < TweenCount; i++)
            {
                var go = new GameObject($"o{i}");
                var t = go.Transform;
                switch (i % 5)
                {
                    // Lasts 1, 2 or 3 seconds, so these moves do not all turn round on the same
                    // frame.
                    case 0: t.LocalMoveTo(new Vector3(i % 7, 1, 0), 1f + i % 3).SetLoops(-1, LoopMode.Yoyo); break;
                    case 1: t.ScaleTo(1.5f, 0.7f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.InOutSine); break;
                    case 2: t.LocalRotateTo(new Vector3(0, 0, 170), 1.3f).SetLoops(-1, LoopMode.Yoyo); break;
                    case 3: go.AddComponent<SpriteRenderer>().FadeTo(0f, 0.9f).SetLoops(-1, LoopMode.Yoyo); break;
                    default:
                        // Move and punch share the first 0.3 s, then 0.2 s of pause: a round of
                        // 0.5 s, or 30 steps.
                        Tween.Sequence().Append(t.LocalMoveYTo(1f, 0.3f)).Join(t.PunchScale(new Vector3(0.1f), 0.3f)).AppendInterval(0.2f).SetLoops(-1);
                        break;
                }
            }
        });
        for (var i = 0; i < 120; i++) TweenSystem.Advance(1f / 60f, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void AdvanceOneFrame() => TweenSystem.Advance(1f / 60f, 1f / 60f);
}
