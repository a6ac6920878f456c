/*
 * Tests two rules of the level in small scenes or none at all. The puzzle is built from a data
 * model, a quiz model and a group of pieces, then asked how many pieces it kept. The small
 * cursor's mapping is a plain function, called with the ranges directly.
 */
using Codes.Structs;
using Codes.Levels.BrainInVat;
using Ponder.Core;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>Pieces of the level whose rules show without the whole scene: the puzzle's layout check and the small screen's cursor.</summary>
public class BrainInVatPartsTests : GameTest
{
    /// <summary>
    /// Normal play deals at most ten pieces, the quiz six, and always in pairs. Nine leave one
    /// without a partner, so eight stay; a quiz with five keeps four, and one with a single piece
    /// keeps none. Ten in a quiz is no error, though four are put away.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 10, false)]
    [InlineData(false, 9, 8, true)]
    [InlineData(false, 12, 10, true)]
    [InlineData(true, 10, 6, false)]
    [InlineData(true, 5, 4, true)]
    [InlineData(true, 1, 0, true)]
    public void A_layout_the_rules_cannot_deal_logs_one_error_and_keeps_the_pieces_they_can(bool isQuiz, int pieces, int inPlay, bool refused)
    {
        PuzzleController puzzle = null!;
        Load(_ =>
        {
            new GameObject("DataModel").AddComponent<BrainInVatDataModel>(m => m.levelState.Value = ELevelState.Left);
            new GameObject("QuizModel").AddComponent<BrainInVatQuizModel>(q => q.isQuiz = isQuiz);
            var group = new GameObject("Pieces").Transform;
            for (var i = 0; i < pieces; i++)
            {
                // Pieces 0 and 1 get type 1, 8 and 9 type 5, and 10 and 11 wrap round to type 1.
                var type = (EPuzzlePieceType)(1 + i / 2 % 5);
                new GameObject("Piece" + i, group).AddComponent<PuzzlePieceClickable>(p => p.puzzlePieceType = type);
            }
            puzzle = new GameObject("Puzzle").AddComponent<PuzzleController>(p => p.puzzlePieceGroup = group);
        });

        Assert.Equal(inPlay, puzzle.PuzzlePieces.Count);
        // Pieces out of play are switched off, not destroyed, so the search must include inactive
        // ones.
        Assert.Equal(pieces - inPlay, SceneManager.FindObjectsOfType<PuzzlePieceClickable>(includeInactive: true).Count(p => !p.GameObject.ActiveSelf));
        Assert.Equal(refused ? 1 : 0, Host.Errors.Count(e => e.Contains("BrainInVat", StringComparison.Ordinal)));
        Assert.All(puzzle.PuzzlePieces.GroupBy(p => p.PuzzlePieceType), g => Assert.Equal(0, g.Count() % 2));
    }

    /// <summary>
    /// The real range -3.8 to 3.6 maps linearly onto 4.1 to 6.35: the midpoint -0.1 lands on the
    /// midpoint 5.225, and -9 and 12 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(-3.8f, 4.1f)]
    [InlineData(3.6f, 6.35f)]
    [InlineData(-0.1f, 5.225f)]
    [InlineData(-9f, 4.1f)]
    [InlineData(12f, 6.35f)]
    public void The_small_cursor_follows_the_real_one_across_the_screen_and_stops_at_its_edges(float real, float small) =>
        Assert.Equal(small, SmallScreenController.Map(real, new MinMaxFloat(-3.8f, 3.6f), new MinMaxFloat(4.1f, 6.35f)), 3);
}
