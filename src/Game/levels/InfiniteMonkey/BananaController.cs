using Codes.Achievement;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The banana disk mode. While the disk is in, each counted press drops a banana (one per cooldown, shown
/// on a bar); two bananas of a size that touch merge into the next size, and the giant one is grabbed by
/// the monkey's long arm (its achievement). An ejected disk clears every banana. Nothing new starts while
/// bananas are being cleared.
/// </summary>
public sealed class BananaController : InfiniteMonkeyBasicDataGetter
{
    public const string GrabPointName = "GrabPoint";
    public const float MediumChance = 0.3f;

    public GameObject? smallPrefab;
    public GameObject? mediumPrefab;
    public GameObject? largePrefab;
    public GameObject? xLargePrefab;
    public GameObject? xxLargePrefab;
    public GameObject? xxxLargePrefab;
    public GameObject? xxxxLargePrefab;
    public Transform? bananaHolder;
    public Transform? coolDownBarFill;
    public Transform? longMonkeyArm;
    public Transform? coolDownDisplay;
    public Transform? plusOneDisplay;
    public float coolDownTimeMax = 0.5f;
    public float dropBananaPosY;
    public MinMaxFloat dropBananaRangeX;

    float _coolDownTime;
    int _totalBananaCount;
    bool _isMonkeyGrabbing;
    Vector3 _monkeyArmOriPos;
    readonly List<GameObject> _allBananas = new();
    int _made;

    /// <summary>Drops counted for the narration; the key sets it back with <see cref="ResetBananaCount"/>.</summary>
    public int TotalBananaCount => _totalBananaCount;
    public bool IsMonkeyGrabbing => _isMonkeyGrabbing;
    /// <summary>The bananas made since the last grab (some may be gone).</summary>
    public IReadOnlyList<GameObject> AllBananas => _allBananas;

    public void ResetBananaCount() => _totalBananaCount = 0;

    protected override void Start()
    {
        if (longMonkeyArm) _monkeyArmOriPos = longMonkeyArm.LocalPosition;
        if (plusOneDisplay) plusOneDisplay.LocalScale = Vector3.Zero;
        if (coolDownDisplay) coolDownDisplay.LocalScale = Vector3.Zero;
        DataModel?.bananaState.Subscribe(OnBananaStatePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (_coolDownTime > 0) _coolDownTime = MathF.Max(0, _coolDownTime - Time.DeltaTime);
        if (coolDownBarFill && coolDownTimeMax > 0) coolDownBarFill.LocalScale = new Vector3(_coolDownTime / coolDownTimeMax, 1, 1);
    }

    void OnBananaStatePropChanged(EBananaState state)
    {
        if (coolDownDisplay)
        {
            coolDownDisplay.KillTweens();
            var diskIn = state is EBananaState.DiskIn or EBananaState.DiskInAgain;
            coolDownDisplay.ScaleTo(diskIn ? 1f : 0f, 0.5f).SetDelay(1f).SetEase(Ease.InOutCubic);
        }
        if (state == EBananaState.DiskOut)
            foreach (var banana in _allBananas)
                if (banana && banana.GetComponent<BananaDetector>() is { } detector) detector.BeDestroyed();
        if (state == EBananaState.DiskInAgain) PlayVoice(InfiniteMonkeyVoiceKeywords.diskAgain);
    }

    /// <summary>Drops one banana from above the screen (a counted press calls this); nothing while the disk is out, during the cooldown, a grab or a clearing.</summary>
    public void DropBanana()
    {
        if (DataModel is not { } model || model.isClearingBanana || _isMonkeyGrabbing || _coolDownTime > 0 || !model.IsDiskIn) return;
        _totalBananaCount++;
        var x = Rng.Range(dropBananaRangeX.min, dropBananaRangeX.max);
        var template = Rng.Value < MediumChance ? mediumPrefab : smallPrefab;
        var banana = Make(template);
        if (banana)
        {
            banana.Transform.LocalEulerAngles = new Vector3(0, 0, Rng.Range(0f, 360f));
            banana.Transform.LocalPosition = new Vector3(x, dropBananaPosY, 0);
        }
        _coolDownTime = coolDownTimeMax;

        if (plusOneDisplay)
        {
            plusOneDisplay.KillTweens();
            Tween.Sequence().SetTarget(plusOneDisplay)
                .Append(plusOneDisplay.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack))
                .AppendInterval(0.2f)
                .Append(plusOneDisplay.ScaleTo(0f, 0.2f).SetEase(Ease.InCubic));
        }
        PlaySound(EInfiniteMonkeySound.BananaSpawn);
    }

    GameObject? Make(GameObject? template)
    {
        if (!template || !bananaHolder) return null;
        var banana = Instantiate(template, bananaHolder);
        banana.GetComponent<BananaDetector>()?.MadeBy(this, ++_made);
        _allBananas.Add(banana);
        return banana;
    }

    /// <summary>Merges two touching bananas of one size into one of the next size between them (the older one asks).</summary>
    public void SpawnBiggerBanana(BananaDetector older, BananaDetector newer)
    {
        if (_isMonkeyGrabbing || DataModel is not { } model || model.isClearingBanana) return;
        if (older.IsRemoved || newer.IsRemoved) return;
        (GameObject? template, EInfiniteMonkeySound sound) = older.Type switch
        {
            EBananaType.S => (mediumPrefab, EInfiniteMonkeySound.BananaSpawn),
            EBananaType.M => (largePrefab, EInfiniteMonkeySound.BananaSpawn),
            EBananaType.L => (xLargePrefab, EInfiniteMonkeySound.BananaSpawnBig),
            EBananaType.XL => (xxLargePrefab, EInfiniteMonkeySound.BananaSpawnMega),
            EBananaType.XXL => (xxxLargePrefab, EInfiniteMonkeySound.BananaSpawnMega),
            EBananaType.XXXL => (xxxxLargePrefab, EInfiniteMonkeySound.BananaSpawnSuper),
            _ => (null, EInfiniteMonkeySound.BananaSpawn),
        };
        if (older.Type == EBananaType.XXXXL) return;
        if (older.Type == EBananaType.XXXL) _isMonkeyGrabbing = true;

        PlaySound(sound);
        var at = (older.Transform.Position + newer.Transform.Position) / 2;
        var bigger = Make(template);
        if (bigger)
        {
            bigger.Transform.Position = at;
            bigger.Transform.LocalRotation = Quaternion.Identity;
            bigger.Transform.KillTweens();
            bigger.Transform.LocalScale = new Vector3(0.5f);
            bigger.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutCubic).SetUpdateOnPhysics();
        }
        older.BeDestroyed();
        newer.BeDestroyed();
        _allBananas.Remove(older.GameObject);
        _allBananas.Remove(newer.GameObject);
        if (_isMonkeyGrabbing && bigger) GrabBanana(bigger);
    }

    /// <summary>The long arm reaches in, takes the giant banana (its achievement) and pulls it off screen; every other banana goes.</summary>
    public void GrabBanana(GameObject banana)
    {
        if (DataModel is not { } model || model.isClearingBanana) return;
        foreach (var other in _allBananas)
            if (other && other != banana && other.GetComponent<BananaDetector>() is { } detector) detector.BeDestroyed();
        banana.GetComponent<BananaDetector>()?.Freeze();
        var grabPoint = banana.Transform.Find(GrabPointName) ?? banana.Transform;
        if (!longMonkeyArm)
        {
            EndGrab(banana);
            return;
        }
        var arm = longMonkeyArm;
        // The banana grows in for 0.2 s after the merge: the arm aims at its stem once it has its size.
        Tween.Sequence().SetTarget(this)
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                arm.Position = arm.Position with { Y = grabPoint.Position.Y };
                PlaySound(EInfiniteMonkeySound.MonkeyGetBanana);
                arm.MoveXTo(grabPoint.Position.X, 2f).SetEase(Ease.OutCubic).SetTarget(this);
            })
            .AppendInterval(2f)
            .AppendCallback(() =>
            {
                Achievement?.UnlockAchievement(EAchievement.InfiniteMonkeyBigBanana);
                if (banana) banana.Transform.SetParent(arm);
                PlayVoice(InfiniteMonkeyVoiceKeywords.bigBanana);
            })
            .AppendInterval(0.5f)
            .Append(arm.LocalMoveXTo(_monkeyArmOriPos.X, 2f).SetEase(Ease.InCubic))
            .AppendCallback(() => EndGrab(banana));
    }

    void EndGrab(GameObject banana)
    {
        if (banana) Destroy(banana);
        _allBananas.Clear();
        _isMonkeyGrabbing = false;
    }
}
