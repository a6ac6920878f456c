using System.Text.RegularExpressions;
using Ponder.Tests.Architecture;

namespace Codes.Tests.Architecture;

/// <summary>
/// The game's folders keep one direction: the shared enumerations and static holders (framework/shared)
/// use nothing else of the game, the framework serves the front end (whose scenes share their pieces) and
/// the levels, and neither of those uses the other nor a level another, and the root (start-up, the scene catalogue) and the visual checks stand on everything; the
/// few links against the grain are the ones the game is built with, listed by name.
/// </summary>
public partial class GameLayeringTests
{
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^(?:\[[^\]]*\]\s*)*(?:public |internal )?(?:(?:static|sealed|abstract|readonly|partial|unsafe|ref|file) )*(?:class|struct|interface|enum|delegate [\w<>\[\],. ?]+|record(?: struct| class)?) (\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    /// <summary>Each game type's folder under src/Game ("framework/audio", "levels/TrolleyProblem", "front_end/story", "" for the root).</summary>
    static readonly Lazy<Dictionary<string, string>> FolderOf = new(() =>
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Game");
        var map = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var parts = relative.Split('/');
            var folder = parts.Length == 1 ? "" : parts[0] is "framework" or "front_end" or "levels" && parts.Length > 2 ? parts[0] + "/" + parts[1] : parts[0];
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text).Groups[1].Value;
            foreach (Match m in TopLevelType().Matches(text)) map[ns + "." + m.Groups[1].Value] = folder;
        }
        return map;
    });

    static string? Folder(Type t)
    {
        var name = t.FullName ?? t.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return FolderOf.Value.GetValueOrDefault(name);
    }

    static readonly Lazy<Dictionary<(string From, string To), List<string>>> Graph = new(() =>
    {
        var graph = new Dictionary<(string, string), List<string>>();
        foreach (var (from, to) in TypeDependencies.Of(typeof(Program).Assembly))
        {
            if (Folder(from) is not { } a || Folder(to) is not { } b || a == b) continue;
            if (!graph.TryGetValue((a, b), out var why)) graph[(a, b)] = why = new();
            why.Add($"{from.Name} → {to.Name}");
        }
        return graph;
    });

    static string Why((string, string) edge) => string.Join(", ", Graph.Value[edge].Distinct().Take(3));

    const string Shared = "framework/shared";

    [Fact]
    public void The_shared_enumerations_and_holders_use_nothing_else_of_the_game()
    {
        var outward = Graph.Value.Keys.Where(e => e.From == Shared).ToList();
        Assert.True(outward.Count == 0, string.Join("\n", outward.Select(e => $"{Shared} uses {e.To}: {Why(e)}")));
    }

    /// <summary>Where a folder stands: the framework under the front end and the levels, which stand side by side under the game's root.</summary>
    static int Rank(string folder) => folder switch
    {
        Shared => 0,
        _ when folder.StartsWith("framework/", StringComparison.Ordinal) => 1,
        _ when folder.StartsWith("front_end/", StringComparison.Ordinal) || folder.StartsWith("levels/", StringComparison.Ordinal) => 2,
        _ => 3, // the root (start-up, scene catalogue), the engine's visual checks
    };

    static bool IsFrontEnd(string folder) => folder.StartsWith("front_end/", StringComparison.Ordinal);

    /// <summary>The links that run against the grain because the game is built so: each is named where it is built.</summary>
    static bool Named(string from, string to) =>
        // The kept sound player holds every level's sound hub; the quiz manager asks the dilemma level for its goal text.
        (from == "framework/audio" && to.StartsWith("levels/", StringComparison.Ordinal))
        || (from == "framework/quiz" && to == "levels/PrisonerDilemma")
        // The quiz transition spells philosophers' names with the typing monkey's alphabet.
        || (from == "front_end/quiz_transition" && to == "levels/InfiniteMonkey")
        // Levels play each other's sounds: the trolley's in seven levels, the commons' in the violinist's, the veil's in the cave's.
        || (from.StartsWith("levels/", StringComparison.Ordinal) && to == "levels/TrolleyProblem")
        || (from == "levels/FamousViolinist" && to == "levels/TragedyCommons")
        || (from == "levels/CaveAllegory" && to == "levels/IgnoranceVeil")
        // The hammer-climbing rig serves the Sisyphus and the cat-box levels.
        || (to == "levels/hammer_rig" && from is "levels/Sisyphus" or "levels/SchrodingerCat");

    [Fact]
    public void Folders_use_only_what_stands_under_them_or_a_named_link()
    {
        var wrong = Graph.Value.Keys
            .Where(e => !Named(e.From, e.To))
            .Where(e => Rank(e.To) > Rank(e.From) || (Rank(e.From) == 2 && Rank(e.To) == 2 && !(IsFrontEnd(e.From) && IsFrontEnd(e.To))))
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Select(e => $"{e.From} uses {e.To}: {Why(e)}")));
    }

    /// <summary>The kept services are started from one place, the host's start-up root; nothing under the framework's helpers reaches the services.</summary>
    [Fact]
    public void The_helpers_reach_no_service()
    {
        var wrong = Graph.Value.Keys.Where(e => e.From == "framework/util" && e.To is not (Shared or "framework/localization")).ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Select(e => $"framework/util uses {e.To}: {Why(e)}")));
    }

    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ponder.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("No Ponder.slnx above the test folder");
    }
}
