/*
 * Plays the level in its quiz form, through the clicks and time steps of the shared test base.
 * Entering starts on the vat and the puzzle opens by itself, without the padlock. From there the
 * outcome is either a solve, which wins, or the countdown, which loses; the first of them to set
 * the quiz state decides. The result brain and its reaction sound follow about half a second
 * later, so the tests step past that delay before looking.
 */
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.BrainInVat;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>The quiz scene: three random pairs on the vat's computer, won by solving them before the countdown ends.</summary>
public class BrainInVatQuizTests : BrainInVatTest
{
    QuizReactionSoundHub Reactions => SoundPlayer.soundInstance!.quizReactionSoundHub!;
    bool ReactionPlaying(EQuizReactionSound s) => Reactions.soundPairs.First(p => p.sound == s).audioSource.IsPlaying;
    Transform Brain => At("BrainResult").Transform;

    [Fact]
    public void The_quiz_opens_on_the_vat_with_three_pairs_of_different_types_and_solving_them_wins_with_the_awake_brain()
    {
        Enter(isQuiz: true);
        Assert.Equal(ELevelState.Left, State);
        Assert.Equal(Vector3.Zero, At("LeftGroup").Transform.LocalPosition);
        Assert.False(At("LeftGroup/ArrowRight").ActiveSelf);
        Assert.False(At("LeftGroup/Padlock").ActiveSelf);
        Assert.False(Brain.GameObject.ActiveSelf);
        // The brain starts at scale zero as well as inactive, since it grows to full size once it
        // is shown.
        Assert.Equal(Vector3.Zero, Brain.LocalScale);

        Host.StepSeconds(0.55f);
        Assert.True(Model.isInPuzzle.Value);
        var inPlay = Puzzle.PuzzlePieces;
        Assert.Equal(6, inPlay.Count);
        Assert.All(inPlay.GroupBy(p => p.PuzzlePieceType), g => Assert.Equal(2, g.Count()));
        Assert.Equal(3, inPlay.Select(p => p.PuzzlePieceType).Distinct().Count());
        // The scene holds ten pieces; the four that are not dealt stay in the group, switched off.
        Assert.Equal(4, At("LeftGroup/PuzzlePieceGroup").GetComponentsInChildren<PuzzlePieceClickable>(includeInactive: true).Count(p => !p.GameObject.ActiveSelf));

        Host.StepSeconds(0.4f);
        var pieces = PiecesByPair();
        ClickPieces(pieces.Take(4));
        // The last pair is clicked directly, so that the 0.6 s below is measured from the final
        // click.
        Click(pieces[4].GameObject);
        Click(pieces[5].GameObject);
        Assert.Equal(EQuizState.GoingOn, QuizManager.quizState.Value);
        Assert.Equal(0.6f, StepUntil(() => QuizManager.quizState.Value == EQuizState.HasWon), 1);
        // No world loop in the quiz: the vat stays in view.
        Assert.Equal(ELevelState.Left, State);
        // 0.45 s and then 0.1 s bracket the brain's appearance: still hidden just before half a
        // second after the win, shown just after.
        Host.StepSeconds(0.45f);
        Assert.False(Brain.GameObject.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.True(Brain.GameObject.ActiveSelf);
        Assert.Same(Kit.Stage.Load("brain_awake"), Brain.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        Assert.True(ReactionPlaying(EQuizReactionSound.Aha));
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, Brain.LocalScale);
        Assert.Empty(Model.happenedVoiceIds);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_quiz_left_to_run_out_is_lost_with_the_sleeping_brain()
    {
        Enter(isQuiz: true);
        // The limit is the quiz time with 4 s to spare; the loop ends as soon as the countdown
        // decides.
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, BrainInVatScene.QuizTime + 4);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Host.StepSeconds(0.55f);
        Assert.True(Brain.GameObject.ActiveSelf);
        Assert.Same(Kit.Stage.Load("brain_asleep"), Brain.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        Assert.True(ReactionPlaying(EQuizReactionSound.Mmm));
    }

    [Fact]
    public void A_puzzle_that_comes_out_solved_after_the_countdown_has_decided_leaves_the_decision_alone()
    {
        Enter(isQuiz: true);
        Host.StepSeconds(1f);
        ClickPieces(PiecesByPair());
        // The countdown decides in the 0.6 s before the last pair's steps land.
        QuizManager.quizState.Value = EQuizState.HasLost;
        StepUntil(() => Model.puzzleState.Value == EPuzzleState.AllFlipped, 1f);
        // One frame more, so that whatever reacts to the solved puzzle has had its chance to
        // overwrite the loss.
        Host.Step();
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
    }
}
