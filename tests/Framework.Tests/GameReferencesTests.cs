/*
 * Reads the assets file that restore wrote for the game and checks, under each target, that
 * Raylib-cs offers the compiler nothing but placeholder entries while its runtime files still flow
 * through. The file is found from the repository root, reached by walking up from the test
 * binaries, so the game has to be restored first.
 */
using System.Text.Json;

namespace Codes.Tests;

public class GameReferencesTests
{
    [Fact]
    public void The_game_builds_against_the_engine_and_cannot_see_the_window_library()
    {
        // What restore handed the game's compiler: the window library's API must not be part of it.
        var assets = Path.Combine(RepositoryRoot(), "src", "Game", "obj", "project.assets.json");
        using var json = JsonDocument.Parse(File.ReadAllText(assets));
        var seen = false;
        foreach (var target in json.RootElement.GetProperty("targets").EnumerateObject())
            foreach (var package in target.Value.EnumerateObject().Where(p => p.Name.StartsWith("Raylib-cs/", StringComparison.Ordinal)))
            {
                seen = true;
                // A package with no compile section gives an empty list, for which All is true, so
                // it passes just like one holding only "_._".
                var compile = package.Value.TryGetProperty("compile", out var c) ? c.EnumerateObject().Select(f => f.Name).ToList() : [];
                Assert.True(compile.All(f => f.EndsWith("/_._", StringComparison.Ordinal)), $"the game compiles against {string.Join(", ", compile)}");
                Assert.True(package.Value.TryGetProperty("runtime", out _), "the window library must still reach the game's output");
            }
        // If no target listed the package, the loops would check nothing and the test would pass
        // without this flag.
        Assert.True(seen, "Raylib-cs does not reach the game at all");
    }

    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ponder.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("No Ponder.slnx above the test folder");
    }
}
