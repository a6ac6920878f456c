/*
 * Plays the quiz variant of the Sisyphus level, where a single ascent races a countdown. Each test
 * enters the scene, steps up the hill by clicks and reads two separate states: QuizManager's round
 * state, which settles win or loss, and the Model's level state, which tells whether the figure
 * pushes or rolls down. The result rock is checked around its reveal delay, just before and just
 * after.
 */
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.Sisyphus;
using Codes.Levels.Sisyphus.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>The quiz scene: one ascent within the time wins, the countdown loses, a late top rolls back.</summary>
public class SisyphusQuizTests : SisyphusTest
{
    /// <summary>
    /// Looked up again at each read, so it belongs to the scene of the running test.
    /// </summary>
    static SisyphusQuizResultController Result => SceneManager.FindObjectOfType<SisyphusQuizResultController>()!;
    static Transform RockPivot => Result.rockPivot!;

    /// <summary>
    /// Single throws if a sound has no source or more than one, so a wiring mistake fails the test
    /// too.
    /// </summary>
    static bool Playing(EQuizReactionSound sound) =>
        SoundPlayer.soundInstance!.quizReactionSoundHub!.soundPairs.Single(p => p.sound == sound).audioSource.IsPlaying;

    [Fact]
    public void Reaching_the_top_in_time_wins_the_round_and_a_beaming_rock_pops_up()
    {
        Enter(isQuiz: true);
        Assert.Equal(ELevelState.Pushing, Model.levelState.Value);
        Assert.False(RockPivot.GameObject.ActiveSelf);
        Assert.Equal(SisyphusScene.QuizStart, At(Figure.Transform));

        // The limit is needed because a win leaves the level in Pushing: without it the loop would
        // go on and Step would fail waiting for a footprint that stays disabled.
        Assert.Equal(8, ClimbToTop(limit: 8));
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        Host.StepSeconds(SisyphusQuizResultController.RevealDelay + 0.05f);
        Assert.True(Playing(EQuizReactionSound.Aha));
        // He stays at the top; the footprint goes.
        Host.StepSeconds(SisyphusQuizResultController.PopTime);
        Assert.Equal(ELevelState.Pushing, Model.levelState.Value);
        Assert.True(Figure.Transform.LocalPosition.Y >= SisyphusScene.Target.Y);
        Assert.False(Foot.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(0f, Renderer(Foot).Color.A);
        Assert.True(RockPivot.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, RockPivot.LocalScale);
        Assert.Equal(Result.happyRockSprite, Result.rockRenderer!.Sprite);
        // The quiz plays without the narrator, so no line may be recorded as heard.
        Assert.Empty(Model.happenedVoiceIds);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Letting_the_time_run_out_loses_the_round_and_a_glum_rock_pops_up_half_a_second_later()
    {
        Enter(isQuiz: true);
        // One step of the eight leaves the figure well short of the top when the time ends.
        Step();
        StepUntil(() => QuizManager.quizState.Value == EQuizState.HasLost, SisyphusScene.QuizTime + 3);
        // Stops 0.1 s before the reveal; the 0.15 s below then passes it by 0.05 s.
        Host.StepSeconds(SisyphusQuizResultController.RevealDelay - 0.1f);
        Assert.False(RockPivot.GameObject.ActiveSelf);
        Host.StepSeconds(0.15f);
        Assert.True(RockPivot.GameObject.ActiveSelf);
        Assert.Equal(Result.sadRockSprite, Result.rockRenderer!.Sprite);
        Assert.True(Playing(EQuizReactionSound.Disapprove));
        Assert.Equal(ELevelState.Pushing, Model.levelState.Value);
    }

    [Fact]
    public void A_step_that_reaches_the_top_after_the_round_is_lost_rolls_back_and_the_round_stays_lost()
    {
        Enter(isQuiz: true);
        // Seven of the eight steps, so that the next click is the one that reaches the top.
        for (var i = 0; i < 7; i++) Step();
        // The remaining time reaches 0 before the round is declared lost, and the late click has
        // to fall into that gap.
        StepUntil(() => FootReady && QuizManager.RemainedTime == 0, SisyphusScene.QuizTime + 2);
        // The last step starts just before the round ends and finishes after it.
        Host.StepSeconds(0.8f);
        Assert.Equal(EQuizState.GoingOn, QuizManager.quizState.Value);
        // Clicked directly because Step would also wait out the whole step, and the loss in the
        // middle of it could not be observed.
        Host.ClickWorld(Foot.Transform.Position);
        StepUntil(() => QuizManager.quizState.Value == EQuizState.HasLost, 1);
        Assert.Equal(ELevelState.Pushing, Model.levelState.Value);
        // A full StepTime counted from the loss surely covers the rest of the step.
        Host.StepSeconds(SisyphusController.StepTime);
        Assert.Equal(ELevelState.RollingDown, Model.levelState.Value);
        Host.StepSeconds(0.2f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.Equal(Result.sadRockSprite, Result.rockRenderer!.Sprite);
    }
}
