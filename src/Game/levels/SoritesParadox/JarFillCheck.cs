using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.SoritesParadox;

/// <summary>A trigger zone of the jar that counts the poured diamonds inside it (other colliders are ignored).</summary>
public sealed class JarFillCheck : Component, ITriggerEnter2D, ITriggerExit2D
{
    readonly List<DiamondDetector> _currentDiamonds = new();

    public int CurrentDiamondCount
    {
        get
        {
            // A diamond popped while inside leaves no exit behind it.
            _currentDiamonds.RemoveAll(d => !d);
            return _currentDiamonds.Count;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<DiamondDetector>() is { } d && !_currentDiamonds.Contains(d)) _currentDiamonds.Add(d);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<DiamondDetector>() is { } d) _currentDiamonds.Remove(d);
    }
}
