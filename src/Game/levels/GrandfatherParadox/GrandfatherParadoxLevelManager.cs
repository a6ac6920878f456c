using Codes.General;
using Codes.Levels.GrandfatherParadox.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// Places the stages, plays the introduction and the closing sign, and hands every choice to the receivers.
/// One frame after it starts it follows <see cref="GrandfatherParadoxDataModel.levelState"/>: each change
/// hides the closing group at once, and two frames later shows the state's stage at the origin (the others
/// parked out of view, never deactivated):
/// <list type="bullet">
/// <item><see cref="ELevelState.Intro"/>: 2 s later the introduction, then <see cref="ELevelState.TimeMachine"/>
/// (also when the line cannot be played, so the level never waits on it);</item>
/// <item><see cref="ELevelState.StartOver"/>: the end sign drops in over the book room, its line, then the restart button.</item>
/// </list>
/// <see cref="EChoice.Restart"/> in <see cref="ELevelState.StartOver"/> goes back to <see cref="ELevelState.TimeMachine"/>.
/// </summary>
public sealed class GrandfatherParadoxLevelManager : GrandfatherParadoxBasicDataGetter, IChoiceReceiver
{
    public Transform? timeMachineGroup;
    public Transform? outsideHouseGroup;
    public Transform? insideHouseGroup;
    public Transform? bookRoomGroup;
    /// <summary>The closing group, the end sign in it, and the restart button's object.</summary>
    public Transform? restartGroup;
    public Transform? theEndSign;
    public Transform? restartButton;

    /// <summary>Where a stage that is not shown waits.</summary>
    public static readonly Vector3 ParkedPosition = new(100, 100, 0);

    Transform?[] _allScenarioGroups = [];
    readonly List<IChoiceReceiver> _allChoiceReceivers = new();

    // Before any stage starts (they register on their start), so the manager is the first to hear each choice.
    protected override void Awake() => RegisterChoiceReceiver(this);

    protected override void Start()
    {
        _allScenarioGroups = [timeMachineGroup, outsideHouseGroup, insideHouseGroup, bookRoomGroup];
        AfterFrames(1, () => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this));
    }

    /// <summary>Tells every receiver, in registration order, within this call: one that changes the state makes the later ones see the new state.</summary>
    public void MakeChoice(EChoice choice)
    {
        // Index loop: a receiver may register while the choice goes round.
        for (var i = 0; i < _allChoiceReceivers.Count; i++) _allChoiceReceivers[i].OnReceiveChoice(choice);
    }

    /// <summary>Adds a receiver at the end (no test for duplicates, no removal).</summary>
    public void RegisterChoiceReceiver(IChoiceReceiver receiver) => _allChoiceReceivers.Add(receiver);

    public void OnReceiveChoice(EChoice choice)
    {
        if (choice == EChoice.Restart && LevelState == ELevelState.StartOver) SetLevelState(ELevelState.TimeMachine);
    }

    /// <summary>Puts <paramref name="target"/> at the origin and every other stage out of view.</summary>
    public void ShowTargetScenarioGroup(Transform? target)
    {
        foreach (var group in _allScenarioGroups)
            if (group) group.LocalPosition = ReferenceEquals(group, target) ? Vector3.Zero : ParkedPosition;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (restartGroup) restartGroup.GameObject.SetActive(false);
        if (theEndSign) theEndSign.LocalScale = Vector3.Zero;
        if (restartButton) restartButton.GameObject.SetActive(false);
        AfterFrames(2, () => ShowState(state));
    }

    void ShowState(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.Intro:
                ShowTargetScenarioGroup(timeMachineGroup);
                this.AttachRxTimer(2f, () => PlayVoice(GrandfatherParadoxVoiceKeywords.grandfatherIntro, EndIntro, canCallbackIfNotPlayed: true));
                break;
            case ELevelState.TimeMachine:
                ShowTargetScenarioGroup(timeMachineGroup);
                break;
            case ELevelState.OutsideHouse:
                ShowTargetScenarioGroup(outsideHouseGroup);
                break;
            case ELevelState.InsideHouse:
                ShowTargetScenarioGroup(insideHouseGroup);
                break;
            case ELevelState.BookRoom:
                ShowTargetScenarioGroup(bookRoomGroup);
                break;
            case ELevelState.StartOver:
                ShowTargetScenarioGroup(bookRoomGroup);
                PlayClosingSign();
                break;
        }
    }

    void EndIntro()
    {
        if (LevelState == ELevelState.Intro) SetLevelState(ELevelState.TimeMachine);
    }

    void PlayClosingSign()
    {
        if (restartGroup) restartGroup.GameObject.SetActive(true);
        var sequence = Tween.Sequence().SetTarget(this).AppendInterval(0.5f)
            .AppendCallback(() => PlaySound(EGrandfatherSound.TitleDrop));
        if (theEndSign) sequence.Append(theEndSign.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutCubic));
        sequence.AppendCallback(() => PlayVoice(GrandfatherParadoxVoiceKeywords.startOverStory, ShowRestartButton, canCallbackIfNotPlayed: true, canRepeat: true));
    }

    void ShowRestartButton()
    {
        if (restartButton) restartButton.GameObject.SetActive(true);
    }
}
