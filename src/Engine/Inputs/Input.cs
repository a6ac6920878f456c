namespace Ponder.Inputs;

/// <summary>
/// This frame's pointer and keyboard state, read once at the start of the frame. "Down" and "Up" are true
/// only in the frame the press or release happened.
/// </summary>
public static class Input
{
    static readonly InputFrame _frame = new();
    static IInputSource? _source;

    public static IInputSource? Source => _source;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector2 PointerPosition => _frame.PointerPosition;
    public static Vector2 MouseScrollDelta => _frame.Wheel;

    /// <summary>False while the pointer is outside the window.</summary>
    public static bool PointerInWindow => _frame.PointerInWindow;

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _frame.ButtonPressed[button];
    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && _frame.ButtonHeld[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _frame.ButtonReleased[button];

    public static bool GetKeyDown(Key key) => key.PointerButtonIndex() is var b and >= 0 ? GetMouseButtonDown(b) : _frame.KeysPressed.Contains(key);
    public static bool GetKey(Key key) => key.PointerButtonIndex() is var b and >= 0 ? GetMouseButton(b) : _frame.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => key.PointerButtonIndex() is var b and >= 0 ? GetMouseButtonUp(b) : _frame.KeysReleased.Contains(key);
    public static bool AnyKeyDown => _frame.KeysPressed.Count > 0 || _frame.ButtonPressed.Any(b => b);

    /// <summary>Every key pressed this frame.</summary>
    public static IReadOnlyCollection<Key> KeysDownThisFrame => _frame.KeysPressed;

    internal static void SetSource(IInputSource? source)
    {
        _source = source;
        _frame.ClearEdges();
        _frame.KeysHeld.Clear();
        Array.Clear(_frame.ButtonHeld);
        _frame.PointerPosition = Vector2.Zero;
        _frame.PointerInWindow = true;
    }

    internal static void Poll()
    {
        _frame.ClearEdges();
        _source?.Poll(_frame);
    }
}
