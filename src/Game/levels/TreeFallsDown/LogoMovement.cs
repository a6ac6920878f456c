using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The screen-saver logo that laps the wall without end: it starts at a random corner of its path, in a random
/// direction, and runs through the corners at an even speed. It is invisible during the intro and fades in as it ends.
/// </summary>
public sealed class LogoMovement : TreeFallsDownBasicDataGetter
{
    /// <summary>Units a second.</summary>
    public float speed = 1.5f;
    /// <summary>Its children mark the path's corners, in order.</summary>
    public Transform? pathPointsHolder;
    public Transform? dvdLogo;

    SpriteRenderer? _logoRenderer;
    readonly List<Vector3> _pathPositions = new();
    Vector3[] _lap = [];
    Action? _nextLap;

    protected override void Start()
    {
        if (!pathPointsHolder || !dvdLogo || pathPointsHolder.ChildCount == 0) return;
        var count = pathPointsHolder.ChildCount;
        var n = Rng.Range(0, count);
        for (var i = n; i < count; i++) _pathPositions.Add(pathPointsHolder.GetChild(i).LocalPosition);
        for (var i = 0; i < n; i++) _pathPositions.Add(pathPointsHolder.GetChild(i).LocalPosition);
        if (Rng.Range(0f, 1f) <= 0.5f) _pathPositions.Reverse();
        dvdLogo.SetParent(pathPointsHolder, worldPositionStays: true);
        dvdLogo.LocalPosition = _pathPositions[0];
        _logoRenderer = dvdLogo.GetComponent<SpriteRenderer>();
        _lap = _pathPositions.ToArray();
        _nextLap = RecurseLogoMovePath;
        RecurseLogoMovePath();
        DataModel?.isIntro.Subscribe(OnIntroChanged).AddTo(this);
    }

    /// <summary>One lap through every corner, then the next from where it ends.</summary>
    void RecurseLogoMovePath()
    {
        if (!dvdLogo) return;
        dvdLogo.FollowLocalPath(_lap, speed).SetBySpeed().SetEase(Ease.Linear).OnComplete(_nextLap!);
    }

    void OnIntroChanged(bool isIntro)
    {
        if (!_logoRenderer) return;
        Tween.KillOn(_logoRenderer);
        if (isIntro) _logoRenderer.Alpha = 0f;
        else _logoRenderer.FadeTo(1f, 0.5f);
    }
}
