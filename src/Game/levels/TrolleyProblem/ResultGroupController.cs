/*
 * Moves the level from state to state by listening to the data model's levelState and writing it
 * back when narration or a flight ends. After a run, VoiceComment picks a line through
 * CheckResultType, and AfterComment goes on to WaitVoiceEnd or TransitScreen. At the next
 * SpawnRailObjects the same table picks the objects to show, and an alien result sets isUfo, so
 * the following CountDown starts a flight that ends that round itself. CheckResultType reads live
 * model state, so it must run before SpawnObjectController puts in the next problem.
 */
using Codes.General;
using Codes.General.Audio;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

/// <summary>
/// The narrator's side of the trolley level (simulation only): the introduction, the comment on each run's
/// result, the result objects shown behind the curtains for the whole next round, the UFO that visits after
/// an alien result, and the waits for narration (<see cref="ELevelState.VoiceComment"/>,
/// <see cref="ELevelState.WaitVoiceEnd"/>). <see cref="CheckResultType"/> is the table of outcomes.
/// </summary>
public sealed class ResultGroupController : TrolleyProblemBasicDataGetter
{
    /// <summary>The UFO's flight, from the start of its round's countdown to the end of that round.</summary>
    public const float UfoRoundLength = 13.5f;

    public Transform? ufo;
    public SpriteRenderer? ufoLightRenderer;
    /// <summary>
    /// Like ufoLeavePosition, this is in the UFO's local space, because the flight uses
    /// LocalMoveTo.
    /// </summary>
    public Vector3 ufoIdlePosition;
    public Vector3 ufoLeavePosition;
    public ResultStruct[] resultStructs = [];

    Vector3 _ufoOriginalPosition;
    TrolleyMovement? _trolleyMovement;
    /// <summary>
    /// Last sampled narration state; it raises an event only when the value changes, which is how
    /// the end of a line is noticed.
    /// </summary>
    readonly ReactiveProperty<bool> _isPlayingVoice = new(false);

    protected override void Start()
    {
        Find(ref _trolleyMovement);
        if (ufo)
        {
            // Stored before the subscription below, which delivers the current state at once and
            // could already start a flight from this position.
            _ufoOriginalPosition = ufo.LocalPosition;
            ufo.GameObject.SetActive(false);
        }
        if (DataModel is not { } model) return;
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        _isPlayingVoice.Subscribe(OnIsPlayingVoicePropChanged).AddTo(this);
    }

    protected override void OnDestroy() => _isPlayingVoice.Dispose();

    protected override void Update()
    {
        _isPlayingVoice.Value = IsPlayingVoice;
    }

    void OnIsPlayingVoicePropChanged(bool isPlaying)
    {
        // Only a wait is ended here; a line that stops in any other state, such as a crash remark
        // in mid-run, must not move the level on.
        if (!isPlaying && DataModel is { } model && model.levelState.Value == ELevelState.WaitVoiceEnd)
            model.levelState.Value = ELevelState.TransitScreen;
    }

    /// <summary>The result of the current (or just finished) run: by the problem and where the trolley went.</summary>
    EResultType CheckResultType()
    {
        if (DataModel is not { } model) return EResultType.None;
        var state = model.trolleyState.Value;
        var upper = state == ETrolleyState.Upper;
        // Rotate is the run that takes both tracks, so its results combine them: People gives
        // SixGraves, where one track gives OneGrave or FiveGraves.
        if (state == ETrolleyState.Rotate)
            return model.currentObjectType switch
            {
                EObjectType.People => EResultType.SixGraves,
                EObjectType.Pizza => EResultType.CuriousChef,
                EObjectType.Cake => EResultType.CakeAndManyGraves,
                EObjectType.Alien => EResultType.UfoAndDino,
                EObjectType.Australia => EResultType.KangarooAndKoala,
                _ => EResultType.None,
            };
        // Any state but Upper and Rotate counts as the lower track here. Question ignores the
        // track and goes by the trolley's QuestionBoxIndex, with -1, and so None, when no trolley
        // was found. Problems not listed give None, which has no comment.
        return model.currentObjectType switch
        {
            EObjectType.People => upper ? EResultType.OneGrave : EResultType.FiveGraves,
            EObjectType.Pizza => upper ? EResultType.HappyChef : EResultType.MadChef,
            EObjectType.Cake => upper ? EResultType.ManyGraves : EResultType.BrokenCake,
            EObjectType.Alien => upper ? EResultType.SadDino : EResultType.Ufo,
            EObjectType.Australia => upper ? EResultType.KoalaMonument : EResultType.KangarooBarbeque,
            EObjectType.TimeMachine => upper ? EResultType.None : EResultType.TeleportDrop,
            EObjectType.Question => (_trolleyMovement ? _trolleyMovement.QuestionBoxIndex : -1) switch
            {
                0 => EResultType.UpsideDown,
                1 => EResultType.FlyUp,
                2 => EResultType.GoReverse,
                3 => EResultType.Legs,
                _ => EResultType.None,
            },
            EObjectType.Sisyphus => EResultType.Sisyphus,
            _ => EResultType.None,
        };
    }

    /// <summary>The narrator's comment on a result; null for a result without one.</summary>
    public static string? CommentOf(EResultType result) => result switch
    {
        EResultType.OneGrave => TrolleyProblemVoiceKeywords.killOne,
        EResultType.FiveGraves => TrolleyProblemVoiceKeywords.killFive,
        EResultType.ManyGraves => TrolleyProblemVoiceKeywords.many,
        EResultType.BrokenCake => TrolleyProblemVoiceKeywords.cake,
        EResultType.MadChef => TrolleyProblemVoiceKeywords.normalPizza,
        EResultType.HappyChef => TrolleyProblemVoiceKeywords.pineapplePizza,
        EResultType.Ufo => TrolleyProblemVoiceKeywords.alien,
        EResultType.SadDino => TrolleyProblemVoiceKeywords.dino,
        EResultType.KangarooBarbeque => TrolleyProblemVoiceKeywords.kangaroo,
        EResultType.KoalaMonument => TrolleyProblemVoiceKeywords.koala,
        EResultType.TeleportDrop => TrolleyProblemVoiceKeywords.teleport,
        EResultType.Sisyphus => TrolleyProblemVoiceKeywords.sisyphusTrolleyEnd,
        EResultType.Legs => TrolleyProblemVoiceKeywords.legs,
        EResultType.GoReverse => TrolleyProblemVoiceKeywords.goReverse,
        EResultType.UpsideDown => TrolleyProblemVoiceKeywords.upsideDown,
        EResultType.FlyUp => TrolleyProblemVoiceKeywords.flyUp,
        _ => null,
    };

    void SpawnResult(EResultType result)
    {
        // Hide first, then show: one object may serve several results.
        foreach (var r in resultStructs)
            if (r.resultObject) r.resultObject.SetActive(false);
        // Entries may share a result type, and all that match are shown; a result that no entry
        // carries leaves everything hidden.
        foreach (var r in resultStructs)
            if (r.resultType == result && r.resultObject) r.resultObject.SetActive(true);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (IsQuiz || DataModel is not { } model) return;
        switch (state)
        {
            case ELevelState.Intro:
                // StartCounting is this class's only way out of Intro, so the callback is
                // requested even if the line is not played.
                this.AttachRxTimer(2f, () => PlayVoice(TrolleyProblemVoiceKeywords.trolleyIntro, StartCounting, canCallbackIfNotPlayed: true));
                break;
            case ELevelState.VoiceComment:
                // A result without a line still goes through AfterComment, because an earlier
                // remark, such as the one FantasyOnRail plays on a crash, may still be running.
                if (CommentOf(CheckResultType()) is { } line) PlayVoice(line, AfterComment, canCallbackIfNotPlayed: true);
                else AfterComment();
                break;
            case ELevelState.SpawnRailObjects:
                // One frame is enough to come before SpawnObjectController, which waits three
                // frames and then overwrites currentObjectType; with a longer delay the result
                // would be worked out for the new problem.
                AfterFrames(1, ShowFinishedRound);
                break;
            case ELevelState.CountDown when model.isUfo:
                FlyUfo();
                break;
        }
    }

    void StartCounting()
    {
        if (DataModel) DataModel.levelState.Value = ELevelState.CountDown;
    }

    void AfterComment()
    {
        // Uses the sampled value, not the live one: if it is true, a later Update must change it
        // to false, and that change ends WaitVoiceEnd.
        if (DataModel) DataModel.levelState.Value = _isPlayingVoice.Value ? ELevelState.WaitVoiceEnd : ELevelState.TransitScreen;
    }

    void ShowFinishedRound()
    {
        if (DataModel is not { } model) return;
        // The round just finished was the UFO's visit, so its own result is not shown and the flag
        // is cleared. For example, Alien on the lower track sets isUfo, the next round has the
        // flight, and the spawn after it hides all result objects.
        if (model.isUfo)
        {
            model.isUfo = false;
            SpawnResult(EResultType.None);
            return;
        }
        var result = CheckResultType();
        // Set at spawn time so that the CountDown which follows finds it; it stays true for that
        // whole round.
        model.isUfo = result is EResultType.Ufo or EResultType.UfoAndDino;
        SpawnResult(result);
    }

    void FlyUfo()
    {
        if (!ufo) return;
        var saucer = ufo;
        saucer.KillTweens();
        saucer.LocalPosition = _ufoOriginalPosition;
        saucer.GameObject.SetActive(true);
        if (ufoLightRenderer) ufoLightRenderer.Alpha = 0f;
        var sequence = Tween.Sequence().SetTarget(this)
            .AppendInterval(2f)
            .AppendCallback(() => PlaySound(ETrolleyProblemSound.UfoFly))
            .Append(saucer.LocalMoveTo(ufoIdlePosition, 3f).SetEase(Ease.OutCubic))
            .AppendInterval(1f);
        // Both branches last 4.5 s (0.5 + 3.5 + 0.5), so a missing light does not change the
        // timing. The whole flight is 2 + 3 + 1 + 4.5 + 3 = 13.5 s, which must stay equal to
        // UfoRoundLength.
        if (ufoLightRenderer) sequence.Append(ufoLightRenderer.FadeTo(0.5f, 0.5f)).AppendInterval(3.5f).Append(ufoLightRenderer.FadeTo(0f, 0.5f));
        else sequence.AppendInterval(4.5f);
        sequence.AppendCallback(() =>
            {
                PlayVoice(TrolleyProblemVoiceKeywords.ufo);
                PlaySound(ETrolleyProblemSound.UfoFly);
            })
            .Append(saucer.LocalMoveTo(ufoLeavePosition, 3f).SetEase(Ease.InCubic))
            .AppendCallback(() =>
            {
                // The UFO's line began 3 s earlier, as the saucer started to leave; if it is still
                // being spoken, the round waits for its end.
                if (DataModel) DataModel.levelState.Value = IsPlayingVoice ? ELevelState.WaitVoiceEnd : ELevelState.TransitScreen;
                saucer.GameObject.SetActive(false);
                saucer.LocalPosition = _ufoOriginalPosition;
            });
    }
}
