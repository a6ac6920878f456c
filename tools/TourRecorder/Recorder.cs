using System.Globalization;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Inputs;
using Ponder.Rendering;

namespace Codes.TourRecorder;

/// <summary>A tour's "# run:" options, as the window would be started with them.</summary>
public sealed record RunOptions(string Scene, ELanguage Language, int Seed, int Frames, int Width, int Height)
{
    public static RunOptions Read(IEnumerable<string> header)
    {
        var run = header.FirstOrDefault(l => l.StartsWith("# run:", StringComparison.Ordinal))
                  ?? throw new InvalidDataException("the tour has no \"# run:\" line");
        var args = run["# run:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string Value(string name, string fallback)
        {
            var at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
        }
        var size = Value("--size", "960x540").Split('x');
        return new RunOptions(Value("--scene", ""), Enum.Parse<ELanguage>(Value("--language", "English")),
            int.Parse(Value("--seed", "1"), CultureInfo.InvariantCulture), int.Parse(Value("--frames", "0"), CultureInfo.InvariantCulture),
            int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// Plays a tour's scene headless as the window plays it under a script (the same start, seed, window size
/// and pixels per unit, 1/60 s a frame) while a player decides each frame's input from what it sees; every
/// input is written down as the script step that replays it.
/// </summary>
public sealed class Recorder
{
    readonly RunOptions _run;
    readonly HeadlessHost _host;
    readonly List<string> _steps = new();

    public List<string> Log { get; } = new();
    /// <summary>Frames run so far; a step given now lands on the next one.</summary>
    public int Frame { get; private set; }
    /// <summary>The tour's last frame.</summary>
    public int LastFrame => _run.Frames;

    Recorder(RunOptions run)
    {
        _run = run;
        _host = new HeadlessHost(seed: run.Seed, assetsRoot: Paths.Assets, width: run.Width, height: run.Height);
    }

    /// <summary>Plays <paramref name="player"/> (it yields how many frames to run before it looks again) until the tour's last frame or until the player stops.</summary>
    public static (List<string> Steps, List<string> Log) Record(RunOptions run, Func<Recorder, IEnumerable<int>> player)
    {
        // A scene opened alone reads the save: start from none, as the window test does.
        var data = Directory.CreateTempSubdirectory("ponder-record-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
        var recorder = new Recorder(run);
        void Keep(LogLine line) => recorder.Log.Add(line.Message.Split('\n')[0]);
        Ponder.Diagnostics.Log.LineWritten += Keep;
        try
        {
            recorder.Start();
            foreach (var frames in player(recorder))
            {
                for (var i = 0; i < Math.Max(1, frames) && recorder.Frame < run.Frames; i++) recorder.Step();
                if (recorder.Frame >= run.Frames) break;
            }
            return (recorder._steps, recorder.Log);
        }
        finally
        {
            Ponder.Diagnostics.Log.LineWritten -= Keep;
            recorder._host.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    void Start()
    {
        Resources.PixelsPerUnit = _run.Height / 10f;
        global::Codes.Program.RegisterScenes();
        global::Codes.Program.StartAlone(_run.Scene, _run.Language, windowGiven: true);
        // A script's pointer starts in the middle of the window.
        _host.Input.MovePointer(Pixels(new Vector2(0.5f, 0.5f)));
        _host.Load(_run.Scene);
    }

    void Step()
    {
        _host.Step();
        Frame++;
    }

    /// <summary>A world point as the script writes it (fractions of the window from its top-left, four places) and reads it back.</summary>
    public Vector2 Fraction(Vector3 world)
    {
        var p = (Camera.Main ?? throw new InvalidOperationException("no camera")).WorldToScreenPoint(world);
        return new Vector2(Written(p.X / _run.Width), Written(1 - p.Y / _run.Height));
    }

    static float Written(float v) => float.Parse(Text(Math.Clamp(v, 0, 1)), CultureInfo.InvariantCulture);
    static string Text(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    // As the script turns a fraction into the pointer's pixels (from the bottom-left).
    Vector2 Pixels(Vector2 f) => new(f.X * _run.Width, (1 - f.Y) * _run.Height);

    string At(Vector2 f) => $"{Text(f.X)} {Text(f.Y)}";

    Vector2? _pointer;

    public void Move(Vector3 world)
    {
        var f = Fraction(world);
        if (f == _pointer) return;
        _pointer = f;
        _host.Input.MovePointer(Pixels(f));
        _steps.Add($"{Frame + 1} move {At(f)}");
    }

    public void Click(Vector3 world)
    {
        var f = Fraction(world);
        _pointer = f;
        _host.Input.Click(Pixels(f));
        _steps.Add($"{Frame + 1} click {At(f)}");
    }

    public void Down(Vector3 world)
    {
        var f = Fraction(world);
        _pointer = f;
        _host.Input.MovePointer(Pixels(f)).PressButton();
        _steps.Add($"{Frame + 1} down {At(f)}");
    }

    /// <summary>A key pressed in the next frame and released in the one after, as the script's <c>key</c> step plays it.</summary>
    public void Key(Ponder.Inputs.Key key)
    {
        _host.Input.TapKey(key);
        _steps.Add($"{Frame + 1} key {key}");
    }

    public void Up()
    {
        var f = _pointer ?? new Vector2(0.5f, 0.5f);
        _host.Input.ReleaseButton();
        _steps.Add($"{Frame + 1} up {At(f)}");
    }
}

static class Paths
{
    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ponder.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Run from inside the repository: no Ponder.slnx above " + AppContext.BaseDirectory);
    }

    public static string Assets => Path.Combine(Root(), "assets");
    public static string Tours => Path.Combine(Root(), "tours");
}
