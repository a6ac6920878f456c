using Codes.Levels.FamousViolinist;
using Codes.Levels.FamousViolinist.QuizMode;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>
/// The violinist level's scenes, built by their builder and played at 30 frames a second. The machine is
/// kept from breaking down by itself (its first breakdown is set far off) unless a test times one.
/// </summary>
public abstract class FamousViolinistTest : LevelTest<FamousViolinistDataModel, FamousViolinistQuizModel>
{
    public const float Never = 1e6f;
    /// <summary>Every line the narrator started since the scene was entered, by configuration name (repeatable lines too).</summary>
    protected readonly List<string> Spoken = new();

    protected ELevelState State => Model.levelState.Value;
    protected EPatientState Patient => Model.patientState.Value;
    protected HealDisplayController Bar => One<HealDisplayController>();
    protected KidneyGroupController Kidneys => One<KidneyGroupController>();
    protected CaptchaGroupController Bubble => One<CaptchaGroupController>();
    protected FamousViolinistLevelManager Manager => One<FamousViolinistLevelManager>();
    protected InstrumentClickable Instrument => All<InstrumentClickable>()[0];

    protected override string Describe() => $"(level {State}, patient {Patient}, bar {Bar.Progress:0.000}, lines {string.Join(", ", Spoken)})";

    /// <summary>Enters a scene with the machine's first breakdown far off; <paramref name="tweak"/> changes the built scene before it wakes.</summary>
    protected void EnterScene(bool isQuiz, Action<Codes.General.LevelBasic.LevelSceneKit.LevelScene<FamousViolinistDataModel, FamousViolinistQuizModel>>? tweak = null)
    {
        Enter(scene => FamousViolinistScene.Build(scene, isQuiz), isQuiz, tweak: kit =>
        {
            foreach (var k in All<KidneyGroupController>()) k.kidneyDownTimeRange = new Codes.Structs.MinMaxFloat(Never, Never);
            tweak?.Invoke(kit);
        });
        Log.LineWritten += _listen;
    }

    readonly Action<LogLine> _listen;

    protected FamousViolinistTest() => _listen = line =>
    {
        if (line.Message.StartsWith("Voice_FamousViolinist_", StringComparison.Ordinal)) Spoken.Add(ConfigOf(line.Message));
    };

    public override void Dispose()
    {
        Log.LineWritten -= _listen;
        base.Dispose();
    }

    /// <summary>Enters the simulation and lets the intro play out to normal play.</summary>
    protected void EnterPlaying(Action<Codes.General.LevelBasic.LevelSceneKit.LevelScene<FamousViolinistDataModel, FamousViolinistQuizModel>>? tweak = null)
    {
        EnterScene(isQuiz: false, tweak);
        StepUntil(() => State == ELevelState.Default, 40f, "the intro");
        Host.Step();
    }

    /// <summary>Brings the bar to an end: just short of it, then lets it fill (or, with the machine broken, drain) over the line.</summary>
    protected void Recover()
    {
        Bar.SetBarProgress(0.995f);
        StepUntil(() => Patient != EPatientState.Sick, 2f, "a recovery");
    }

    /// <summary>Empties the bar: a death, and (when no line follows) at once the exchange.</summary>
    protected void Die()
    {
        Bar.SetBarProgress(0f);
        Assert.NotEqual(EPatientState.Sick, Patient);
    }

    /// <summary>Waits for the outcome's line and the bed exchange, until the patient is sick again.</summary>
    protected void AwaitFreshBed() => StepUntil(() => Patient == EPatientState.Sick, 30f, "the fresh bed");

    /// <summary>Breaks the machine now and waits for the bubble to be up.</summary>
    protected void BreakDown()
    {
        // Enough life in him to last out the repair.
        if (Bar.Progress < 0.6f) Bar.SetBarProgress(0.6f);
        Kidneys.KidneyDownTimer = 0.001f;
        StepUntil(() => Model.isHealDecreasing.Value, 1f, "the breakdown");
        StepUntil(() => Bubble.captchaPivot!.LocalScale.X > 0.999f && !Ponder.Tweening.Tween.HasTweens(Bubble.captchaPivot), 3f, "the bubble");
    }

    /// <summary>Clicks each block of the layout shown until it is in place (waiting out each turn).</summary>
    protected void SolvePuzzle()
    {
        var set = Bubble.CurrentSet!;
        Host.Step(2);
        foreach (var block in set.Blocks)
            for (var i = 0; i < 4 && !block.IsCorrectRotation; i++)
            {
                Click(block.Transform);
                StepUntil(() => !block.IsRotating, 1f, "a block's turn");
            }
    }

    /// <summary>Answers the three questions as they are asked.</summary>
    protected void Answer(params bool[] yes)
    {
        foreach (var answer in yes)
        {
            var button = answer ? Manager.yesAnswerClickable! : Manager.noAnswerClickable!;
            StepUntil(() => button.GameObject.ActiveSelf, 30f, "the answer buttons");
            Host.Step();
            Click(button.Transform);
        }
    }

    protected bool HasPlayed(EViolinistSound sound) => Played.Contains(FamousViolinistSounds.Clip(sound)!);
    protected bool HasPlayed(AudioClip? clip) => clip is not null && Played.Contains(clip);
}
