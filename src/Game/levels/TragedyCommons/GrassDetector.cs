using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.TragedyCommons;

/// <summary>An animal's grass sensor: the tufts its trigger touches, in order of arrival.</summary>
public sealed class GrassDetector : Component, ITriggerEnter2D, ITriggerExit2D
{
    readonly List<GrassUnit> _detectedGrassUnits = new();

    public List<GrassUnit> DetectedGrassUnits => _detectedGrassUnits;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.GetComponent<GrassUnit>() is { } unit && !_detectedGrassUnits.Contains(unit)) _detectedGrassUnits.Add(unit);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other && other.GetComponent<GrassUnit>() is { } unit) _detectedGrassUnits.Remove(unit);
        // A tuft destroyed while touching leaves as it goes.
        for (var i = _detectedGrassUnits.Count - 1; i >= 0; i--)
            if (!_detectedGrassUnits[i]) _detectedGrassUnits.RemoveAt(i);
    }
}
