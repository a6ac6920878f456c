namespace Ponder.Tweening;

/// <summary>Whether a spiral move only widens or widens and then closes back on its start.</summary>
public enum SpiralShape
{
    Widen,
    WidenThenClose,
}
