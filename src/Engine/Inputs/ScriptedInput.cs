namespace Ponder.Inputs;

/// <summary>
/// Input for tests: queue presses, releases, moves and wheel turns; each queued step is delivered on one
/// frame, in order. Several calls before one frame land in that same frame unless <see cref="NextFrame"/>
/// separates them.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Queue<List<Action<InputFrame>>> _frames = new();
    List<Action<InputFrame>> _building = new();
    Vector2 _pointer;
    bool _inWindow = true;
    readonly HashSet<Key> _held = new();
    readonly bool[] _buttons = new bool[3];

    public Vector2 Pointer => _pointer;

    public ScriptedInput MovePointer(Vector2 screen) { _building.Add(_ => { _pointer = screen; _inWindow = true; }); return this; }

    /// <summary>The pointer leaves the window; its position stays the last one seen.</summary>
    public ScriptedInput LeaveWindow() { _building.Add(_ => _inWindow = false); return this; }

    public ScriptedInput PressButton(PointerButton b = PointerButton.Primary)
    {
        _building.Add(f => { _buttons[(int)b] = true; f.ButtonPressed[(int)b] = true; });
        return this;
    }

    public ScriptedInput ReleaseButton(PointerButton b = PointerButton.Primary)
    {
        _building.Add(f => { _buttons[(int)b] = false; f.ButtonReleased[(int)b] = true; });
        return this;
    }

    public ScriptedInput PressKey(Key k) { _building.Add(f => { _held.Add(k); f.KeysPressed.Add(k); }); return this; }
    public ScriptedInput ReleaseKey(Key k) { _building.Add(f => { _held.Remove(k); f.KeysReleased.Add(k); }); return this; }
    public ScriptedInput Scroll(float dy) { _building.Add(f => f.Wheel += new Vector2(0, dy)); return this; }

    /// <summary>Press on this frame, release on the next.</summary>
    public ScriptedInput Click(Vector2 screen) => MovePointer(screen).PressButton().NextFrame().ReleaseButton();

    /// <summary>Press a key on this frame, release it on the next.</summary>
    public ScriptedInput TapKey(Key k) => PressKey(k).NextFrame().ReleaseKey(k);

    /// <summary>Closes the current frame's step; the next calls land a frame later.</summary>
    public ScriptedInput NextFrame()
    {
        _frames.Enqueue(_building);
        _building = new List<Action<InputFrame>>();
        return this;
    }

    public void Poll(InputFrame frame)
    {
        if (_frames.Count == 0 && _building.Count > 0) NextFrame();
        if (_frames.Count > 0)
            foreach (var step in _frames.Dequeue()) step(frame);
        frame.PointerPosition = _pointer;
        frame.PointerInWindow = _inWindow;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(_held);
        Array.Copy(_buttons, frame.ButtonHeld, 3);
    }
}
