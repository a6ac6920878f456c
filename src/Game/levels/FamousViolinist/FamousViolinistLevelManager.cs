using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The level's flow between its states, one frame after it starts (game time):
/// <list type="bullet">
/// <item><see cref="ELevelState.Intro"/>: 2 s later "ViolinistIntro", then <see cref="ELevelState.Default"/>;</item>
/// <item><see cref="ELevelState.Question"/>: the scene darkens and the three questions are asked, each
/// answered with the yes or the no button; the third answer's verdict leads to the hyper-casual episode
/// (no more yes than no), the concert (more yes, after a recovery) or back to normal play ("Hypocrite");</item>
/// <item><see cref="ELevelState.ToDefault"/>: back from the concert it unlocks its achievement; back from the
/// hyper-casual episode it says "HyperCasualBack", returns to normal play and unlocks that achievement.</item>
/// </list>
/// Every line here moves the level on also when it cannot be played, so the level never waits on it.
/// It also holds the flowing particles' two sprite sets (normal and hyper-casual, index for index).
/// </summary>
public sealed class FamousViolinistLevelManager : FamousViolinistBasicDataGetter
{
    public const float IntroDelay = 2f;
    public const int QuestionCount = 3;

    public SpriteRenderer? darkCover;
    public QuestionAnswerClickable? yesAnswerClickable, noAnswerClickable;
    public Sprite?[] particleSprites = [], hyperCasualParticleSprites = [];

    int _questionIndex;
    int _answerIndex;
    bool _hasVoicedMoreTrue, _hasVoicedMoreFalse;
    ELevelState _cachedLevelState;
    Action? _showAnswers, _toHyperCasual, _toConcert, _toDefault, _afterHyperCasualBack;

    public IReadOnlyList<Sprite?> ParticleSprites => particleSprites;
    public IReadOnlyList<Sprite?> HyperCasualParticleSprites => hyperCasualParticleSprites;
    /// <summary>The question being asked (0 to 3) and the sum of the answers so far (yes +1, no -1).</summary>
    public int QuestionIndex => _questionIndex;
    public int AnswerIndex => _answerIndex;

    protected override void Start()
    {
        _showAnswers = () => ShowAnswerClickable(true);
        _toHyperCasual = () => SetLevelState(ELevelState.ToHyperCasual);
        _toConcert = () => SetLevelState(ELevelState.ToConcert);
        _toDefault = () => SetLevelState(ELevelState.Default);
        _afterHyperCasualBack = () =>
        {
            SetLevelState(ELevelState.Default);
            Achievement?.UnlockAchievement(EAchievement.FamousViolinistHyperCasual);
        };
        if (!IsQuiz) ShowAnswerClickable(false);
        AfterFrames(1, () => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this));
    }

    void SetLevelState(ELevelState state)
    {
        if (DataModel) DataModel.levelState.Value = state;
    }

    public void OnLevelStatePropChanged(ELevelState state)
    {
        var previous = _cachedLevelState;
        _cachedLevelState = state;
        if (!IsQuiz && darkCover) darkCover.GameObject.SetActive(state == ELevelState.Question);
        switch (state)
        {
            case ELevelState.Default:
                _questionIndex = 0;
                _answerIndex = 0;
                break;
            case ELevelState.Question:
                AskQuestions();
                break;
            case ELevelState.Intro:
                this.AttachRxTimer(IntroDelay, () => PlayVoice(FamousViolinistVoiceKeywords.violinistIntro, _toDefault, canCallbackIfNotPlayed: true));
                break;
            case ELevelState.ToDefault when previous == ELevelState.Concert:
                Achievement?.UnlockAchievement(EAchievement.FamousViolinistConcert);
                break;
            case ELevelState.ToDefault when previous == ELevelState.HyperCasual:
                PlayVoice(FamousViolinistVoiceKeywords.hyperCasualBack, _afterHyperCasualBack, canCallbackIfNotPlayed: true);
                break;
        }
    }

    public void AskQuestions()
    {
        switch (_questionIndex)
        {
            case 0:
                PlayVoice(FamousViolinistVoiceKeywords.questionOne, _showAnswers, canCallbackIfNotPlayed: true, canRepeat: true);
                break;
            case 1:
                PlayVoice(FamousViolinistVoiceKeywords.questionTwo, _showAnswers, canCallbackIfNotPlayed: true, canRepeat: true);
                break;
            case 2:
                PlayVoice(FamousViolinistVoiceKeywords.questionThree, _showAnswers, canCallbackIfNotPlayed: true, canRepeat: true);
                break;
            case QuestionCount:
                Verdict();
                break;
        }
    }

    void Verdict()
    {
        if (DataModel is not { } model) return;
        model.hasQuestionedOnce = true;
        if (_answerIndex <= 0)
        {
            var repeat = _hasVoicedMoreFalse;
            PlayVoice(repeat ? FamousViolinistVoiceKeywords.moreFalseB : FamousViolinistVoiceKeywords.moreFalseA, _toHyperCasual, canCallbackIfNotPlayed: true, canRepeat: repeat);
            _hasVoicedMoreFalse = true;
        }
        else if (model.hasPatientRecoveredOnce)
        {
            var repeat = _hasVoicedMoreTrue;
            PlayVoice(repeat ? FamousViolinistVoiceKeywords.moreTrueB : FamousViolinistVoiceKeywords.moreTrueA, _toConcert, canCallbackIfNotPlayed: true, canRepeat: repeat);
            _hasVoicedMoreTrue = true;
        }
        else PlayVoice(FamousViolinistVoiceKeywords.hypocrite, _toDefault, canCallbackIfNotPlayed: true);
    }

    public void ChangeAnswerIndex(int changeAmount)
    {
        _questionIndex++;
        _answerIndex += changeAmount;
        // Hidden first: a question line that cannot play hands over at once, and must find them shown after.
        ShowAnswerClickable(false);
        AskQuestions();
    }

    public void ShowAnswerClickable(bool isShow)
    {
        if (yesAnswerClickable) yesAnswerClickable.GameObject.SetActive(isShow);
        if (noAnswerClickable) noAnswerClickable.GameObject.SetActive(isShow);
    }
}
