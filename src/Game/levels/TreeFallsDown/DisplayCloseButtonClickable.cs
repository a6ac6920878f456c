using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// A desktop window's close button, or its waiting circle while the window is not ready to close. Clicked in silence
/// it closes the window at once; clicked while a line speaks it waits for "StopExplain" and closes when that ends
/// (at once when that line cannot play).
/// </summary>
public sealed class DisplayCloseButtonClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    /// <summary>The close sprite, and the waiting circle shown instead of it.</summary>
    public Transform? closeButton;
    public Transform? loadingCircle;

    Collider2D? _collider;
    readonly ReactiveProperty<bool> _showButton = new(false);

    /// <summary>The close sprite (not the waiting circle) shows and takes clicks.</summary>
    public bool IsShowingButton => _showButton.Value;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _showButton.Subscribe(shown =>
        {
            if (closeButton) closeButton.GameObject.SetActive(shown);
            if (_collider) _collider.Enabled = shown;
            if (loadingCircle) loadingCircle.GameObject.SetActive(!shown);
        }).AddTo(this);
    }

    protected override void OnDestroy() => _showButton.Dispose();

    public void SetShowButton(bool shown) => _showButton.Value = shown;

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.deskTopIconType.Value == EDesktopIconType.None) return;
        PlaySound(ETreeFallsDownSound.SystemClick);
        if (!IsPlayingVoice)
        {
            Close();
            return;
        }
        SetShowButton(false);
        PlayVoice(TreeFallsDownVoiceKeywords.stopExplain, Close, canCallbackIfNotPlayed: true);
    }

    void Close()
    {
        StopVoice();
        if (DataModel is { } model) model.deskTopIconType.Value = EDesktopIconType.None;
        SetShowButton(true);
    }
}
