using Ponder.Core;

namespace Codes.Levels.SchrodingerCat;

/// <summary>The scientist of the backdrop; it only marks where a speech bubble would hang.</summary>
public sealed class ScientistGroupController : Component
{
    public Transform? bubblePivot;
}
