using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using R3;
using Xunit.Abstractions;

namespace Codes.Tests.Soak;

/// <summary>
/// The monkey over every scene the game registers: a short walk in CI; for a long one set
/// PONDER_MONKEY_EVENTS (the README has the command) and PONDER_MONKEY_SEED to replay a failure.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    const int DefaultEvents = 20_000;
    const int DefaultSeed = 9;

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var v) && v > 0 ? v : fallback;

    /// <summary>The walk's own filter: <c>--filter Soak=Monkey</c>.</summary>
    [Fact]
    [Trait("Soak", "Monkey")]
    public void Random_input_over_every_registered_scene_raises_nothing_and_leaks_nothing()
    {
        using var host = new HeadlessHost();
        // Every scene the game registers joins the walk; no list here to keep in step.
        Program.RegisterScenes();
        var monkey = new Monkey(host, Setting("PONDER_MONKEY_SEED", DefaultSeed));

        monkey.Run(Setting("PONDER_MONKEY_EVENTS", DefaultEvents));

        output.WriteLine($"seed {monkey.Seed}: {monkey.Visits} visits over {monkey.Scenes.Count} scenes ({string.Join(", ", monkey.VisitsPerScene.Select(v => $"{v.Key} {v.Value}"))})");
        output.WriteLine($"resident memory: {monkey.ResidentAfterFirstRound:0} MB after every scene was visited once, {monkey.ResidentAtEnd:0} MB at the end, peak {monkey.ResidentPeak:0} MB; " +
                         $"managed heap {monkey.HeapAfterFirstRound:0} MB and {monkey.HeapAtEnd:0} MB");
        Assert.True(monkey.Failures.Count == 0, string.Join("\n", monkey.Failures));
        Assert.All(monkey.Scenes, s => Assert.True(monkey.VisitsPerScene.GetValueOrDefault(s) >= 2, $"{s} was not visited twice"));
    }

    static readonly Subject<int> Forever = new();
    static readonly List<GameObject> Hoard = new();

    /// <summary>Faults planted in a scene of its own: the monkey must report each of them.</summary>
    sealed class Saboteur : Component
    {
        public string Fault = "";

        protected override void Start()
        {
            switch (Fault)
            {
                case "throws": throw new InvalidOperationException("planted");
                case "keeps": DontDestroyOnLoad(new GameObject("pile")); break;
                case "subscribes": Forever.Subscribe(_ => { }); break;
                case "hoards": Hoard.Add(GameObject); break;
            }
        }
    }

    [Theory]
    [InlineData("throws", "scene Faulty: an exception was caught")]
    [InlineData("keeps", "Faulty holds more")]
    [InlineData("subscribes", "Faulty holds more")]
    [InlineData("hoards", "still reachable after their scene went: saboteur")]
    public void The_monkey_reports_each_kind_of_fault(string fault, string report)
    {
        using var host = new HeadlessHost();
        Hoard.Clear();
        host.Scene("Plain", _ => new GameObject("cam").AddComponent<Camera>());
        host.Scene("Faulty", _ => new GameObject("saboteur").AddComponent<Saboteur>(s => s.Fault = fault));
        var monkey = new Monkey(host, seed: 1);

        monkey.Run(3000);

        Assert.Contains(monkey.Failures, f => f.Contains(report));
        Hoard.Clear();
    }
}
