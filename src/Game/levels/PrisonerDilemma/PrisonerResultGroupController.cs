using Codes.Achievement;
using Codes.General;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The prisoners' result: of its four groups the chosen pair's is brought into view and played out (moves of
/// 1 s, 0.5 s in the quiz), each from the places the scene gave its pieces:
/// <list type="bullet">
/// <item>both confess: the cell door drops on the two of them;</item>
/// <item>one confesses: the other's door drops as a wall rises between them, carrying the confessor up, who
/// then walks off (left for the player, right for the other);</item>
/// <item>both stay silent: they wait, then walk off together.</item>
/// </list>
/// The outcome's line starts with the animation and the missiles follow 1 s after it (1 s after the animation
/// once both lines are heard); its achievement unlocks when the animation has made its point. In the quiz
/// it decides the round instead, at once, and nothing follows.
/// </summary>
public sealed class PrisonerResultGroupController : PrisonerDilemmaBasicDataGetter
{
    public Transform? confessConfessGroup, confessSilenceGroup, silenceConfessGroup, silenceSilenceGroup;
    public Transform? confessConfessJail;
    public Transform? confessSilencePlayerPrisoner, confessSilenceJail, confessSilenceWall;
    public Transform? silenceConfessAnotherPrisoner, silenceConfessJail, silenceConfessWall;
    public Transform? silenceSilencePrisonerPivot;

    /// <summary>How far a door, a wall or a rising prisoner starts from its place, and how far a walk-off goes.</summary>
    public const float StartOffset = 20f, WalkOff = 10f;
    /// <summary>Where the groups not shown wait.</summary>
    public const float AwayX = 100f;
    public const float MoveTime = 1f, QuizMoveTime = 0.5f;
    public const float TransitDelay = 1f;

    List<string> _confessConfessVoices = new();
    List<string> _confessSilenceVoices = new();
    List<string> _silenceConfessVoices = new();
    List<string> _silenceSilenceVoices = new();
    Sequence _sequence;
    Transform?[] _allResultGroups = [];
    Transform?[] _resultReferences = [];
    readonly Dictionary<Transform, Vector3> _originalPosDictionary = new();

    protected override void Start()
    {
        _allResultGroups = [confessConfessGroup, confessSilenceGroup, silenceConfessGroup, silenceSilenceGroup];
        _resultReferences = [confessConfessJail, confessSilencePlayerPrisoner, confessSilenceJail, confessSilenceWall,
            silenceConfessAnotherPrisoner, silenceConfessJail, silenceConfessWall, silenceSilencePrisonerPivot];
        _confessConfessVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.confessConfessA, PrisonerDilemmaVoiceKeywords.confessConfessB);
        _confessSilenceVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.confessSilenceA, PrisonerDilemmaVoiceKeywords.confessSilenceB);
        _silenceConfessVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.silenceConfessA, PrisonerDilemmaVoiceKeywords.silenceConfessB);
        _silenceSilenceVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.silenceSilenceA, PrisonerDilemmaVoiceKeywords.silenceSilenceB);
        foreach (var piece in _resultReferences)
            if (piece) _originalPosDictionary[piece] = piece.LocalPosition;
        DataModel?.dilemmaSetting.Subscribe(this, static (setting, c) =>
        {
            if (setting == EDilemmaSetting.PrisonerResult) c.ShowResult();
        }).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    void ShowResult()
    {
        if (DataModel is not { } model) return;
        var player = model.choiceCondition.Value;
        var computer = model.computerChoice;
        foreach (var (piece, at) in _originalPosDictionary)
            if (piece) piece.LocalPosition = at;

        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this);
        var outcome = DilemmaOutcomes.Index(player, computer);
        var achievement = DilemmaOutcomes.Achievement(EDilemmaSetting.PrisonerResult, player, computer);
        var d = IsQuiz ? QuizMoveTime : MoveTime;
        switch (outcome)
        {
            case 0: BothConfess(d, achievement); break;
            case 1: OneConfesses(confessSilenceGroup, confessSilencePlayerPrisoner, confessSilenceJail, confessSilenceWall, -WalkOff, d, achievement); break;
            case 2: OneConfesses(silenceConfessGroup, silenceConfessAnotherPrisoner, silenceConfessJail, silenceConfessWall, WalkOff, d, achievement); break;
            default: BothSilent(d, achievement); break;
        }

        if (IsQuiz)
        {
            // The countdown may have ended the round while the choice was waiting: the first decision stands.
            if (QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn)
                quiz.quizState.Value = achievement == QuizModel?.quizGoalAchievement ? EQuizState.HasWon : EQuizState.HasLost;
            Achievement?.DisplayAchievementInQuiz(achievement);
            return;
        }

        var voices = outcome switch
        {
            0 => _confessConfessVoices,
            1 => _confessSilenceVoices,
            2 => _silenceConfessVoices,
            _ => _silenceSilenceVoices,
        };
        // With no line left the level moves on from the end of the animation, else from the end of the line.
        if (voices.Count == 0) _sequence.AppendCallback(Transit);
        else PlayNextLine(voices, Transit);
    }

    void Transit() => this.AttachRxTimer(TransitDelay, () =>
    {
        if (DataModel is { } model) model.dilemmaSetting.Value = EDilemmaSetting.Missile;
    });

    void ShowGroup(Transform? shown)
    {
        foreach (var group in _allResultGroups)
            if (group) group.LocalPosition = ReferenceEquals(group, shown) ? Vector3.Zero : new Vector3(AwayX, 0, 0);
    }

    Vector3 Home(Transform piece) => _originalPosDictionary.TryGetValue(piece, out var at) ? at : piece.LocalPosition;

    void Offset(Transform? piece, float dy)
    {
        if (piece) piece.LocalPosition = Home(piece) + new Vector3(0, dy, 0);
    }

    void Unlock(EAchievement achievement) => Achievement?.UnlockAchievement(achievement);

    void BothConfess(float d, EAchievement achievement)
    {
        ShowGroup(confessConfessGroup);
        var jail = confessConfessJail;
        _sequence.AppendCallback(() => Offset(jail, StartOffset))
            .AppendInterval(1f)
            .AppendCallback(() => PlaySound(EPrisonerSound.JailClose));
        if (jail) _sequence.Append(jail.LocalMoveYTo(Home(jail).Y, d).SetEase(Ease.OutBounce));
        else _sequence.AppendInterval(d);
        _sequence.AppendCallback(() => Unlock(achievement)).AppendInterval(1.5f);
    }

    void OneConfesses(Transform? group, Transform? confessor, Transform? jail, Transform? wall, float walk, float d, EAchievement achievement)
    {
        ShowGroup(group);
        _sequence.AppendCallback(() =>
            {
                Offset(wall, -StartOffset);
                Offset(confessor, -StartOffset);
                Offset(jail, StartOffset);
            })
            .AppendInterval(1f)
            .AppendCallback(() => PlaySound(EPrisonerSound.JailClose));
        var together = false;
        void Together(Tween move)
        {
            if (together) _sequence.Join(move);
            else _sequence.Append(move);
            together = true;
        }
        if (jail) Together(jail.LocalMoveYTo(Home(jail).Y, d).SetEase(Ease.OutBounce));
        if (wall) Together(wall.LocalMoveYTo(Home(wall).Y, d).SetEase(Ease.OutCubic));
        if (confessor) Together(confessor.LocalMoveYTo(Home(confessor).Y, d).SetEase(Ease.OutCubic));
        if (!together) _sequence.AppendInterval(d);
        if (!IsQuiz) _sequence.AppendInterval(1f);
        _sequence.AppendCallback(() => PlaySound(EPrisonerSound.JailEscape));
        if (confessor) _sequence.Append(confessor.LocalMoveXTo(Home(confessor).X + walk, d).SetEase(Ease.Linear));
        else _sequence.AppendInterval(d);
        _sequence.AppendCallback(() => Unlock(achievement));
    }

    void BothSilent(float d, EAchievement achievement)
    {
        ShowGroup(silenceSilenceGroup);
        var pivot = silenceSilencePrisonerPivot;
        _sequence.AppendInterval(1f);
        // The pair already stands there: this holds the sequence for one move's time.
        if (pivot) _sequence.Append(pivot.LocalMoveYTo(Home(pivot).Y, d).SetEase(Ease.OutCubic));
        else _sequence.AppendInterval(d);
        if (!IsQuiz) _sequence.AppendInterval(1f);
        _sequence.AppendCallback(() =>
        {
            Unlock(achievement);
            PlaySound(EPrisonerSound.JailEscape);
        });
        if (pivot) _sequence.Append(pivot.LocalMoveXTo(Home(pivot).X - WalkOff, d).SetEase(Ease.Linear));
    }
}
