using Codes.Achievement;
using Codes.General;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// Runs the level's state machine: it shows one panel and parks the other two far outside the view, and times the
/// passages (the intro line, the fall into the manhole, the restart behind the white screen, the world loop: the street
/// growing back out of the vat's small screen, then a narrator line). It reacts to <c>levelState</c> from one frame after it starts, so the scene's starting state is
/// handled then; every delay is a game-time timer on this object.
/// </summary>
public sealed class BrainInVatLevelManager : BrainInVatBasicDataGetter
{
    static readonly Vector3 ParkedA = new(100, 100, 0);
    static readonly Vector3 ParkedB = new(-100, -100, 0);

    public Transform? middleGroup;
    public Transform? leftGroup;
    public Transform? rightGroup;
    public Transform? whiteLoadingScreen;
    /// <summary>Where the middle panel grows back from during the world loop (the vat's small screen).</summary>
    public Vector3 midGroupLoopPosition;
    public Vector3 midGroupLoopScale = Vector3.One;
    /// <summary>From entering <see cref="ELevelState.Loop"/> to the street growing back; in the simulation the wake-up runs alongside.</summary>
    public const float LoopAnimationDelay = 2f;

    IResetLevel[] _allLevelResets = [];

    protected override void Start()
    {
        if (whiteLoadingScreen) whiteLoadingScreen.GameObject.SetActive(false);
        _allLevelResets = SceneManager.FindObjectsOfType<IResetLevel>();
        AfterFrames(1, () => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this));
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        var model = DataModel!;
        switch (state)
        {
            case ELevelState.Intro:
                this.AttachRxTimer(2f, PlayIntro);
                break;
            case ELevelState.Middle:
                Show(middle: Vector3.Zero, left: ParkedA, right: ParkedB);
                model.isInPuzzle.Value = false;
                model.puzzleState.Value = EPuzzleState.AllFaceDown;
                break;
            case ELevelState.Left:
                Show(middle: ParkedA, left: Vector3.Zero, right: ParkedB);
                break;
            case ELevelState.Right:
                Show(middle: ParkedB, left: ParkedA, right: Vector3.Zero);
                break;
            case ELevelState.ManHole:
                this.AttachRxTimer(1.5f, () => model.levelState.Value = ELevelState.Restart);
                break;
            case ELevelState.Restart:
                SetWhiteScreen(true);
                model.hasVoicedPotion = false;
                this.AttachRxTimer(1.5f, () =>
                {
                    foreach (var piece in _allLevelResets)
                        if (piece is not EngineObject o || o) piece.OnResetLevel();
                    SetWhiteScreen(false);
                    model.levelState.Value = ELevelState.Middle;
                });
                break;
            case ELevelState.DrinkPotion:
                Show(middle: Vector3.Zero, left: ParkedA, right: ParkedB);
                break;
            case ELevelState.Loop:
                // No white plate here: the vat's own answers to the solved puzzle stay in view until the street grows back.
                this.AttachRxTimer(LoopAnimationDelay, PlayLoopAnimation);
                break;
            case ELevelState.LoopBuffer:
                model.isInPuzzle.Value = false;
                model.puzzleState.Value = EPuzzleState.AllFaceDown;
                PlayWorldLoopLine();
                break;
        }
    }

    void PlayIntro() => PlayVoice(BrainInVatVoiceKeywords.brainIntro, () => DataModel!.levelState.Value = ELevelState.Middle);

    void Show(Vector3 middle, Vector3 left, Vector3 right)
    {
        if (middleGroup) middleGroup.LocalPosition = middle;
        if (leftGroup) leftGroup.LocalPosition = left;
        if (rightGroup) rightGroup.LocalPosition = right;
    }

    void SetWhiteScreen(bool shown)
    {
        if (whiteLoadingScreen) whiteLoadingScreen.GameObject.SetActive(shown);
    }

    void PlayLoopAnimation()
    {
        PlaySound(EBrainInVatSound.PuzzleLoop);
        // The street grows out of the small screen over the camera's own (white) background.
        if (leftGroup) leftGroup.LocalPosition = ParkedA;
        if (!middleGroup)
        {
            OnLoopAnimationEnd();
            return;
        }
        middleGroup.LocalPosition = midGroupLoopPosition;
        middleGroup.LocalScale = midGroupLoopScale;
        middleGroup.LocalMoveTo(Vector3.Zero, 2f).SetEase(Ease.InOutCubic);
        middleGroup.ScaleTo(Vector3.One, 2f).SetEase(Ease.InOutCubic).OnComplete(OnLoopAnimationEnd);
    }

    void OnLoopAnimationEnd()
    {
        DataModel!.levelState.Value = ELevelState.LoopBuffer;
        Achievement?.UnlockAchievement(EAchievement.BrainInVatEscape);
    }

    void PlayWorldLoopLine()
    {
        var model = DataModel!;
        void Continue() => this.AttachRxTimer(0.75f, () =>
        {
            model.levelState.Value = ELevelState.Middle;
            SetWhiteScreen(false);
        });
        if (model.worldLoopKeywords.Count == 0)
        {
            Continue();
            return;
        }
        var line = model.worldLoopKeywords[0];
        model.worldLoopKeywords.RemoveAt(0);
        PlayVoice(line, Continue, canCallbackIfNotPlayed: true);
    }
}
