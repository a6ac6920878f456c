/*
 * Holds the engine to its layering by turning type dependencies into a graph of folders, where a
 * folder is known by its namespace. The graph is built once, on first use, and the three
 * dependency tests query it for forbidden edges or a cycle. That stands only if namespaces match
 * folders, which a last test checks on the source text itself. Failures list the offending edges
 * with a few type pairs as the reason.
 */
using System.Text.RegularExpressions;
using Ponder.Core;

namespace Ponder.Tests.Architecture;

/// <summary>
/// The engine's folders: Core is the base every concept folder builds on, concept folders use each other
/// without a cycle, and only the hosts use the wiring in Hosting.
/// </summary>
public partial class LayeringTests
{
    const string Base = "(root)";
    static readonly string[] Foundation = [Base, "Diagnostics"];
    static readonly string[] Hosts = ["Hosting", "Headless"];

    /// <summary>
    /// "Ponder.Animation" gives "Animation" and plain "Ponder" gives the base name. Types with
    /// another namespace or none give an empty string, which the graph leaves out.
    /// </summary>
    static string Folder(Type t) => t.Namespace switch
    {
        "Ponder" => Base,
        { } ns when ns.StartsWith("Ponder.", StringComparison.Ordinal) => ns["Ponder.".Length..],
        _ => "",
    };

    /// <summary>
    /// Maps each pair of different folders to the type pairs that cause it. Uses within one folder
    /// are dropped, so a cycle found later spans at least two folders.
    /// </summary>
    static readonly Lazy<Dictionary<(string From, string To), List<string>>> Graph = new(() =>
    {
        var graph = new Dictionary<(string, string), List<string>>();
        foreach (var (from, to) in TypeDependencies.Of(typeof(GameObject).Assembly))
        {
            string a = Folder(from), b = Folder(to);
            if (a == "" || b == "" || a == b) continue;
            if (!graph.TryGetValue((a, b), out var why)) graph[(a, b)] = why = new();
            why.Add($"{from.Name} → {to.Name}");
        }
        return graph;
    });

    /// <summary>
    /// Shows at most three causes to keep a failure readable. The edge must be a key of the graph,
    /// as the lookup throws on any other.
    /// </summary>
    static string Why((string, string) edge) => string.Join(", ", Graph.Value[edge].Distinct().Take(3));

    [Fact]
    public void Core_builds_on_nothing_but_the_foundation()
    {
        var outward = Graph.Value.Keys.Where(e => e.From == "Core" && !Foundation.Contains(e.To)).ToList();
        Assert.True(outward.Count == 0, string.Join("\n", outward.Select(e => $"Core uses {e.To}: {Why(e)}")));
        // The foundation folders may use each other but nothing above them, or Core would reach
        // the concept folders through them.
        var below = Graph.Value.Keys.Where(e => Foundation.Contains(e.From) && !Foundation.Contains(e.To)).ToList();
        Assert.True(below.Count == 0, string.Join("\n", below.Select(e => $"{e.From} uses {e.To}: {Why(e)}")));
    }

    [Fact]
    public void Only_the_hosts_use_the_wiring()
    {
        var users = Graph.Value.Keys.Where(e => e.To == "Hosting" && !Hosts.Contains(e.From)).ToList();
        Assert.True(users.Count == 0, string.Join("\n", users.Select(e => $"{e.From} uses Hosting: {Why(e)}")));
    }

    [Fact]
    public void Concept_folders_use_each_other_without_a_cycle()
    {
        // Only folders that use another one become keys. A folder that is merely used is looked up
        // with an empty default and ends the walk there.
        var next = Graph.Value.Keys.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).ToList());
        var state = new Dictionary<string, int>(); // 1 on the path, 2 done
        var path = new List<string>();
        List<string>? cycle = null;

        // Depth-first walk that stops at the first cycle. Meeting a folder still on the path
        // closes one: with the path A, B, C and a step back to B, the result is B, C, B. Folders
        // marked done are skipped, because nothing reachable from them led to a cycle.
        void Visit(string f)
        {
            if (cycle is not null || state.GetValueOrDefault(f) == 2) return;
            if (state.GetValueOrDefault(f) == 1) { cycle = [.. path[path.IndexOf(f)..], f]; return; }
            state[f] = 1;
            path.Add(f);
            foreach (var n in next.GetValueOrDefault(f, [])) Visit(n);
            // The folder leaves the path before it is marked done, so the path holds just the
            // folders still being walked.
            path.RemoveAt(path.Count - 1);
            state[f] = 2;
        }
        foreach (var f in next.Keys.Order(StringComparer.Ordinal)) Visit(f);

        // Pairing the cycle with itself shifted by one gives its edges, B to C and C to B, each
        // with its reasons.
        Assert.True(cycle is null, cycle is null ? "" :
            "folders in a cycle:\n" + string.Join("\n", cycle.Zip(cycle.Skip(1), (a, b) => $"{a} → {b}: {Why((a, b))}")));
    }

    /// <summary>
    /// Matches the file-scoped form only. With no match the group is empty, so the file is reported
    /// as having the wrong namespace.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The match must start at the beginning of a line, without indentation, which keeps nested
    /// types out. Attributes and modifiers may come first, and the captured name stops before type
    /// parameters, so a generic type is compared by its bare name.
    /// </summary>
    [GeneratedRegex(@"^(?:\[[^\]]*\]\s*)*public (?:(?:static|sealed|abstract|readonly|partial|unsafe|ref) )*(?:class|struct|interface|enum|delegate [\w<>\[\],. ?]+|record(?: struct| class)?) (\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelPublicType();

    public static TheoryData<string, string> Projects => new() { { "src/Engine", "Ponder" }, { "src/Engine.Raylib", "Ponder.RaylibBackend" } };

    [Theory]
    [MemberData(nameof(Projects))]
    public void Namespaces_follow_folders_and_a_file_holds_one_public_type_named_as_the_file(string project, string rootNamespace)
    {
        var root = Path.Combine(RepositoryRoot(), project);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            // Skips build output, whose generated sources do not follow the folder rule.
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            // A file in "Animation" is expected to declare "Ponder.Animation", and one directly in
            // the project folder the root namespace alone.
            var folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            var expected = folder.Length == 0 ? rootNamespace : $"{rootNamespace}.{folder}";
            var declared = NamespaceLine().Match(text).Groups[1].Value;
            if (declared != expected) wrong.Add($"{relative}: namespace {declared}, folder says {expected}");
            var types = TopLevelPublicType().Matches(text).Select(m => m.Groups[1].Value).ToList();
            // A file without a public type passes, so internal helpers may be named freely.
            if (types.Count > 1) wrong.Add($"{relative}: {types.Count} public types ({string.Join(", ", types)})");
            if (types.Count == 1 && types[0] != Path.GetFileNameWithoutExtension(file)) wrong.Add($"{relative}: holds {types[0]}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Tests run from a build output folder, so the search climbs from there to the first folder
    /// holding the solution file. It throws at the top of the drive, so a wrong place does not pass
    /// as an empty project.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ponder.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("No Ponder.slnx above the test folder");
    }
}
