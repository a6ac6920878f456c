using Codes.General;
using Codes.Levels.GrandfatherParadox.Interface;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The first stage: the traveller in the time machine. In <see cref="ELevelState.Intro"/> and
/// <see cref="ELevelState.TimeMachine"/> the traveller is full size and the start button hidden; in
/// <see cref="ELevelState.TimeMachine"/> the machine's line plays and the button shows 1 s after it. The start
/// hides the button, sparkles and shrinks the traveller away, and 1.5 s later the story is outside the house.
/// </summary>
public sealed class TimeMachineGroupController : GrandfatherParadoxBasicDataGetter, IChoiceReceiver
{
    public ParticleSystem? teleportParticle;
    /// <summary>The traveller in the machine.</summary>
    public Transform? teleportPlayer;
    /// <summary>The start button's object (its <see cref="ChoiceClickable"/> is <see cref="EChoice.TimeMachineStart"/> in <see cref="ELevelState.TimeMachine"/>).</summary>
    public Transform? timeMachineStartClickable;

    public const float ShrinkSeconds = 0.5f, AfterShrinkSeconds = 1f;

    protected override void Start()
    {
        ShowStartButton(false);
        LevelManager?.RegisterChoiceReceiver(this);
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state is not (ELevelState.Intro or ELevelState.TimeMachine)) return;
        if (teleportPlayer) teleportPlayer.LocalScale = Vector3.One;
        ShowStartButton(false);
        if (state == ELevelState.TimeMachine)
            PlayVoice(GrandfatherParadoxVoiceKeywords.timeMachineStart, () => this.AttachRxTimer(1f, () => ShowStartButton(true)),
                canCallbackIfNotPlayed: true, canRepeat: true);
    }

    public void OnReceiveChoice(EChoice choice)
    {
        if (choice != EChoice.TimeMachineStart || LevelState != ELevelState.TimeMachine) return;
        ShowStartButton(false);
        PlayTeleportSequence();
    }

    public void PlayTeleportSequence()
    {
        if (teleportParticle) teleportParticle.Play();
        PlaySound(EGrandfatherSound.TimePortalIn);
        var sequence = Tween.Sequence().SetTarget(this);
        if (teleportPlayer) sequence.Append(teleportPlayer.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack));
        else sequence.AppendInterval(ShrinkSeconds);
        sequence.AppendInterval(AfterShrinkSeconds).AppendCallback(() => SetLevelState(ELevelState.OutsideHouse));
    }

    void ShowStartButton(bool shown)
    {
        if (timeMachineStartClickable) timeMachineStartClickable.GameObject.SetActive(shown);
    }
}
