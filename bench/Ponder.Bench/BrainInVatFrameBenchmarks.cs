using BenchmarkDotNet.Attributes;
using Codes.Levels.BrainInVat;
using Ponder.Core;
using Ponder.Headless;

namespace Ponder.Bench;

/// <summary>
/// One headless frame (update and draw lists) of the brain-in-a-vat level once it has settled: the street after
/// the intro, the vat with the puzzle open (the small screen's cursor following the pointer) and the quiz counting
/// down (with a countdown long enough to outlast the run). The allocated column is the level's bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class BrainInVatFrameBenchmarks
{
    public const string Street = "BrainInVat", Puzzle = "BrainInVat puzzle", Quiz = "BrainInVatQuiz";

    HeadlessHost _host = null!;

    [Params(Street, Puzzle, Quiz)]
    public string Stage { get; set; } = Street;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 1280, height: 720);
        _host.LoadBuilt(scene =>
        {
            var kit = BrainInVatScene.Build(scene, isQuiz: Stage == Quiz);
            kit.QuizModel.quizTime = 10_000;
        }, Stage);
        _host.Step(1200);
        if (Stage == Puzzle)
        {
            var model = SceneManager.FindObjectOfType<BrainInVatDataModel>()!;
            model.levelState.Value = ELevelState.Left;
            model.isInPuzzle.Value = true;
            _host.Input.MovePointer(_host.ScreenPointOf(new Vector3(1.2f, 0.4f, 0)));
            _host.Step(240);
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
