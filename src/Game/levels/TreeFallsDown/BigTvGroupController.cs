using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The big television: it slides down over the wall when a channel is chosen and back up for the wall, shows its
/// black screen while switched off, and speaks the intro 2 s after the wall is shown. In the quiz it makes one
/// forest's tree fall, unseen, 0.1 s after the scene starts.
/// </summary>
public sealed class BigTvGroupController : TreeFallsDownBasicDataGetter
{
    /// <summary>The dark screen of a switched-off television.</summary>
    public Transform? blackScreen;
    /// <summary>Local y when lowered over the wall.</summary>
    public float targetY;

    float _originalY;
    ETvType _cachedTvType;

    protected override void Start()
    {
        _originalY = Transform.LocalPosition.Y;
        DataModel?.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
        if (IsQuiz) this.AttachRxTimer(0.1f, PickQuizTree);
        else AfterFrames(1, () => DataModel?.isIntro.Subscribe(OnIntroChanged).AddTo(this));
    }

    void OnCurrentTvTypeChanged(ETvType t)
    {
        var c = _cachedTvType;
        var duration = DataModel?.tvMoveDuration ?? 0.5f;
        if (t == ETvType.None && c != ETvType.None)
        {
            Transform.KillTweens();
            Transform.LocalMoveYTo(_originalY, duration).SetEase(Ease.InQuart);
        }
        else if (t != ETvType.None && c == ETvType.None)
        {
            Transform.KillTweens();
            Transform.LocalMoveYTo(targetY, duration).SetEase(Ease.OutQuart);
        }
        if (blackScreen) blackScreen.GameObject.SetActive(t == ETvType.PowerOff);
        _cachedTvType = t;
    }

    void OnIntroChanged(bool isIntro)
    {
        if (!isIntro) return;
        // Ends the intro even when the line cannot play: until it ends the wall takes no click.
        this.AttachRxTimer(2f, () => PlayVoice(TreeFallsDownVoiceKeywords.treeIntro, EndIntro, canCallbackIfNotPlayed: true));
    }

    void EndIntro()
    {
        if (DataModel is { } model) model.isIntro.Value = false;
    }

    /// <summary>The quiz's one tree: a forest drawn at random falls while nobody watches.</summary>
    void PickQuizTree()
    {
        var forests = GetComponentsInChildren<ForestSceneController>(includeInactive: true);
        if (forests.Length == 0) return;
        var forest = forests[Rng.Range(0, forests.Length)];
        Log.Info(forest.Name);
        forest.SetTreeFall();
    }
}
