namespace Ponder.Inputs;

/// <summary>What an input source reports for one frame. Pointer positions are in screen pixels from the bottom-left.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    /// <summary>False while the pointer is outside the window (its position then is the last one seen).</summary>
    public bool PointerInWindow = true;
    public Vector2 Wheel;
    public readonly bool[] ButtonHeld = new bool[3];
    public readonly bool[] ButtonPressed = new bool[3];
    public readonly bool[] ButtonReleased = new bool[3];
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();

    public void ClearEdges()
    {
        Wheel = Vector2.Zero;
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
        KeysPressed.Clear();
        KeysReleased.Clear();
    }
}
