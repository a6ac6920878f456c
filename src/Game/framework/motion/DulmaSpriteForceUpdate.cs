using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.Common;

/// <summary>Switches the deformed sprite on its object to rebuild every frame (for deformations driven from elsewhere).</summary>
public sealed class DulmaSpriteForceUpdate : Component
{
    protected override void Start() => ForceUpdateInEditor();

    public void ForceUpdateInEditor()
    {
        if (GetComponent<SpriteDeformer>() is { } deformer) deformer.UpdateEveryFrame = true;
    }
}
