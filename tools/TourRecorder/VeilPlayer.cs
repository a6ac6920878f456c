using Codes.General.Audio;
using Codes.Levels.IgnoranceVeil;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the veil level. The simulation: a fair round (three coins each), a round all given to whoever is
/// <i>you</i>, a round all given to somebody else; then the savings buy the trolley sub-game, the lever is
/// thrown during the count-down and the round goes on after it with an uneven share. The quiz: the one coin
/// dragged onto the bank of the person who is <i>you</i> after the shuffle.
/// </summary>
public static class VeilPlayer
{
    static IgnoranceVeilDataModel Model => SceneManager.FindObjectOfType<IgnoranceVeilDataModel>()!;
    static bool IsNarrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };

    static PigBankController Bank(int index) => SceneManager.FindObjectsOfType<PigBankController>().First(b => b.PigBankIndex == index);

    static Transform[] TrayCoins() => SceneManager.FindObjectOfType<CoinContainer>()!.CoinHolder!.Children.Where(c => c.GameObject.ActiveInHierarchy).ToArray();

    static IEnumerable<int> WaitFor(Func<bool> done)
    {
        while (!done()) yield return 1;
    }

    /// <summary>A drag as a hand makes it: rest on the coin, press, go along a lane under the banks' row and up into the bank, let go.</summary>
    static IEnumerable<int> Drag(Recorder r, Vector3 start, Vector3 to)
    {
        r.Move(start);
        yield return 2;
        r.Down(start);
        yield return 1;
        var lane = MathF.Min(start.Y, to.Y - 1.2f);
        var at = start;
        foreach (var next in new[] { start with { Y = lane }, to with { Y = lane }, to })
        {
            for (var i = 1; i <= 4; i++)
            {
                r.Move(Vector3.Lerp(at, next, i / 4f));
                yield return 1;
            }
            at = next;
        }
        r.Up();
        yield return 3;
    }

    static IEnumerable<int> Share(Recorder r, int[] split)
    {
        for (var bank = 0; bank < split.Length; bank++)
            for (var n = 0; n < split[bank]; n++)
                foreach (var f in Drag(r, TrayCoins()[0].Position, Bank(bank).Transform.Position)) yield return f;
    }

    /// <summary>Waits for a round's full row in the tray and the narrator quiet.</summary>
    static IEnumerable<int> NextRound() =>
        WaitFor(() => Model.levelState.Value == ELevelState.Gameplay && TrayCoins().Length == IgnoranceVeilScene.CoinsPerRow && !IsNarrating);

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        yield return 60;
        foreach (var f in NextRound()) yield return f;
        yield return 40;
        foreach (var f in Share(r, [3, 3, 3, 3, 3])) yield return f;

        foreach (var f in NextRound()) yield return f;
        var split = new int[5];
        split[Model.currentYouIndex] = IgnoranceVeilScene.CoinsPerRow;
        foreach (var f in Share(r, split)) yield return f;

        foreach (var f in NextRound()) yield return f;
        split = new int[5];
        split[(Model.currentYouIndex + 1) % 5] = IgnoranceVeilScene.CoinsPerRow;
        foreach (var f in Share(r, split)) yield return f;

        // The savings buy the trolley sub-game.
        foreach (var f in NextRound()) yield return f;
        var bubble = SceneManager.FindObjectOfType<UnlockContentClickable>()!;
        foreach (var f in WaitFor(() => bubble.IsShowingBubble)) yield return f;
        yield return 30;
        r.Move(bubble.Transform.Position);
        yield return 2;
        r.Click(bubble.Transform.Position);
        foreach (var f in WaitFor(() => Model.levelState.Value == ELevelState.Trolley)) yield return f;
        yield return 60;
        var guy = SceneManager.FindObjectOfType<VeilTrolleyGuy>()!.Transform.Position + new Vector3(0.35f, 1.2f, 0);
        r.Move(guy);
        yield return 2;
        r.Click(guy);
        foreach (var f in WaitFor(() => Model.levelState.Value == ELevelState.Gameplay)) yield return f;

        // The round goes on with the row it had, shared unevenly.
        yield return 60;
        foreach (var f in WaitFor(() => !IsNarrating)) yield return f;
        foreach (var f in Share(r, [5, 4, 3, 2, 1])) yield return f;
        while (true) yield return 1;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        var quiz = SceneManager.FindObjectOfType<IgnoranceVeilQuizModel>()!;
        foreach (var f in WaitFor(() => quiz.quizLevelState.Value == EQuizLevelState.VoteCoin)) yield return f;
        yield return 30;
        var coin = SceneManager.FindObjectOfType<QuizCoinContainer>()!.coin!.Transform.Position;
        var bank = Bank(Model.currentYouIndex).Transform.Position;
        foreach (var f in Drag(r, coin, bank)) yield return f;
        while (true) yield return 1;
    }
}
