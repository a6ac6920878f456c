using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// A screen's mask (the big screen's or a wall set's), off while the computer shows. A mask opens every masked sprite
/// of the picture, so while the video window plays only its own mask may be on, or the clip would show beyond its frame;
/// no forest shows then (the big set is down over the wall, and the computer has the screen).
/// </summary>
public sealed class ScreenMaskSwitch : TreeFallsDownBasicDataGetter
{
    SpriteMask? _mask;

    protected override void Start()
    {
        _mask = GetComponent<SpriteMask>();
        DataModel?.currentTvType.Subscribe(t =>
        {
            if (_mask) _mask.Enabled = !TreeFallsDownDataModel.IsComputer(t);
        }).AddTo(this);
    }
}
