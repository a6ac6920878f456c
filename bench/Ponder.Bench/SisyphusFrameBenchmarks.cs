using BenchmarkDotNet.Attributes;
using Codes.Levels.Sisyphus;
using Ponder.Core;
using Ponder.Headless;

namespace Ponder.Bench;

/// <summary>
/// One headless frame (update and draw lists) of the Sisyphus level once it has settled: the simulation
/// pushing, the quiz counting down (with a countdown long enough to outlast the run) and the hammer climb
/// with the climber resting on the ground. The allocated column is the level's bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class SisyphusFrameBenchmarks
{
    public const string Pushing = "Sisyphus", Quiz = "SisyphusQuiz", Climbing = "Sisyphus climbing";

    HeadlessHost _host = null!;

    [Params(Pushing, Quiz, Climbing)]
    public string Stage { get; set; } = Pushing;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 1280, height: 720);
        _host.LoadBuilt(scene =>
        {
            var kit = SisyphusScene.Build(scene, isQuiz: Stage == Quiz);
            kit.QuizModel.quizTime = 10_000;
        }, Stage);
        _host.Step(900);
        if (Stage == Climbing)
        {
            var model = SceneManager.FindObjectOfType<SisyphusDataModel>()!;
            model.gameplayMode.Value = EGameplayMode.TransitGettingOver;
            model.gameplayMode.Value = EGameplayMode.GettingOver;
            _host.Input.MovePointer(_host.ScreenPointOf(new Vector3(-5.5f, -2.5f, 0)));
            _host.Step(240);
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
