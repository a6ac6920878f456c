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

/// <summary>
/// The big television's power button: off, and on again to the channel it showed. The seventh power-on of one viewing
/// crashes the television into the loading screen; back at the wall the count starts again. The first power-off of
/// each period between two desktop visits gets a line ("TouchButton", then "ButtonAgain-A" and "-B", then none).
/// The quiz scene has no power button.
/// </summary>
public sealed class PowerButtonClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    /// <summary>Power-offs above this many in one viewing crash the television at the next power-on.</summary>
    public const int PowerOffsBeforeCrash = 6;

    int _powerOffCount;
    bool _canClick = true;
    bool _hasVoicedButton;
    Collider2D? _collider;
    SpriteRenderer? _spriteRenderer;
    ETvType _cachedTvType;
    ETvType _previousTvType;
    IDisposable? _colliderTimer;

    /// <summary>Power-offs since the channel was entered from the wall (or since the last crash).</summary>
    public int PowerOffCount => _powerOffCount;

    protected override void Start()
    {
        if (IsQuiz) GameObject.SetActive(false);
        _collider = GetComponent<Collider2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        DataModel?.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
    }

    void OnCurrentTvTypeChanged(ETvType t)
    {
        var clickable = TreeFallsDownDataModel.IsChannel(t) || t == ETvType.PowerOff;
        GameObject.Layer = clickable ? Layers.Default : Layers.IgnoreRaycast;
        if (_spriteRenderer) _spriteRenderer.Color = clickable ? Color.White : DataModel?.nonClickColor ?? Color.White;
        if (t == ETvType.None)
        {
            _powerOffCount = 0;
            _colliderTimer?.Dispose();
            if (_collider) _collider.Enabled = false;
        }
        else if (_cachedTvType == ETvType.None)
        {
            _colliderTimer?.Dispose();
            _colliderTimer = this.AttachRxTimer(DataModel?.tvMoveDuration ?? 0.5f, () =>
            {
                if (_collider) _collider.Enabled = true;
            }).DisposableTimer;
        }
        if (t == ETvType.Desktop) _hasVoicedButton = false;
        _cachedTvType = t;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || !_canClick) return;
        var t = model.currentTvType.Value;
        if (t == ETvType.None || TreeFallsDownDataModel.IsComputer(t)) return;
        if (t == ETvType.PowerOff)
        {
            if (_powerOffCount <= PowerOffsBeforeCrash) model.currentTvType.Value = _previousTvType;
            else
            {
                _powerOffCount = 0;
                model.currentTvType.Value = ETvType.Loading;
            }
            PlaySound(ETreeFallsDownSound.PowerButtonOn);
        }
        else
        {
            _powerOffCount++;
            _previousTvType = t;
            model.currentTvType.Value = ETvType.PowerOff;
            PlaySound(ETreeFallsDownSound.PowerButtonOff);
            if (!_hasVoicedButton)
            {
                foreach (var line in TreeFallsDownVoiceKeywords.ButtonLines)
                {
                    if (model.happenedOneTimeVoiceKeywords.Contains(line)) continue;
                    model.happenedOneTimeVoiceKeywords.Add(line);
                    PlayVoice(line);
                    break;
                }
                _hasVoicedButton = true;
            }
        }
        _canClick = false;
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.3f, 10, 1f).OnComplete(() =>
        {
            Transform.LocalScale = Vector3.One;
            _canClick = true;
        });
    }
}
