using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.IgnoranceVeil;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>The veil level's scenes, built by their builder and played by scripted pointer drags at 30 frames a second.</summary>
public abstract class IgnoranceVeilTest : LevelTest<IgnoranceVeilDataModel, IgnoranceVeilQuizModel>
{
    protected void Enter(bool isQuiz = false, float settle = 1.1f, Action<LevelSceneKit.LevelScene<IgnoranceVeilDataModel, IgnoranceVeilQuizModel>>? tweak = null) =>
        Enter(scene => IgnoranceVeilScene.Build(scene, isQuiz), isQuiz, settle, tweak);

    /// <summary>Enters the simulation and waits through the intro until the first row of coins is in the tray and takes drags.</summary>
    protected void EnterRound(Action<LevelSceneKit.LevelScene<IgnoranceVeilDataModel, IgnoranceVeilQuizModel>>? tweak = null)
    {
        Enter(tweak: tweak);
        StepUntil(() => State == ELevelState.Gameplay && TrayCoins().Length == IgnoranceVeilScene.CoinsPerRow && !IsNarrating, 40f, "the first round");
        Host.StepSeconds(0.6f);
    }

    protected ELevelState State => Model.levelState.Value;

    protected override string Describe() =>
        $"(state {State}, trolley {Model.trolleyState.Value}, quiz {Quiz.quizLevelState.Value}, you {Model.currentYouIndex}, banks {string.Join("/", Banks().Select(b => b.CoinCount))}, tray {TrayCoins().Length})";

    protected static bool IsNarrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };

    /// <summary>The banks in their index order.</summary>
    protected static PigBankController[] Banks() => SceneManager.FindObjectsOfType<PigBankController>().OrderBy(b => b.PigBankIndex).ToArray();

    /// <summary>The coins lying in the tray (the hidden template left out).</summary>
    protected static CoinClickable[] TrayCoins() => SceneManager.FindObjectOfType<CoinContainer>() is not { CoinHolder: { } holder } ? [] :
        holder.Children.Select(c => c.GameObject.GetComponent<CoinClickable>()!).Where(c => c.GameObject.ActiveInHierarchy).ToArray();

    protected static PlayerPiggyController Savings => One<PlayerPiggyController>();

    /// <summary>Presses on <paramref name="from"/>, drags along <paramref name="path"/> (a few frames a leg) and releases at its end; steps until the release is taken.</summary>
    protected void Drag(Vector3 from, params Vector3[] path)
    {
        const int framesALeg = 4;
        // The cursor takes a frame to reach the pointer: it is there before the press.
        Host.Input.MovePointer(Host.ScreenPointOf(from)).NextFrame().PressButton().NextFrame();
        var at = from;
        foreach (var to in path)
        {
            for (var i = 1; i <= framesALeg; i++) Host.Input.MovePointer(Host.ScreenPointOf(Vector3.Lerp(at, to, i / (float)framesALeg))).NextFrame();
            at = to;
        }
        Host.Input.ReleaseButton().NextFrame();
        Host.Step(3 + path.Length * framesALeg);
    }

    /// <summary>Drags the tray's first coin onto bank <paramref name="bank"/>, under the row of banks and then straight up into it.</summary>
    protected void Give(int bank)
    {
        var coin = TrayCoins()[0].Transform.Position;
        var target = Banks()[bank].Transform.Position;
        Drag(coin, coin with { X = target.X }, target);
        Host.Step(2);
    }

    /// <summary>Shares out the whole row, <paramref name="split"/>[i] coins to bank i.</summary>
    protected void Share(params int[] split)
    {
        for (var bank = 0; bank < split.Length; bank++)
            for (var n = 0; n < split[bank]; n++) Give(bank);
    }

    protected static UnlockContentClickable Bubble => One<UnlockContentClickable>();

    /// <summary>Puts <paramref name="coins"/> into the savings and lets them count up.</summary>
    protected void Save(int coins)
    {
        Savings.ChangeCoinAmount(coins);
        Host.StepSeconds(PlayerPiggyController.CountDuration + 0.1f);
    }

    /// <summary>Waits for the bubble to be offered and grown, then clicks it.</summary>
    protected void ClickBubble()
    {
        StepUntil(() => Bubble.IsShowingBubble, 20f, "the bubble");
        Host.StepSeconds(UnlockContentClickable.GrowDuration + 0.1f);
        Click(Bubble.Transform);
    }

    protected bool HasPlayed(EIgnoranceVeilSound sound) => Played.Contains(IgnoranceVeilSounds.Clip(sound)!);
}
