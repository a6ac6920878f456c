using Codes.CommonScenes.LevelSelection;
using BenchmarkDotNet.Attributes;
using Codes.Levels.Sisyphus;
using Ponder.Core;
using Ponder.Headless;

namespace Ponder.Bench;

/// <summary>
/// One headless frame of the Sisyphus level's hammer climb, the climber resting on the ground with the
/// hammer held up beside him (the level's two scenes run in <see cref="SceneFrameBenchmarks"/>).
/// </summary>
[MemoryDiagnoser]
public class SisyphusClimbBenchmarks
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 1280, height: 720);
        _host.LoadBuilt(SisyphusScene.BuildSim, nameof(ELevelType.Sisyphus));
        _host.Step(900);
        var model = SceneManager.FindObjectOfType<SisyphusDataModel>()!;
        model.gameplayMode.Value = EGameplayMode.TransitGettingOver;
        model.gameplayMode.Value = EGameplayMode.GettingOver;
        _host.Input.MovePointer(_host.ScreenPointOf(new Vector3(-5.5f, -2.5f, 0)));
        _host.Step(240);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
