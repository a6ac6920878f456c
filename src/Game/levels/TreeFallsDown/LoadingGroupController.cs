using Codes.General;
using Ponder;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The crash screen on the big television while <see cref="ETvType.Loading"/> shows: the first crash waits 1 s, speaks
/// "AppCrush" and 2 s after it moves on to the restarting computer; every later crash moves on 2 s after it began.
/// </summary>
public sealed class LoadingGroupController : TreeFallsDownBasicDataGetter
{
    public const float MoveOnDelay = 2f, FirstLineDelay = 1f;

    Vector3 _originalPos;
    bool _hasVoicedAppCrush;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        DataModel?.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
    }

    void OnCurrentTvTypeChanged(ETvType t)
    {
        if (t != ETvType.Loading)
        {
            Transform.LocalPosition = _originalPos;
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        if (_hasVoicedAppCrush)
        {
            MoveOn();
            return;
        }
        _hasVoicedAppCrush = true;
        this.AttachRxTimer(FirstLineDelay, () => PlayVoice(TreeFallsDownVoiceKeywords.appCrush, MoveOn, canCallbackIfNotPlayed: true));
    }

    void MoveOn() => this.AttachRxTimer(MoveOnDelay, () =>
    {
        if (DataModel is { } model) model.currentTvType.Value = ETvType.DesktopBuffer;
    });
}
