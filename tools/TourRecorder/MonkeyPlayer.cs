using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.InfiniteMonkey;
using Ponder;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the infinite-monkey scenes. The simulation: after the introduction the key is pressed by hand until
/// the first word is typed, the switch that rises after it types on by itself through the second word; the
/// cable is pulled out for a while and plugged in again; the banana disk is dragged into the computer case,
/// its bananas pile up until the narrator has it ejected, it is put back and the bananas drop and merge
/// until the darkness falls. The quiz: the key pressed by hand until a bubble's letter is typed.
/// </summary>
public static class MonkeyPlayer
{
    static InfiniteMonkeyDataModel? Model => SceneManager.FindObjectOfType<InfiniteMonkeyDataModel>();
    static KeyButtonClickableItem Key => SceneManager.FindObjectOfType<KeyButtonClickableItem>()!;
    static BananaController Bananas => SceneManager.FindObjectOfType<BananaController>()!;
    static bool Narrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };
    static readonly Vector3 KeyTop = InfiniteMonkeyScene.KeyAt + new Vector3(0, 0.7f, 0);
    // A hand's pace on the key: a press, then a rest a little longer than the press runs.
    const int PressEvery = 10;

    static IEnumerable<int> Until(Func<bool> done)
    {
        while (!done()) yield return 1;
    }

    static IEnumerable<int> PressUntil(Recorder r, Func<bool> done)
    {
        while (!done())
        {
            if (Key.CanInput)
            {
                r.Click(KeyTop);
                yield return PressEvery;
            }
            else yield return 1;
        }
    }

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        foreach (var f in Until(() => Model is { levelState.Value: ELevelState.Typing })) yield return f;
        yield return 30;
        foreach (var f in PressUntil(r, () => Key.CompleteWordsCounter >= 1)) yield return f;

        var toggle = SceneManager.FindObjectOfType<InfinitySwitchClickable>()!;
        foreach (var f in Until(() => toggle.HasRisen)) yield return f;
        yield return 40;
        r.Click(toggle.Transform.Position + new Vector3(0, 1.15f, 0));
        foreach (var f in Until(() => Key.CompleteWordsCounter >= 2 && Model!.levelState.Value == ELevelState.Typing)) yield return f;
        yield return 120;

        // The cable out while the key types on: the presses type nothing and the narrator remarks on it.
        r.Click(InfiniteMonkeyScene.PlugAt);
        foreach (var f in Until(() => r.Log.Any(l => l.StartsWith("Voice_InfiniteMonkey_Unplug-", StringComparison.Ordinal)))) yield return f;
        yield return 120;
        r.Click(InfiniteMonkeyScene.PlugAt);

        // The disk goes in once the third word's line has been said and the narrator is free for the first banana's.
        foreach (var f in Until(() => r.Log.Any(l => l.StartsWith("Voice_InfiniteMonkey_StartThirdWord-", StringComparison.Ordinal)) && !Narrating)) yield return f;
        yield return 30;

        // The disk dragged across the desk into the case's slot.
        r.Move(InfiniteMonkeyScene.DiskAt);
        yield return 6;
        r.Down(InfiniteMonkeyScene.DiskAt);
        yield return 3;
        var into = InfiniteMonkeyScene.CaseAt + new Vector3(0, 1.8f, 0);
        const int legs = 20;
        for (var i = 1; i <= legs; i++)
        {
            r.Move(Vector3.Lerp(InfiniteMonkeyScene.DiskAt, into, i / (float)legs));
            yield return 2;
        }
        yield return 6;
        r.Up();
        // A step of its own: a move in the frame of a click or a release would take the pointer away first.
        yield return 10;
        r.Move(Vector3.Zero);

        foreach (var f in Until(() => Model!.bananaState.Value == EBananaState.DiskOut)) yield return f;
        var reinsert = SceneManager.FindObjectsOfType<ReinsertDiskClickable>(includeInactive: true).Single();
        foreach (var f in Until(() => reinsert.GameObject.ActiveSelf)) yield return f;
        yield return 60;
        r.Click(InfiniteMonkeyScene.ReinsertDiskAt);
        yield return 10;
        r.Move(Vector3.Zero);

        // The switch off a few presses before the twelve hundredth, the last ones by hand while the narrator
        // is silent; the last press is timed against the banana cooldown so that it asks for no banana line
        // (it makes neither the first banana after a reset nor the sixteenth), and the darkness's line is the one it asks for.
        foreach (var f in Until(() => Key.TotalInputCounter >= KeyButtonClickableItem.DarknessPresses - 8)) yield return f;
        r.Click(toggle.Transform.Position + new Vector3(0, 1.15f, 0));
        yield return 40;
        while (!Model!.isDark.Value && Key.TotalInputCounter < KeyButtonClickableItem.DarknessPresses)
        {
            var last = Key.TotalInputCounter == KeyButtonClickableItem.DarknessPresses - 1;
            if (Key.CanInput && !Narrating && (!last || LastPressAsksNoBananaLine()))
            {
                r.Click(KeyTop);
                yield return PressEvery;
            }
            else yield return 1;
        }
        while (true) yield return 1;
    }

    static bool LastPressAsksNoBananaLine()
    {
        var bananas = Bananas;
        var drops = !bananas.IsMonkeyGrabbing && !Model!.isClearingBanana && bananas.coolDownBarFill!.LocalScale.X <= 0;
        var cooling = bananas.coolDownBarFill!.LocalScale.X > 0.15f;
        var after = bananas.TotalBananaCount + (drops ? 1 : 0);
        return (drops || cooling) && after != 1 && after < KeyButtonClickableItem.BananaDropAgainCount;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        // The key answers 2 s in.
        yield return 130;
        foreach (var f in PressUntil(r, () => SceneManager.FindObjectOfType<DefaultQuizManager>() is not { quizState.Value: EQuizState.GoingOn })) yield return f;
        while (true) yield return 1;
    }
}
