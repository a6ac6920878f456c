using System.Globalization;
using Ponder.Inputs;

namespace Ponder.RaylibBackend;

/// <summary>
/// Input replayed from a script instead of the window's keyboard and pointer (the host's --input), so a
/// run in the real window can be driven frame by frame. One step a line, <c>FRAME ACTION ...</c>, frames
/// counted from 1; <c>#</c> starts a comment:
/// <code>
/// 40 click 0.25 0.6   # press at frame 40, release at 41; x and y are fractions of the window from its top-left
/// 50 down 0.5 0.5     # press the button there and keep it held
/// 55 move 0.2 0.5     # moves while it is held drag
/// 60 up 0.2 0.5       # release it there
/// 70 key Escape       # pressed at frame 70, released at 71
/// 80 scroll -1
/// </code>
/// Positions are read against the window's size at the frame they land, so a script fits any window size.
/// The button is pressed or released at most once a frame, and only when that changes it (a press while it
/// is held is refused, as a real button could not do it).
/// </summary>
public sealed class InputScript : IInputSource
{
    /// <summary>The largest script read (a tour of a few thousand steps is well under it).</summary>
    public const int MaxBytes = 1024 * 1024;

    enum Action { Move, Down, Up, Key, Scroll }

    readonly record struct Step(int Frame, Action Action, Vector2? At, Key Key, float Notches);

    const string Actions = "move, down, up, click, key, scroll";

    readonly Step[] _steps;
    readonly Func<(int Width, int Height)> _windowSize;
    int _frame;
    int _next;
    Vector2 _fraction = new(0.5f, 0.5f);
    bool _held;
    readonly HashSet<Key> _releaseKeys = new();

    InputScript(Step[] steps, Func<(int, int)> windowSize)
    {
        _steps = steps;
        _windowSize = windowSize;
    }

    /// <summary>Reads a script file: only a regular file of at most <see cref="MaxBytes"/>; on a problem returns null and says why in <paramref name="error"/>.</summary>
    public static InputScript? Load(string path, Func<(int Width, int Height)> windowSize, out string error)
    {
        string text;
        try { text = SafeFile.ReadRegularText(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            error = $"Cannot read the input script {path}: {e.Message}";
            return null;
        }
        return Parse(text, windowSize, out error);
    }

    /// <summary>Reads a script; on a bad line returns null and says which line and why in <paramref name="error"/>.</summary>
    public static InputScript? Parse(string text, Func<(int Width, int Height)> windowSize, out string error)
    {
        error = "";
        var steps = new List<(Step Step, int Line)>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (ParseStep(parts, steps, n + 1) is { } why)
            {
                error = $"input script line {n + 1}: {why}";
                return null;
            }
        }
        var ordered = steps.OrderBy(s => s.Step.Frame).ToArray();
        if (CheckButton(ordered) is { } wrong)
        {
            error = wrong;
            return null;
        }
        return new InputScript([.. ordered.Select(s => s.Step)], windowSize);
    }

    static string? ParseStep(string[] parts, List<(Step, int)> steps, int line)
    {
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return $"a step starts with its frame number (1 or more), not \"{parts[0]}\"";
        if (parts.Length < 2) return $"a frame number needs an action ({Actions})";
        switch (parts[1])
        {
            case "move" or "down" or "up" or "click":
                if (parts.Length != 4 || !Fraction(parts[2], out var x) || !Fraction(parts[3], out var y))
                    return $"{parts[1]} needs x and y as fractions of the window from 0 to 1";
                var at = new Vector2(x, y);
                if (parts[1] == "click")
                {
                    steps.Add((new Step(frame, Action.Down, at, Key.None, 0), line));
                    steps.Add((new Step(frame + 1, Action.Up, null, Key.None, 0), line));
                }
                else steps.Add((new Step(frame, parts[1] switch { "move" => Action.Move, "down" => Action.Down, _ => Action.Up }, at, Key.None, 0), line));
                return null;
            case "key":
                var name = string.Join(' ', parts.Skip(2));
                // One defined name exactly: the enum's own parser also takes "A,B" and numbers.
                if (parts.Length != 3 || !Enum.GetNames<Key>().Contains(name, StringComparer.Ordinal) || name == nameof(Key.None))
                    return $"key needs one key name, not \"{name}\"";
                var key = Enum.Parse<Key>(name);
                if (key.PointerButtonIndex() >= 0) return $"{name} is a pointer button: use down, up or click";
                steps.Add((new Step(frame, Action.Key, null, key, 0), line));
                return null;
            case "scroll":
                if (parts.Length != 3 || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !float.IsFinite(notches))
                    return "scroll needs a number of notches";
                steps.Add((new Step(frame, Action.Scroll, null, Key.None, notches), line));
                return null;
            default:
                return $"unknown action \"{parts[1]}\" ({Actions})";
        }
    }

    /// <summary>The button goes down and up in turn, at most once a frame (a click takes its frame and the next).</summary>
    static string? CheckButton((Step Step, int Line)[] steps)
    {
        var held = false;
        var lastEdge = 0;
        foreach (var (step, line) in steps)
        {
            if (step.Action is not (Action.Down or Action.Up)) continue;
            var down = step.Action == Action.Down;
            if (step.Frame == lastEdge)
                return $"input script line {line}: the button already changed on frame {step.Frame}";
            if (down == held)
                return $"input script line {line}: the button is already {(held ? "down" : "up")} on frame {step.Frame}";
            held = down;
            lastEdge = step.Frame;
        }
        return null;
    }

    static bool Fraction(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v is >= 0 and <= 1;

    public void Poll(InputFrame frame)
    {
        _frame++;
        foreach (var key in _releaseKeys)
        {
            frame.KeysReleased.Add(key);
            frame.KeysHeld.Remove(key);
        }
        _releaseKeys.Clear();

        for (; _next < _steps.Length && _steps[_next].Frame <= _frame; _next++)
        {
            var step = _steps[_next];
            if (step.At is { } at) _fraction = at;
            switch (step.Action)
            {
                case Action.Down:
                    frame.ButtonPressed[0] = true;
                    _held = true;
                    break;
                case Action.Up:
                    frame.ButtonReleased[0] = true;
                    _held = false;
                    break;
                case Action.Key:
                    frame.KeysPressed.Add(step.Key);
                    frame.KeysHeld.Add(step.Key);
                    _releaseKeys.Add(step.Key);
                    break;
                case Action.Scroll:
                    frame.Wheel += new Vector2(0, step.Notches);
                    break;
            }
        }
        // Every frame, as the window reports a real button.
        frame.ButtonHeld[0] = _held;

        var (width, height) = _windowSize();
        // Pixels from the bottom-left, as the engine reads the pointer.
        frame.PointerPosition = new Vector2(_fraction.X * width, (1 - _fraction.Y) * height);
        frame.PointerInWindow = true;
    }
}
