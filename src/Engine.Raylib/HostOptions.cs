using System.Globalization;

namespace Ponder.RaylibBackend;

/// <summary>
/// The window program's command line: <c>--frames N</c> (stop after N frames), <c>--screenshot PATH</c>
/// (save the last frame as PNG; needs --frames), <c>--screenshot-every N</c> with <c>--screenshot-folder DIR</c>
/// (save every Nth frame as DIR/frame-000N.png), <c>--scene NAME</c> (start there instead of build index 0),
/// <c>--size WxH</c> (window size), <c>--input PATH</c> (replay an <see cref="InputScript"/> instead of the keyboard
/// and pointer), <c>--seed N</c> (start the random generator from N).
/// </summary>
public sealed record HostOptions
{
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? InputScriptPath { get; init; }
    public int? ScreenshotEvery { get; init; }
    public string? ScreenshotFolder { get; init; }
    public int? Seed { get; init; }

    public const string Usage = "Usage: Ponder [--frames N [--screenshot PATH.png]] [--screenshot-every N --screenshot-folder DIR] [--scene NAME] "
        + "[--size WIDTHxHEIGHT] [--input SCRIPT] [--seed N]";

    static readonly string[] Names = ["--frames", "--screenshot", "--screenshot-every", "--screenshot-folder", "--scene", "--size", "--input", "--seed"];

    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>The largest window asked for by size (8K); the screen's own size caps it further when the window opens.</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>Reads the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new HostOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!Names.Contains(name))
            {
                error = $"Unknown option: {name}";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--frames":
                    if (WholeNumber(name, value, 1, out error) is not { } frames) return null;
                    o = o with { Frames = frames };
                    break;
                case "--screenshot-every":
                    if (WholeNumber(name, value, 1, out error) is not { } every) return null;
                    o = o with { ScreenshotEvery = every };
                    break;
                case "--screenshot-folder":
                    o = o with { ScreenshotFolder = value };
                    break;
                case "--seed":
                    if (WholeNumber(name, value, 0, out error) is not { } seed) return null;
                    o = o with { Seed = seed };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot saves PNG files: the path must end in .png, not \"{value}\"";
                        return null;
                    }
                    o = o with { ScreenshotPath = value };
                    break;
                case "--scene":
                    o = o with { Scene = value };
                    break;
                case "--input":
                    o = o with { InputScriptPath = value };
                    break;
                case "--size":
                    if (ParseSize(value) is not (var w, var h))
                    {
                        error = $"--size needs WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, not \"{value}\"";
                        return null;
                    }
                    o = o with { Width = w, Height = h };
                    break;
            }
        }
        if (o.ScreenshotPath is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames to say which frame to save";
            return null;
        }
        if ((o.ScreenshotEvery is null) != (o.ScreenshotFolder is null))
        {
            error = "--screenshot-every and --screenshot-folder go together: how often, and where the numbered pictures go";
            return null;
        }
        return o;
    }

    static int? WholeNumber(string name, string value, int least, out string error)
    {
        error = "";
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least) return n;
        error = $"{name} needs a whole number of at least {least}, not \"{value}\"";
        return null;
    }

    /// <summary>Null when the asked window fits the screen, else why not (a window larger than the screen only costs memory).</summary>
    public string? CheckFits(int screenWidth, int screenHeight)
    {
        if (Width is not { } w || Height is not { } h || screenWidth <= 0 || screenHeight <= 0) return null;
        if (w <= screenWidth && h <= screenHeight) return null;
        return $"--size {w}x{h} is larger than the screen ({screenWidth}x{screenHeight}); ask for at most {screenWidth}x{screenHeight}";
    }

    static (int, int)? ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= MinWidth and <= MaxWidth && h is >= MinHeight and <= MaxHeight ? (w, h) : null;
    }
}
