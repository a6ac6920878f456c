using BenchmarkDotNet.Attributes;
using Ponder.Headless;

namespace Ponder.Bench;

/// <summary>
/// One headless frame (update and draw lists) of each of the game's scenes once it has settled; the
/// allocated column is the scene's bytes per frame, which should stay 0. New scenes join through
/// <see cref="BenchScenes"/>.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    HeadlessHost _host = null!;

    public static IEnumerable<string> Scenes => BenchScenes.Names;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 1280, height: 720);
        BenchScenes.Register();
        _host.Load(Scene);
        _host.Step(240);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
