namespace Ponder.Inputs;

/// <summary>Helpers for keys that stand for pointer buttons.</summary>
public static class KeyExtensions
{
    /// <summary>The pointer button a key stands for, or -1 for a keyboard key.</summary>
    public static int PointerButtonIndex(this Key key) => key is >= Key.Mouse0 and <= Key.Mouse2 ? key - Key.Mouse0 : -1;
}
