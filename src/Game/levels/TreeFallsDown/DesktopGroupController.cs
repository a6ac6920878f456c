using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The computer the big television turns into: the restart screen with its line while <see cref="ETvType.DesktopBuffer"/>
/// shows, then, 1.5 s after the line, the desktop (the first time with <see cref="EAchievement.TreeFallsDownComputer"/>).
/// The restart lines go "ComputerRestart", "RestartAgain-A", "RestartAgain-B", then none. The tree icon leads back to
/// the first channel. Its component is added after the icons' and the windows', so it hears each item after them:
/// the tree icon's reset of the item then reaches them last, as the newest value.
/// </summary>
public sealed class DesktopGroupController : TreeFallsDownBasicDataGetter
{
    public const float DesktopDelay = 1.5f;
    /// <summary>Where the restart screen waits while it is not shown.</summary>
    public static readonly Vector3 BufferAway = new(0, 100, 0);

    /// <summary>The restart screen.</summary>
    public Transform? bufferLoading;

    Vector3 _originalPos;
    ETvType _cachedTvType;
    bool _hasUnlockedAchievement;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        if (DataModel is not { } model) return;
        model.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
        model.deskTopIconType.Subscribe(OnDesktopIconChanged).AddTo(this);
    }

    void OnCurrentTvTypeChanged(ETvType t)
    {
        if (bufferLoading) bufferLoading.LocalPosition = t == ETvType.DesktopBuffer ? Vector3.Zero : BufferAway;
        Transform.LocalPosition = t is ETvType.DesktopBuffer or ETvType.Desktop ? Vector3.Zero : _originalPos;
        if (t == ETvType.DesktopBuffer && _cachedTvType != ETvType.DesktopBuffer) Restart();
        _cachedTvType = t;
    }

    void Restart()
    {
        if (DataModel is not { } model) return;
        foreach (var line in TreeFallsDownVoiceKeywords.RestartLines)
        {
            if (model.happenedOneTimeVoiceKeywords.Contains(line)) continue;
            model.happenedOneTimeVoiceKeywords.Add(line);
            // A line that cannot play still moves the computer on.
            PlayVoice(line, MoveOn, canCallbackIfNotPlayed: true);
            return;
        }
        MoveOn();
    }

    void MoveOn() => this.AttachRxTimer(DesktopDelay, () =>
    {
        if (DataModel is { } model) model.currentTvType.Value = ETvType.Desktop;
        if (_hasUnlockedAchievement) return;
        Achievement?.UnlockAchievement(EAchievement.TreeFallsDownComputer);
        _hasUnlockedAchievement = true;
    });

    void OnDesktopIconChanged(EDesktopIconType icon)
    {
        if (icon != EDesktopIconType.Tree || DataModel is not { } model) return;
        model.currentTvType.Value = ETvType.Tv1;
        model.deskTopIconType.Value = EDesktopIconType.None;
    }
}
