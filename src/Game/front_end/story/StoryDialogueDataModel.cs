using Ponder.Core;
using R3;

namespace Codes.StoryMode;

/// <summary>The story dialogue's state, watched by its panels and buttons: fast-forward, the end of the lines, the open log.</summary>
public sealed class StoryDialogueDataModel : Component
{
    /// <summary>Fast-forward is on (the time scale is 5 while it is).</summary>
    public readonly ReactiveProperty<bool> isSpeedUp = new(false);
    /// <summary>The last line has been passed.</summary>
    public readonly ReactiveProperty<bool> isFinished = new(false);
    public readonly ReactiveProperty<bool> isLogOpen = new(false);

    protected override void OnDestroy()
    {
        isSpeedUp.Dispose();
        isFinished.Dispose();
        isLogOpen.Dispose();
    }
}
