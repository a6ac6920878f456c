using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// Counts the landed bananas in each letter area of the screen. During the disk's first insertion, when
/// two or more areas hold landed bananas and no line plays, the narrator asks for the disk to come out:
/// bananas stop while the line plays, and when it ends the disk is ejected (also when the line cannot play).
/// </summary>
public sealed class LetterBananaCoverController : InfiniteMonkeyBasicDataGetter
{
    public const int CoveredAreasToEject = 2;

    public Collider2D[] colliders = [];

    public readonly List<int> colliderBananaNumberList = new();
    readonly ReactiveProperty<bool> _allCollidersHaveBanana = new(false);
    bool _hasVoicedEnoughBanana;

    protected override void Start()
    {
        for (var i = 0; i < colliders.Length; i++)
        {
            var area = i;
            colliderBananaNumberList.Add(0);
            if (!colliders[i]) continue;
            colliders[i].TriggerEnter.Subscribe(other => ChangeBananaNumber(other, true, area)).AddTo(this);
            colliders[i].TriggerExit.Subscribe(other => ChangeBananaNumber(other, false, area)).AddTo(this);
        }
        _allCollidersHaveBanana.Subscribe(OnAllCollidersHaveBananaPropChanged).AddTo(this);
    }

    protected override void Update()
    {
        KeepWaitingOnVoice();
        if (DataModel is not { bananaState.Value: EBananaState.DiskIn } || _hasVoicedEnoughBanana) return;
        _allCollidersHaveBanana.Value = AllCollidersHaveBanana() && !IsPlayingVoice;
    }

    /// <summary>Two or more letter areas hold landed bananas.</summary>
    public bool AllCollidersHaveBanana()
    {
        var covered = 0;
        foreach (var count in colliderBananaNumberList)
            if (count > 0) covered++;
        return covered >= CoveredAreasToEject;
    }

    /// <summary>A banana that has landed entered or left area <paramref name="area"/>; others are not counted.</summary>
    public void ChangeBananaNumber(Collider2D other, bool entered, int area)
    {
        if (other.GetComponent<BananaDetector>() is not { HasTouchedGround: true }) return;
        colliderBananaNumberList[area] = entered ? colliderBananaNumberList[area] + 1 : Math.Max(0, colliderBananaNumberList[area] - 1);
    }

    void OnAllCollidersHaveBananaPropChanged(bool covered)
    {
        if (!covered || DataModel is not { bananaState.Value: EBananaState.DiskIn } model) return;
        model.isClearingBanana = true;
        _hasVoicedEnoughBanana = true;
        PlayVoiceThen(InfiniteMonkeyVoiceKeywords.pullOutDisk, () =>
        {
            model.bananaState.Value = EBananaState.DiskOut;
            model.isClearingBanana = false;
        });
    }

    protected override void OnDestroy() => _allCollidersHaveBanana.Dispose();
}
