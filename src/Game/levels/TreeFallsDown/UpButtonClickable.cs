/*
 * Returns the big television to the wall by writing None to the shared currentTvType. The button
 * also subscribes to that value, so its own click comes back through OnCurrentTvTypeChanged, which
 * sets layer, colour and collider. The layer and colour follow the value at once, while the
 * collider waits for the move to end.
 */
using Codes.General;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>The big television's up button: back to the wall. It takes clicks only while a channel shows, from <c>tvMoveDuration</c> after the wall was left.</summary>
public sealed class UpButtonClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    SpriteRenderer? _spriteRenderer;
    Collider2D? _collider;
    ETvType _cachedTvType;
    IDisposable? _colliderTimer;

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        DataModel?.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
    }

    void OnCurrentTvTypeChanged(ETvType t)
    {
        var clickable = TreeFallsDownDataModel.IsChannel(t);
        GameObject.Layer = clickable ? Layers.Default : Layers.IgnoreRaycast;
        if (_spriteRenderer) _spriteRenderer.Color = clickable ? Color.White : DataModel?.nonClickColor ?? Color.White;
        if (t == ETvType.None)
        {
            _colliderTimer?.Dispose();
            if (_collider) _collider.Enabled = false;
        }
        else if (_cachedTvType == ETvType.None)
        {
            // Only leaving the wall starts the delay; a change between two other values leaves a
            // running timer and the collider as they are.
            _colliderTimer?.Dispose();
            _colliderTimer = this.AttachRxTimer(DataModel?.tvMoveDuration ?? 0.5f, () =>
            {
                if (_collider) _collider.Enabled = true;
            }).DisposableTimer;
        }
        // Stored last, because the branch above compares against the previous value.
        _cachedTvType = t;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model) return;
        var t = model.currentTvType.Value;
        if (t == ETvType.None || TreeFallsDownDataModel.IsComputer(t)) return;
        model.currentTvType.Value = ETvType.None;
        // Back to full size first, so a punch cut short doesn't become the base of the next one.
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        PlaySound(ETreeFallsDownSound.TvClose);
    }
}
