using System.Globalization;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>
/// The levels' tours (tours/*.txt, input scripts that play a scene through every stage) replayed in the real
/// window, all at once: each must run clean, its log must show every "# reach:" line of the tour's header in
/// that order, and every picture taken along the way must show a drawn scene, not one flat colour.
/// </summary>
public class TourWindowTests
{
    const int ShotEvery = 600;
    /// <summary>For a tour that names no size (one recorded with physics must name the size it was recorded at).</summary>
    const string DefaultSize = "960x540";

    /// <summary>A tour file: its header's "# run:" options and "# reach:" log lines (a log line starting with each, in order).</summary>
    public sealed record Tour(string Name, string Path, string[] Run, string[] Reach)
    {
        public int Frames => Run.SkipWhile(a => a != "--frames").Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault();

        public static Tour Read(string path)
        {
            var run = new List<string>();
            var reach = new List<string>();
            foreach (var line in File.ReadLines(path).Select(l => l.Trim()))
            {
                if (line.StartsWith("# run:", StringComparison.Ordinal)) run.AddRange(line["# run:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
                else if (line.StartsWith("# reach:", StringComparison.Ordinal)) reach.Add(line["# reach:".Length..].Trim());
            }
            return new Tour(System.IO.Path.GetFileNameWithoutExtension(path), path, [.. run], [.. reach]);
        }
    }

    public static string ToursFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(System.IO.Path.Combine(d.FullName, "tours")) && File.Exists(System.IO.Path.Combine(d.FullName, "Ponder.slnx")))
                return System.IO.Path.Combine(d.FullName, "tours");
        throw new DirectoryNotFoundException("No tours/ folder above the tests");
    }

    public static Tour[] Tours() => [.. Directory.GetFiles(ToursFolder(), "*.txt").Order(StringComparer.Ordinal).Select(Tour.Read)];

    [Fact]
    public void Every_tour_says_how_it_runs_and_what_it_reaches_and_is_a_valid_script()
    {
        var tours = Tours();
        Assert.NotEmpty(tours);
        foreach (var tour in tours)
        {
            Assert.True(tour.Frames > 0, $"{tour.Name}: the \"# run:\" line needs --frames");
            // Named after the scene it plays, so a level's tours are found by its scenes' names.
            Assert.Equal(tour.Name, tour.Run.SkipWhile(a => a != "--scene").Skip(1).FirstOrDefault());
            Assert.True(tour.Reach.Length > 0, $"{tour.Name}: no \"# reach:\" lines");
            Assert.True(Ponder.RaylibBackend.InputScript.Load(tour.Path, () => (1, 1), out var error) is not null, $"{tour.Name}: {error}");
        }
    }

    [XvfbFact]
    public async Task Every_tour_reaches_the_stages_it_lists_and_every_picture_shows_the_scene()
    {
        // In parallel, each on its own virtual screen, the longest first: a tour runs in real time, some for minutes.
        var runs = Tours().OrderByDescending(t => t.Frames).Select((tour, i) => Task.Run(async () =>
        {
            // Each has a virtual screen of its own; the starts are spread a little so thirty starts do not all compile at once.
            await Task.Delay(TimeSpan.FromSeconds(2 * i));
            return Replay(tour);
        })).ToArray();
        var problems = (await Task.WhenAll(runs)).Where(p => p is not null).ToList();
        Assert.True(problems.Count == 0, string.Join("\n\n", problems));
    }

    /// <summary>Null when the tour held, else what went wrong (its pictures and log are then kept).</summary>
    static string? Replay(Tour tour)
    {
        var dir = Directory.CreateTempSubdirectory($"ponder-tour-{tour.Name}-").FullName;
        string? problem;
        try { problem = Check(tour, dir); }
        catch (TimeoutException e) { problem = $"{tour.Name}: {e.Message}"; }
        if (problem is null) Directory.Delete(dir, recursive: true);
        else problem += $"\n(pictures and log kept in {dir})";
        return problem;
    }

    static string? Check(Tour tour, string dir)
    {
        var shots = System.IO.Path.Combine(dir, "shots");
        // Real time at 60 frames a second, with room for a busy machine.
        var timeout = TimeSpan.FromSeconds(tour.Frames / 60.0 * 3 + 120);
        string[] size = tour.Run.Contains("--size") ? [] : ["--size", DefaultSize];
        var run = GameProcess.RunInWindowWithData(dir, timeout,
            [.. tour.Run, .. size, "--input", tour.Path, "--screenshot-every", ShotEvery.ToString(CultureInfo.InvariantCulture), "--screenshot-folder", shots]);
        if (run.ExitCode != 0 || run.Errors.Contains("[error]", StringComparison.Ordinal))
            return $"{tour.Name}: exit {run.ExitCode}\n{run.Errors}";

        var log = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var at = 0;
        foreach (var stage in tour.Reach)
        {
            var found = log.FindIndex(at, l => l.StartsWith(stage, StringComparison.Ordinal));
            if (found < 0)
                return $"{tour.Name}: never reached \"{stage}\" after \"{(at > 0 ? log[at - 1] : "the start")}\"; the log:\n{string.Join('\n', log)}";
            at = found + 1;
        }

        var pictures = Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
        if (pictures.Length != tour.Frames / ShotEvery) return $"{tour.Name}: {pictures.Length} pictures, not {tour.Frames / ShotEvery}";
        foreach (var picture in pictures)
            if (Colours(picture) is var colours and < 16)
                return $"{tour.Name}: {System.IO.Path.GetFileName(picture)} is blank ({colours} colours)";
        return null;
    }

    /// <summary>How many distinct colours a grid of samples across the picture shows (one for a flat picture).</summary>
    static int Colours(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        if (bitmap is null) return 0;
        var seen = new HashSet<SKColor>();
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8)
                seen.Add(bitmap.GetPixel(x, y));
        return seen.Count;
    }
}
