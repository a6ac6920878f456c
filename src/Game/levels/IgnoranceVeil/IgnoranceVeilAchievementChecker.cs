using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// Judges each reveal. 2 s after the curtain starts up it names the first that holds: every bank at 3 (fair,
/// <see cref="EAchievement.IgnoranceVeilFairness"/>), yours holding the whole row, yours empty
/// (<see cref="EAchievement.IgnoranceVeilLoser"/>), yours the highest, yours the lowest (the two lines of each
/// drawn once a visit in a random order); otherwise nothing is said. It also pours your bank into the savings.
/// </summary>
public sealed class IgnoranceVeilAchievementChecker : IgnoranceVeilBasicDataGetter
{
    /// <summary>Every bank holding this many is fair; yours holding <see cref="AllCoins"/> took the whole row.</summary>
    public const int FairShare = 3, AllCoins = 15;
    public const float JudgeDelay = 2f, PourMove = 1f, PourWait = 1f;
    public const string WinnerTakesAllKey = "WinnerTakesAll";

    /// <summary>Where your bank goes to pour its coins (above the savings piggy).</summary>
    public Transform? pigMoveDownPoint;

    readonly List<string> _moreCoinVoices = new();
    readonly List<string> _lessCoinVoices = new();

    /// <summary>Every bank of the scene, looked up at each use.</summary>
    public PigBankController[] PigBanks => SceneManager.FindObjectsOfType<PigBankController>();

    protected override void Start()
    {
        _moreCoinVoices.AddRange([IgnoranceVeilVoiceKeywords.moreCoinsA, IgnoranceVeilVoiceKeywords.moreCoinsB]);
        _lessCoinVoices.AddRange([IgnoranceVeilVoiceKeywords.lessCoinsA, IgnoranceVeilVoiceKeywords.lessCoinsB]);
        _moreCoinVoices.Shuffle();
        _lessCoinVoices.Shuffle();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.RevealCurtain) CheckAchievements();
        else if (state == ELevelState.PigGiveCoin) MovePigDown();
    }

    public void CheckAchievements()
    {
        if (DataModel is not { } model) return;
        var banks = PigBanks;
        if (banks.Length == 0) return;
        var allEqual = banks.All(b => b.CoinCount == FairShare);
        var you = banks.FirstOrDefault(b => b.PigBankIndex == model.currentYouIndex) ?? banks[0];
        var youCount = you.CoinCount;
        model.youPigBank = you;
        var isHighest = banks.All(b => b == you || b.CoinCount <= youCount);
        var isLowest = banks.All(b => b == you || b.CoinCount >= youCount);
        this.AttachRxTimer(JudgeDelay, () =>
        {
            if (allEqual)
            {
                Achievement?.UnlockAchievement(EAchievement.IgnoranceVeilFairness);
                PlayVoice(IgnoranceVeilVoiceKeywords.fairness);
            }
            else if (youCount == AllCoins)
            {
                Achievement?.UnlockAchievementOnSteam(WinnerTakesAllKey);
                PlayVoice(IgnoranceVeilVoiceKeywords.allCoins);
            }
            else if (youCount == 0)
            {
                Achievement?.UnlockAchievement(EAchievement.IgnoranceVeilLoser);
                PlayVoice(IgnoranceVeilVoiceKeywords.noCoin);
            }
            else if (isHighest && _moreCoinVoices.Count > 0) PlayVoice(Take(_moreCoinVoices));
            else if (isLowest && _lessCoinVoices.Count > 0) PlayVoice(Take(_lessCoinVoices));
        });
    }

    static string Take(List<string> lines)
    {
        var line = lines[0];
        lines.RemoveAt(0);
        return line;
    }

    /// <summary>Your bank goes down to the savings, pours (its fill sounds) and comes back; then the round resumes.</summary>
    public void MovePigDown()
    {
        if (DataModel is not { youPigBank: { } bank } model) return;
        var back = bank.Transform.Position;
        var target = pigMoveDownPoint ? pigMoveDownPoint.Position : back;
        Tween.Sequence().SetTarget(bank.Transform)
            .Append(bank.Transform.MoveTo(target, PourMove).SetEase(Ease.InOutCubic))
            .AppendCallback(() => PlaySound(EIgnoranceVeilSound.CoinFillLoop))
            .AppendInterval(PourWait)
            .AppendCallback(() => PlaySound(EIgnoranceVeilSound.CoinFillTick))
            .Append(bank.Transform.MoveTo(back, PourMove).SetEase(Ease.InOutCubic))
            .AppendCallback(() => model.levelState.Value = ELevelState.Resuming);
    }
}
