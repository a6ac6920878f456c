/*
 * Plays the level from wrong table to wrong table with scripted input in place of a forced finish.
 * PlayWrongTable fills the table, waits for the distortion and then loops until DragCat returns,
 * playing a game whenever one is in view. The test subscribes to the finish signal to keep
 * Finishes, which the loop clears before a game.
 */
using Codes.Levels.SchrodingerCat;
using R3;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>Wrong tables played through their mini-games by scripted input, back to the table each time.</summary>
public class SchrodingerCatMiniGameFlowTests : SchrodingerCatMiniGameTest
{
    /// <summary>Plays a wrong table's mini-games as they come, each to its end; returns them.</summary>
    List<EMiniGameType> PlayWrongTable()
    {
        FillTable(wrong: true);
        // The loop below ends on DragCat, the state the table starts in, so without this wait it
        // could end before a game was played.
        StepUntil(() => State == ELevelState.Distortion, 2f, "the distortion");
        var games = new List<EMiniGameType>();
        while (State != ELevelState.DragCat)
        {
            // The or joins the three states into one pattern, and the white must be gone as well,
            // so no input is given while it covers the game.
            if (State is ELevelState.MiniGame1 or ELevelState.MiniGame2 or ELevelState.MiniGame3 && !Manager.whiteForeground!.GameObject.ActiveSelf)
            {
                var game = Model.miniGameType.Value;
                games.Add(game);
                Finishes = 0;
                AssertClearOfHud(game.ToString());
                PlayOn(game);
                var state = State;
                // Waits for the state to change; otherwise the loop could find the finished game
                // still in view and play it again.
                StepUntil(() => State != state, 5f, "the white after " + game);
            }
            else Host.Step();
            Assert.True(games.Count <= 3, "more than three mini-games");
        }
        return games;
    }

    [Fact]
    public void Three_wrong_tables_are_played_through_their_mini_games_and_the_weird_video_back_to_the_table()
    {
        Enter(isQuiz: false);
        Model.isMiniGameFinished.Subscribe(done => Finishes += done ? 1 : 0);
        var first = PlayWrongTable();
        Assert.Equal(3, first.Count);
        Assert.True(Heard(SchrodingerCatVoiceKeywords.returnA));
        var second = PlayWrongTable();
        Assert.Equal(3, second.Count);
        // No game comes back within six draws, so the first two tables share none.
        Assert.Empty(first.Intersect(second));
        Assert.Equal([EMiniGameType.Weird], PlayWrongTable());
        Assert.True(Heard(SchrodingerCatVoiceKeywords.finalReturn));
        Assert.Empty(Errors);
    }
}
