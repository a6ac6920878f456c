using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Levels.SchrodingerCat;

/// <summary>A cat icon that only looks clickable: its collider is off from the start and a click does nothing.</summary>
public sealed class CatIconClickable : Component, IClickableItem
{
    Collider2D? _collider;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = false;
    }

    public void OnBeingClicked() { }
}
