namespace Codes.TourRecorder;

/// <summary>
/// Writes anew the steps of the tours whose scenes draw random places or play physics, so no one has to
/// find them by hand: <c>dotnet run --project tools/TourRecorder -- Sisyphus SisyphusQuiz BuridanAssQuiz FamousViolinist FamousViolinistQuiz TragedyCommons TragedyCommonsQuiz TreeFallsDown TreeFallsDownQuiz</c>.
/// Each tour keeps its header (its leading comment lines); the steps below it are replaced by those of a
/// headless play with the header's options, and the play's log is checked against its "# reach:" lines.
/// </summary>
public static class Program
{
    static readonly Dictionary<string, Func<RunOptions, Func<Recorder, IEnumerable<int>>?>> Players = new()
    {
        ["Sisyphus"] = run => SisyphusPlayer.FindClimb(run, Console.WriteLine) is { } climb ? new SisyphusPlayer { Choices = climb }.Play : null,
        ["SisyphusQuiz"] = _ => new SisyphusPlayer().Play,
        ["BuridanAssQuiz"] = _ => BuridanQuizPlayer.Play,
        ["TrolleyProblem"] = _ => TrolleyPlayer.Play,
        ["BrainInVat"] = _ => BrainInVatPlayer.PlaySim,
        ["BrainInVatQuiz"] = _ => BrainInVatPlayer.PlayQuiz,
        ["InfiniteMonkey"] = _ => MonkeyPlayer.PlaySim,
        ["InfiniteMonkeyQuiz"] = _ => MonkeyPlayer.PlayQuiz,
        ["PrisonerDilemma"] = _ => PrisonerDilemmaPlayer.Play,
        ["PrisonerDilemmaQuiz"] = _ => PrisonerDilemmaPlayer.PlayQuiz,
        ["FamousViolinist"] = _ => FamousViolinistPlayer.PlaySim,
        ["FamousViolinistQuiz"] = _ => FamousViolinistPlayer.PlayQuiz,
        ["SchrodingerCat"] = _ => SchrodingerCatPlayer.PlaySim,
        ["SchrodingerCatQuiz"] = _ => SchrodingerCatPlayer.PlayQuiz,
        ["TragedyCommons"] = _ => CommonsPlayer.PlaySim,
        ["TragedyCommonsQuiz"] = _ => CommonsPlayer.PlayQuiz,
        ["GrandfatherParadox"] = _ => GrandfatherParadoxPlayer.Story,
        ["GrandfatherParadoxQuiz"] = _ => GrandfatherParadoxPlayer.Duel,
        ["TreeFallsDown"] = _ => TreeFallsDownPlayer.PlaySim,
        ["TreeFallsDownQuiz"] = _ => TreeFallsDownPlayer.PlayQuiz,
        ["IgnoranceVeil"] = _ => VeilPlayer.PlaySim,
        ["IgnoranceVeilQuiz"] = _ => VeilPlayer.PlayQuiz,
        ["Theseus"] = _ => TheseusPlayer.PlaySim, ["TheseusQuiz"] = _ => TheseusPlayer.PlayQuiz,
        ["SoritesParadox"] = _ => SoritesParadoxPlayer.PlaySim, ["SoritesParadoxQuiz"] = _ => SoritesParadoxPlayer.PlayQuiz,
        ["TeleportParadox"] = _ => TeleportParadoxPlayer.Play,
        ["CaveAllegory"] = _ => CavePlayer.PlaySim,
        ["CaveAllegoryQuiz"] = _ => CavePlayer.PlayQuiz,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args.Any(a => !Players.ContainsKey(a)))
        {
            Console.Error.WriteLine($"Usage: TourRecorder TOUR... (recorded tours: {string.Join(", ", Players.Keys)})");
            return 2;
        }
        var failed = 0;
        foreach (var name in args)
        {
            var path = Path.Combine(Paths.Tours, name + ".txt");
            var header = File.ReadLines(path).TakeWhile(l => l.Length == 0 || l.StartsWith('#')).ToList();
            var run = RunOptions.Read(header);
            if (Players[name](run) is not { } player)
            {
                Console.Error.WriteLine($"{name}: no way up the climb was found");
                failed++;
                continue;
            }
            var (steps, log) = Recorder.Record(run, player);
            File.WriteAllLines(path, [.. header.Count > 0 && header[^1].Length == 0 ? header : [.. header, ""], .. steps]);
            var missing = Missing(header, log);
            Console.WriteLine(missing is null ? $"{name}: {steps.Count} steps, every stage reached" : $"{name}: {steps.Count} steps; never reached \"{missing}\"");
            if (missing is not null) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The first "# reach:" line the log does not show in its order, or null.</summary>
    static string? Missing(List<string> header, List<string> log)
    {
        var at = 0;
        foreach (var stage in header.Where(l => l.StartsWith("# reach:", StringComparison.Ordinal)).Select(l => l["# reach:".Length..].Trim()))
        {
            var found = log.FindIndex(at, l => l.StartsWith(stage, StringComparison.Ordinal));
            if (found < 0) return stage;
            at = found + 1;
        }
        return null;
    }
}
