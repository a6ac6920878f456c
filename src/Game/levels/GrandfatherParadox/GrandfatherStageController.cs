using Codes.Achievement;
using Codes.General;
using Codes.Levels.GrandfatherParadox.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// What the house front, the hall and the book room share. On start a stage reads its pieces' home places,
/// registers for the choices and follows <see cref="GrandfatherParadoxDataModel.levelState"/>: its own state
/// resets it and plays its entrance (then its line, then the choices 1 s later); any other state forgets
/// which death lines were heard. A choice counts only in the stage's own state and hides the choices.
/// A wrong choice's sequence ends in <see cref="DeathStep"/>: the death's line (once a visit), the fail
/// achievement (every time), 3 s of the loading screen, a reset, and the choices again 1 s later.
/// Everything runs in game time, so it stands still while the game is paused.
/// </summary>
public abstract class GrandfatherStageController : GrandfatherParadoxBasicDataGetter, IChoiceReceiver
{
    /// <summary>The stage's choice buttons and its loading screen.</summary>
    public Transform? choiceGroup;
    public Transform? loadingGroup;

    /// <summary>Where a view of the stage that is not shown waits.</summary>
    public static readonly Vector3 HiddenViewPosition = new(1000, 1000, 0);
    public const float LoadingSeconds = 3f, ChoicesDelay = 1f;

    /// <summary>The death lines heard in this visit of the stage.</summary>
    protected readonly List<string> _happenedVoices = new();

    protected abstract ELevelState OwnState { get; }

    protected override void Start()
    {
        ReadHomePositions();
        LevelManager?.RegisterChoiceReceiver(this);
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        OnStarted();
    }

    /// <summary>Reads where the stage's moving pieces start.</summary>
    protected abstract void ReadHomePositions();

    /// <summary>After the subscription (the house front resets itself here).</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == OwnState)
        {
            ResetEverything();
            PlayLevelStateSequence();
        }
        else _happenedVoices.Clear();
    }

    public void OnReceiveChoice(EChoice choice)
    {
        if (LevelState != OwnState) return;
        HideChoices();
        StartChoice(choice);
    }

    /// <summary>Starts the sequence of one of the stage's options (any other choice does nothing more).</summary>
    protected abstract void StartChoice(EChoice choice);

    /// <summary>Every piece back to where and how it starts; the choices and the loading screen hidden.</summary>
    public abstract void ResetEverything();

    /// <summary>The stage's entrance, ending in <see cref="PlayStageLine"/>.</summary>
    public abstract void PlayLevelStateSequence();

    /// <summary>A character that walked in during the entrance stands where it stopped.</summary>
    protected virtual void PlaceWalkedIn() { }

    /// <summary>The stage's line; the choices 1 s after it ends (or at once, when it cannot be played).</summary>
    protected void PlayStageLine(string voice) =>
        PlayVoice(voice, ShowChoicesSoon, canCallbackIfNotPlayed: true, canRepeat: true);

    protected void ShowChoicesSoon() => this.AttachRxTimer(ChoicesDelay, ShowChoices);

    void ShowChoices()
    {
        if (choiceGroup) choiceGroup.GameObject.SetActive(true);
    }

    protected void HideChoices()
    {
        if (choiceGroup) choiceGroup.GameObject.SetActive(false);
    }

    /// <summary>The end of a death: its line unless heard in this visit, then <see cref="FailStep"/>.</summary>
    protected void DeathStep(string voice)
    {
        if (_happenedVoices.Contains(voice))
        {
            FailStep();
            return;
        }
        PlayVoice(voice, FailStep, canCallbackIfNotPlayed: true, canRepeat: true);
        _happenedVoices.Add(voice);
    }

    void FailStep()
    {
        Achievement?.UnlockAchievement(EAchievement.GrandfatherParadoxMissionFail);
        if (loadingGroup) loadingGroup.GameObject.SetActive(true);
        this.AttachRxTimer(LoadingSeconds, BackToChoice);
    }

    /// <summary>3 s after a death: the stage as it was when its choices first showed, and the choices 1 s later.</summary>
    public void BackToChoice()
    {
        ResetEverything();
        PlaceWalkedIn();
        ShowChoicesSoon();
    }

    /// <summary>The stage's loading screen and choices hidden (the last step of every reset).</summary>
    protected void HideChoicesAndLoading()
    {
        if (loadingGroup) loadingGroup.GameObject.SetActive(false);
        HideChoices();
    }

    /// <summary>A sequence bound to this stage: it stops with it.</summary>
    protected Sequence NewSequence() => Tween.Sequence().SetTarget(this);

    /// <summary>Shows <paramref name="view"/> at the stage's origin and parks the others.</summary>
    protected static void ShowView(Transform? view, params ReadOnlySpan<Transform?> others)
    {
        if (view) view.LocalPosition = Vector3.Zero;
        foreach (var other in others)
            if (other) other.LocalPosition = HiddenViewPosition;
    }

    protected static void SetShown(Transform? piece, bool shown)
    {
        if (piece) piece.GameObject.SetActive(shown);
    }

    protected static void Place(Transform? piece, Vector3 at)
    {
        if (piece) piece.LocalPosition = at;
    }

    protected static Vector3 HomeOf(Transform? piece) => piece ? piece.LocalPosition : Vector3.Zero;

    /// <summary>An animation of a character: name, speed, looping, and instant (no cross-fade).</summary>
    protected static void Animate(KorvoBaseController? character, string animation, bool loop = true, bool instant = false, float speed = 1f)
    {
        if (character) character.ForcePlayAnimation(animation, speed, loop, instant);
    }

    protected static Vector3 HomeOf(KorvoBaseController? character) => character ? character.Transform.LocalPosition : Vector3.Zero;

    protected static void Place(KorvoBaseController? character, Vector3 at)
    {
        if (character) character.Transform.LocalPosition = at;
    }
}
