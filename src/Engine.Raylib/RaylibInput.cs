/*
 * Copies raylib's polled mouse and keyboard state into an InputFrame that the caller owns. A table
 * from game keys to raylib keys is built once, when the type's statics are initialised, and
 * flattened into an array that Poll walks on each call. Poll keeps no state of its own between
 * calls: buttons and held keys are rewritten, while the wheel and the pressed and released keys
 * are added to what the frame already holds.
 */
using Ponder.Inputs;
using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// Keyboard and pointer from the window, read once at the start of each frame. The pointer is turned
/// into pixels from the bottom-left; the wheel is in notches, positive away from the player.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// The position here is the button's index in the frame's arrays: 0 left, 1 right, 2 middle.
    /// Reordering it would swap buttons for whatever reads the frame.
    /// </summary>
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>The raylib key behind each of the game's keyboard keys (pointer-button keys come from the pointer).</summary>
    public static IReadOnlyDictionary<Key, KeyboardKey> KeyMap { get; } = BuildKeyMap();

    /// <summary>
    /// Must stay below KeyMap: static initialisers run in textual order, so above it this would
    /// read a null map.
    /// </summary>
    static readonly (Key key, KeyboardKey raylib)[] Keys = KeyMap.Select(p => (p.Key, p.Value)).ToArray();

    public void Poll(InputFrame frame)
    {
        var p = Raylib.GetMousePosition();
        // Raylib measures y down from the top, so it is flipped: in a 720-pixel-high window, y 700
        // becomes 20.
        frame.PointerPosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        frame.PointerInWindow = Raylib.IsCursorOnScreen();
        frame.Wheel += Raylib.GetMouseWheelMoveV();
        for (var i = 0; i < Buttons.Length; i++)
        {
            frame.ButtonPressed[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            frame.ButtonReleased[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
            frame.ButtonHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
        }
        // Held keys are a snapshot, so a key let go since the last poll has to drop out before the
        // set is refilled.
        frame.KeysHeld.Clear();
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib)) frame.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(raylib)) frame.KeysReleased.Add(key);
            if (Raylib.IsKeyDown(raylib)) frame.KeysHeld.Add(key);
        }
    }

    static Dictionary<Key, KeyboardKey> BuildKeyMap()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // The three loops rely on both enums numbering each run consecutively: Key.C is 2 past
        // Key.A, so it maps to KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) map[k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map[k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) map[k] = KeyboardKey.F1 + (k - Key.F1);
        map[Key.Space] = KeyboardKey.Space;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.Delete] = KeyboardKey.Delete;
        map[Key.Insert] = KeyboardKey.Insert;
        map[Key.Home] = KeyboardKey.Home;
        map[Key.End] = KeyboardKey.End;
        map[Key.PageUp] = KeyboardKey.PageUp;
        map[Key.PageDown] = KeyboardKey.PageDown;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftControl] = KeyboardKey.LeftControl;
        map[Key.RightControl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        map[Key.Minus] = KeyboardKey.Minus;
        map[Key.Equals] = KeyboardKey.Equal;
        map[Key.Comma] = KeyboardKey.Comma;
        map[Key.Period] = KeyboardKey.Period;
        map[Key.Slash] = KeyboardKey.Slash;
        map[Key.Semicolon] = KeyboardKey.Semicolon;
        map[Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[Key.RightBracket] = KeyboardKey.RightBracket;
        map[Key.Backslash] = KeyboardKey.Backslash;
        map[Key.Grave] = KeyboardKey.Grave;
        return map;
    }
}
