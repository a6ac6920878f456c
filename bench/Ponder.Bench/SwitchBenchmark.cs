using System.Diagnostics;
using System.Globalization;
using Codes;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Core;
using Ponder.Hosting;
using Ponder.RaylibBackend;
using Raylib_cs;

namespace Ponder.Bench;

/// <summary>
/// A quiz run's switch to its next level, in an uncapped window: a level's quiz round is opened as the
/// first round of a run and won at once, then the frames are timed from the round's end through the quiz
/// transition, the next level's build and its first frames. Each pair runs in a fresh process with a
/// fresh data folder; an untimed pass first fills the benchmark's own sprite cache, as a player's earlier
/// runs would. Usage: switch [--pairs From:To,...] [--size 1280x720] [--after 120] [--cold]
/// </summary>
internal static class SwitchBenchmark
{
    public const string ChildMode = "switch-child";
    const string ResultMark = "switch-result ";
    const string DetailMark = "switch-detail ";

    static readonly string DefaultPairs = "TrolleyProblem:BrainInVat,BrainInVat:TreeFallsDown,TreeFallsDown:GrandfatherParadox,Sisyphus:PrisonerDilemma";

    public static int Run(string[] args)
    {
        var pairs = DefaultPairs;
        var size = "1280x720";
        var after = 120;
        var cold = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--pairs": pairs = args[++i]; break;
                case "--size": size = args[++i]; break;
                case "--after": after = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--cold": cold = true; break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}");
                    return 2;
            }
        }
        var root = Path.Combine(Path.GetTempPath(), $"ponder-bench-switch-{Environment.ProcessId}");
        var cache = Path.Combine(root, "cache");
        try
        {
            Console.WriteLine($"{size}, uncapped, load average {MachineLoad.Now()}");
            var list = pairs.Split(',');
            if (!cold)
                foreach (var pair in list) RunChild(pair, 1, size, root, cache);
            Console.WriteLine("switch | round end → transition build | transition worst (frame) | next build | its first frame | next worst after | worst frame of the switch | frames over 33 ms");
            foreach (var pair in list) Console.WriteLine(RunChild(pair, after, size, root, cache) ?? $"{pair} | failed");
            Console.WriteLine($"load average at the end {MachineLoad.Now()}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }


    static string? RunChild(string pair, int after, string size, string root, string cache)
    {
        string? result = null;
        GameChild.Run(ChildMode, [pair, after.ToString(CultureInfo.InvariantCulture), size], root, cache, line =>
        {
            if (line.StartsWith(ResultMark, StringComparison.Ordinal)) result = line[ResultMark.Length..];
            else if (line.StartsWith(DetailMark, StringComparison.Ordinal) && after > 1) Console.WriteLine("  " + line[DetailMark.Length..]);
        });
        return result;
    }

    /// <summary>One switch in its own window: the round of <c>From</c> won, the transition, <c>To</c> and <c>after</c> of its frames.</summary>
    public static int RunChild(string[] args)
    {
        var levels = args[0].Split(':').Select(Enum.Parse<ELevelType>).ToArray();
        var (from, to) = (levels[0], levels[1]);
        var after = int.Parse(args[1], CultureInfo.InvariantCulture);
        return GameChild.InWindow(args[2], () =>
        {
            // Only the two levels' quiz scenes, and the first one just played: the draw can only bring the second.
            foreach (var level in Enum.GetValues<ELevelType>())
                if (level != from && level != to) SceneManager.Unregister(StringUtility.GetLevelQuizSceneName(level));
            ref var record = ref QuizTransitionInfo.currentTransitionInfo;
            record = QuizTransitionInfo.defaultTransitionInfo;
            record.LevelNumber = 1;
            record.AppearedLevels = new Queue<ELevelType>([from]);

            var fromScene = StringUtility.GetLevelQuizSceneName(from);
            var toScene = StringUtility.GetLevelQuizSceneName(to);
            SceneManager.LoadScene(fromScene);
            SceneManager.ProcessPendingLoad();
            // The round's own opening (banner, countdown start) is not the switch.
            for (var f = 0; f < 90; f++) Frame();
            SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value = EQuizState.HasWon;

            var made = Resources.SpritesMadeOnFrameThread;
            var madeAtTransition = 0;
            var times = new List<(double ms, string scene)>();
            int transitionAt = -1, nextAt = -1;
            for (var f = 0; f < 60 * 20 && (nextAt < 0 || times.Count < nextAt + Math.Max(2, after)); f++)
            {
                var before = SceneManager.ActiveScene.Name;
                var ms = Frame();
                var now = SceneManager.ActiveScene.Name;
                // The frame whose end built the next scene counts as that build.
                times.Add((ms, before == now ? now : $"{now} build"));
                if (before != now && now == SceneIndex.quizTransition)
                {
                    transitionAt = times.Count - 1;
                    madeAtTransition = Resources.SpritesMadeOnFrameThread;
                }
                if (before != now && now == toScene) nextAt = times.Count - 1;
            }
            var madeAfter = Resources.SpritesMadeOnFrameThread - madeAtTransition;
            // Left, as a player leaves it: what the level asked for while it played is remembered for the next run.
            SceneManager.LoadScene(SceneIndex.modeSelection);
            SceneManager.ProcessPendingLoad();
            if (transitionAt < 0 || nextAt < 0)
            {
                Console.Error.WriteLine($"The switch did not happen: the run is at {SceneManager.ActiveScene.Name}");
                return 1;
            }
            var transitionFrames = times.Skip(transitionAt + 1).Take(nextAt - transitionAt - 1).ToList();
            var tWorst = transitionFrames.Select(t => t.ms).DefaultIfEmpty().Max();
            var tWorstAt = transitionFrames.FindIndex(t => t.ms == tWorst) + 1;
            var nextFrames = times.Skip(nextAt + 2).ToList();
            var nWorst = nextFrames.Select(t => t.ms).DefaultIfEmpty().Max();
            var nWorstAt = nextFrames.FindIndex(t => t.ms == nWorst) + 2;
            var switchFrames = times.Skip(transitionAt).ToList();
            var worst = switchFrames.Max(t => t.ms);
            var worstOf = switchFrames.First(t => t.ms == worst).scene;
            var over = switchFrames.Count(t => t.ms > 33);
            // Frames counted from the round's end's switch: the transition's build is frame 0.
            var slow = switchFrames.Select((t, i) => (t, i)).Where(x => x.t.ms > 33).Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.i}:{x.t.scene}:{x.t.ms:F0}"));
            Console.WriteLine(DetailMark + "over 33 ms (frame:scene:ms): " + string.Join(' ', slow));
            Console.WriteLine(DetailMark + $"sprites read or drawn on the frame thread: {madeAtTransition - made} by the transition's build, {madeAfter} after it");
            Console.WriteLine(ResultMark + string.Create(CultureInfo.InvariantCulture,
                $"{from} → {to} | {times[transitionAt].ms:F1} ms | {tWorst:F1} ms ({tWorstAt}) | {times[nextAt].ms:F1} ms | {times[nextAt + 1].ms:F1} ms | {nWorst:F1} ms ({nWorstAt}) | {worst:F1} ms ({worstOf}) | {over}"));
            return 0;
        });
    }

    static double Frame()
    {
        var t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Engine.RunFrame(1f / 60f);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
