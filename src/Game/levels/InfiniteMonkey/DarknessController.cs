using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>The dark overlay: shown exactly while the room is dark (after the 1200th press's line).</summary>
public sealed class DarknessController : InfiniteMonkeyBasicDataGetter
{
    public Transform? darkness;

    protected override void Start() =>
        DataModel?.isDark.Subscribe(dark =>
        {
            if (darkness) darkness.GameObject.SetActive(dark);
        }).AddTo(this);
}
