using System.Globalization;
using Ponder.Inputs;

namespace Ponder.RaylibBackend;

/// <summary>
/// Input replayed from a script instead of the window's keyboard and pointer (the host's --input), so a
/// run in the real window can be driven frame by frame. One step a line, <c>FRAME ACTION ...</c>, frames
/// counted from 1; <c>#</c> starts a comment:
/// <code>
/// 40 click 0.25 0.6   # press at frame 40, release at 41; x and y are fractions of the window from its top-left
/// 50 move 0.5 0.5
/// 60 key Escape       # pressed at frame 60, released at 61
/// 70 scroll -1
/// </code>
/// Positions are read against the window's size at the frame they land, so a script fits any window size.
/// </summary>
public sealed class InputScript : IInputSource
{
    enum Action { Move, Click, Key, Scroll }

    readonly record struct Step(int Frame, Action Action, float X, float Y, Key Key);

    readonly Step[] _steps;
    readonly Func<(int Width, int Height)> _windowSize;
    int _frame;
    int _next;
    Vector2 _fraction = new(0.5f, 0.5f);
    readonly HashSet<Key> _releaseKeys = new();
    bool _releaseButton;

    InputScript(Step[] steps, Func<(int, int)> windowSize)
    {
        _steps = steps;
        _windowSize = windowSize;
    }

    /// <summary>Reads a script; on a bad line returns null and says which line and why in <paramref name="error"/>.</summary>
    public static InputScript? Parse(string text, Func<(int Width, int Height)> windowSize, out string error)
    {
        error = "";
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (ParseStep(parts, out var step) is { } why)
            {
                error = $"input script line {n + 1}: {why}";
                return null;
            }
            steps.Add(step);
        }
        return new InputScript(steps.OrderBy(s => s.Frame).ToArray(), windowSize);
    }

    static string? ParseStep(string[] parts, out Step step)
    {
        step = default;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return $"a step starts with its frame number (1 or more), not \"{parts[0]}\"";
        if (parts.Length < 2) return "a frame number needs an action (move, click, key, scroll)";
        switch (parts[1])
        {
            case "move" or "click":
                if (parts.Length != 4 || !Fraction(parts[2], out var x) || !Fraction(parts[3], out var y))
                    return $"{parts[1]} needs x and y as fractions of the window from 0 to 1";
                step = new Step(frame, parts[1] == "move" ? Action.Move : Action.Click, x, y, Key.None);
                return null;
            case "key":
                if (parts.Length != 3 || !Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) || key == Key.None || int.TryParse(parts[2], out _))
                    return $"key needs a key name, not \"{string.Join(' ', parts.Skip(2))}\"";
                step = new Step(frame, Action.Key, 0, 0, key);
                return null;
            case "scroll":
                if (parts.Length != 3 || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !float.IsFinite(notches))
                    return "scroll needs a number of notches";
                step = new Step(frame, Action.Scroll, 0, notches, Key.None);
                return null;
            default:
                return $"unknown action \"{parts[1]}\" (move, click, key, scroll)";
        }
    }

    static bool Fraction(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v is >= 0 and <= 1;

    public void Poll(InputFrame frame)
    {
        _frame++;
        if (_releaseButton)
        {
            frame.ButtonReleased[0] = true;
            frame.ButtonHeld[0] = false;
            _releaseButton = false;
        }
        foreach (var key in _releaseKeys)
        {
            frame.KeysReleased.Add(key);
            frame.KeysHeld.Remove(key);
        }
        _releaseKeys.Clear();

        for (; _next < _steps.Length && _steps[_next].Frame <= _frame; _next++)
        {
            var step = _steps[_next];
            switch (step.Action)
            {
                case Action.Move:
                    _fraction = new Vector2(step.X, step.Y);
                    break;
                case Action.Click:
                    _fraction = new Vector2(step.X, step.Y);
                    frame.ButtonPressed[0] = true;
                    frame.ButtonHeld[0] = true;
                    _releaseButton = true;
                    break;
                case Action.Key:
                    frame.KeysPressed.Add(step.Key);
                    frame.KeysHeld.Add(step.Key);
                    _releaseKeys.Add(step.Key);
                    break;
                case Action.Scroll:
                    frame.Wheel += new Vector2(0, step.Y);
                    break;
            }
        }

        var (width, height) = _windowSize();
        // Pixels from the bottom-left, as the engine reads the pointer.
        frame.PointerPosition = new Vector2(_fraction.X * width, (1 - _fraction.Y) * height);
        frame.PointerInWindow = true;
    }
}
