/*
 * Turns a click on a desktop icon into a write to the shared deskTopIconType, which other
 * controllers react to; the collider follows the channel and the layer follows the open item.
 */
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>A desktop icon: clicked while the desktop shows and nothing is open, it opens its item (the tree icon leads back to the first channel).</summary>
public sealed class DesktopIconClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    public EDesktopIconType iconType = EDesktopIconType.GameTolva;

    Collider2D? _collider;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (DataModel is not { } model) return;
        model.currentTvType.Subscribe(t =>
        {
            if (_collider) _collider.Enabled = t == ETvType.Desktop;
        }).AddTo(this);
        model.deskTopIconType.Subscribe(open => GameObject.Layer = open == EDesktopIconType.None ? Layers.Default : Layers.IgnoreRaycast).AddTo(this);
    }

    public void OnBeingClicked()
    {
        // Checks the model itself, so a click cannot replace an item that is already open.
        if (DataModel is not { } model || model.deskTopIconType.Value != EDesktopIconType.None) return;
        // Subscribers run inside this assignment: for the tree icon, DesktopGroupController has
        // already set Tv1 and put the item back to None when the next line runs.
        model.deskTopIconType.Value = iconType;
        // Gives the punch full size to start from, even if an earlier one is unfinished.
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.3f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        if (iconType == EDesktopIconType.Tree) PlayVoice(TreeFallsDownVoiceKeywords.clickTreeIcon);
        PlaySound(ETreeFallsDownSound.SystemClick);
    }
}
