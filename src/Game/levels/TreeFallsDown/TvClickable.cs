using Codes.General;
using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// A television of the wall: clicked while the wall is shown, it puts its channel on the big television. It takes no
/// click during the intro, nor until the big television has gone back up.
/// </summary>
public sealed class TvClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    /// <summary>The channel this set shows (<see cref="ETvType.Tv1"/> to <see cref="ETvType.Tv9"/>).</summary>
    public ETvType targetTvType = ETvType.Tv1;

    Collider2D? _collider;
    ETvType _cachedTvType;
    IDisposable? _colliderTimer;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (DataModel is not { } model) return;
        model.isIntro.Subscribe(intro => GameObject.Layer = intro ? Layers.IgnoreRaycast : Layers.Default).AddTo(this);
        model.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
    }

    void OnCurrentTvTypeChanged(ETvType t)
    {
        if (t != ETvType.None)
        {
            _colliderTimer?.Dispose();
            if (_collider) _collider.Enabled = false;
        }
        else if (_cachedTvType != ETvType.None)
        {
            _colliderTimer?.Dispose();
            _colliderTimer = this.AttachRxTimer(DataModel?.tvMoveDuration ?? 0.5f, () =>
            {
                if (_collider) _collider.Enabled = true;
            }).DisposableTimer;
        }
        _cachedTvType = t;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.currentTvType.Value != ETvType.None) return;
        model.currentTvType.Value = targetTvType;
        PlaySound(ETreeFallsDownSound.TvClick);
    }
}
