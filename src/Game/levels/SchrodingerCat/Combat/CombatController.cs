/*
 * Runs the sword-cat fight as a state machine in one reactive property: a press, timer, trigger or
 * kill count sets the state, and its subscriber at once plays that state's steps. The blade's
 * trigger passes slimes to SlimesController and raises the kill count, whose subscriber moves the
 * bar and sets Win at the target. The timer and the blade sequence are kept in fields so that Die
 * and Win can stop a strike halfway. SlimesController in turn reads CanSlimeMove before it crawls.
 * A showing starts with ResetEverything, one frame later.
 */
using Codes.General;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.SchrodingerCat.Combat;

/// <summary>
/// The fight (game time): a press on empty space makes the sword cat strike, its blade live from 0.2 s to 0.4 s
/// after the press; a slime in the blade dies and fills the bar, a slime that reaches the cat knocks it over and
/// 2 s later it drops back in with an empty bar and a cleared field. A new slime comes every 2 to 4 s while the
/// cat stands or strikes. At <see cref="killSlimeTargetCount"/> kills a treasure chest falls and 1 s after its
/// landing the mini-game is finished.
/// </summary>
public sealed class CombatController : MiniGameController, INormalClick
{
    public enum ECombatState
    {
        Idle = 0,
        Attack = 1,
        Die = 2,
        Respawn = 3,
        Win = 4,
    }

    public Transform? treasureChest;
    /// <summary>The mask that slides along x to show the progress bar.</summary>
    public Transform? progressBarMask;
    public KorvoBaseController? korvoController;
    /// <summary>The blade's reach, a trigger live only during a strike.</summary>
    public Collider2D? hitBox;
    /// <summary>A trigger around the cat.</summary>
    public Collider2D? catHitBox;
    public ParticleSystem? splashParticle;
    /// <summary>
    /// Must be above zero: the count starts at 0, so a target of 0 would match it at once and win
    /// the fight unplayed.
    /// </summary>
    public int killSlimeTargetCount = 5;
    /// <summary>The mask's local x at no kill (<c>min</c>) and at the target (<c>max</c>).</summary>
    public MinMaxFloat progressBarRangeX;
    /// <summary>The cat's local y when it drops in (<c>max</c>) and on the ground (<c>min</c>).</summary>
    public MinMaxFloat catRangeY;
    /// <summary>The chest's local y above view (<c>max</c>) and landed (<c>min</c>).</summary>
    public MinMaxFloat treasureChestRangeY;

    /// <summary>The cat's local y when a new run begins.</summary>
    public const float CatStartY = -3.75f;
    /// <summary>
    /// A strike outlasts its blade: the blade is live from 0.2 s to 0.2 + 0.2 = 0.4 s, while Idle
    /// returns at 0.6 s. The blade times line up with the slash keys in SwordCatSkeleton.
    /// </summary>
    public const float StrikeTime = 0.6f, BladeOn = 0.2f, BladeFor = 0.2f, RespawnAfter = 2f;
    static readonly MinMaxFloat SpawnWait = new(2f, 4f);

    bool _canClick;
    float _spawnSlimeTimer;
    readonly string _idleAnimation = SchrodingerCatAnimations.SwordIdle;
    readonly string _attackAnimation = SchrodingerCatAnimations.SwordAttack;
    readonly string _dieAnimation = SchrodingerCatAnimations.SwordDie;
    Renderer? _korvoMesh;
    readonly ReactiveProperty<ECombatState> _combatState = new(ECombatState.Idle);
    readonly ReactiveProperty<int> _killedSlimeCount = new(0);
    RxTimerExtension.RxTimerInfo? _combatTimer;
    SlimesController? _slimesController;
    CombatCameraShake? _cameraShake;
    Sequence _bladeSequence;

    /// <summary>
    /// False in Die, Respawn and Win, which freezes the crawling slimes in SlimesController and
    /// holds the spawn countdown here.
    /// </summary>
    public bool CanSlimeMove => _combatState.Value is ECombatState.Idle or ECombatState.Attack;
    public ECombatState State => _combatState.Value;
    public int Kills => _killedSlimeCount.Value;
    public float SpawnTimer => _spawnSlimeTimer;

    protected override bool Owns(EMiniGameType type) => type == EMiniGameType.Combat;

    protected override void Start()
    {
        _korvoMesh = korvoController ? korvoController.GetComponent<Renderer>() : null;
        _slimesController = GetComponentInChildren<SlimesController>(includeInactive: true);
        _cameraShake = CameraShake<CombatCameraShake>();
        Cursor?.RegisterNormalClick(this);
        // Subscribing delivers the current type at once, so OnShow or OnHide runs inside this call
        // and needs the renderer found above.
        FollowMiniGameType();
        _combatState.Subscribe(OnCombatStatePropChanged).AddTo(this);
        hitBox?.TriggerEnter.Subscribe(OnBladeEntered).AddTo(this);
        catHitBox?.TriggerEnter.Subscribe(OnCatEntered).AddTo(this);
        _killedSlimeCount.Subscribe(OnKillsPropChanged).AddTo(this);
    }

    protected override void OnShow(EMiniGameType type)
    {
        AfterMiniGameTypeChanged(shown: true);
        // The wait lets Start finish its remaining subscriptions when the fight is already the
        // current type, so the reset's changes reach them.
        AfterFrames(1, ResetEverything);
    }

    protected override void OnHide(EMiniGameType type) => AfterMiniGameTypeChanged(shown: false);

    void AfterMiniGameTypeChanged(bool shown)
    {
        _spawnSlimeTimer = Rng.Range(SpawnWait.min, SpawnWait.max);
        if (_korvoMesh) _korvoMesh.Enabled = shown;
    }

    /// <summary>A new fight: the cat standing, no slime, no kill, the chest hidden up above.</summary>
    public void ResetEverything()
    {
        if (korvoController)
        {
            var cat = korvoController.Transform;
            cat.KillTweens();
            cat.LocalPosition = cat.LocalPosition with { Y = CatStartY };
            korvoController.ForcePlayAnimation(_idleAnimation, 1f, isLoop: true);
        }
        _slimesController?.ClearAllSlime();
        _killedSlimeCount.Value = 0;
        // An unchanged value does not notify, so a cat already in Idle would not rerun that
        // state's handler; the idle animation is therefore also forced above.
        _combatState.Value = ECombatState.Idle;
        HideChest();
    }

    void HideChest()
    {
        if (!treasureChest) return;
        treasureChest.KillTweens();
        treasureChest.GameObject.SetActive(false);
        // The win's fall starts from wherever the chest is, so it has to be put back up here; the
        // Idle handler hides it without moving it.
        treasureChest.LocalPosition = treasureChest.LocalPosition with { Y = treasureChestRangeY.max };
    }

    protected override void Update()
    {
        if (!IsOn || !CanSlimeMove) return;
        _spawnSlimeTimer -= Time.DeltaTime;
        // Example: 0.01 s left and a 0.016 s frame give -0.006, so a slime spawns and a fresh 2 to
        // 4 s is drawn; the overshoot is dropped.
        if (_spawnSlimeTimer >= 0) return;
        _slimesController?.SpawnSlime();
        _spawnSlimeTimer = Rng.Range(SpawnWait.min, SpawnWait.max);
    }

    public void OnNormalClick()
    {
        if (!IsOn || !_canClick || _combatState.Value != ECombatState.Idle) return;
        _combatState.Value = ECombatState.Attack;
        PlaySound(ESchrodingerCatSound.CatAttack);
    }

    void OnCombatStatePropChanged(ECombatState state)
    {
        switch (state)
        {
            case ECombatState.Idle:
                if (treasureChest) treasureChest.GameObject.SetActive(false);
                korvoController?.ForcePlayAnimation(_idleAnimation, 1f, isLoop: true);
                // Presses in the first 0.1 s of Idle are ignored, not saved, so after a strike's
                // press the next strike can start 0.6 + 0.1 = 0.7 s later at the earliest.
                _canClick = false;
                _combatTimer = this.AttachRxTimer(0.1f, () => _canClick = true);
                SetBlade(false);
                break;
            case ECombatState.Attack:
                korvoController?.ForcePlayAnimation(_attackAnimation, 1f, isLoop: false);
                _combatTimer = this.AttachRxTimer(StrikeTime, () => _combatState.Value = ECombatState.Idle);
                _bladeSequence.Kill();
                _bladeSequence = Tween.Sequence().SetTarget(this)
                    .AppendInterval(BladeOn).AppendCallback(() => SetBlade(true))
                    .AppendInterval(BladeFor).AppendCallback(() => SetBlade(false));
                break;
            case ECombatState.Die:
                korvoController?.ForcePlayAnimation(_dieAnimation, 1f, isLoop: false);
                // A strike cut short leaves its timer and blade steps pending: hit 0.1 s after the
                // press, the cat would otherwise get a live blade at 0.2 s and stand up at 0.6 s.
                CancelTimer();
                _bladeSequence.Kill();
                SetBlade(false);
                _combatTimer = this.AttachRxTimer(RespawnAfter, () => _combatState.Value = ECombatState.Respawn);
                break;
            case ECombatState.Respawn:
                _slimesController?.ClearAllSlime();
                korvoController?.ForcePlayAnimation(_idleAnimation, 1f, isLoop: true);
                if (korvoController)
                {
                    var cat = korvoController.Transform;
                    cat.KillTweens();
                    cat.LocalPosition = cat.LocalPosition with { Y = catRangeY.max };
                    // Idle waits for the landing, so slimes and presses stay blocked for 2 + 1 = 3
                    // s after the hit.
                    cat.LocalMoveYTo(catRangeY.min, 1f).SetEase(Ease.OutBounce).OnComplete(() => _combatState.Value = ECombatState.Idle);
                }
                else _combatState.Value = ECombatState.Idle;
                _killedSlimeCount.Value = 0;
                break;
            case ECombatState.Win:
                CancelTimer();
                _bladeSequence.Kill();
                SetBlade(false);
                // Timeline from the last kill: field cleared at 0.5 s, chest shown at 2 s, landed
                // at 2.5 s, Finish at 3.5 s. Without a chest the fall is left out and Finish comes
                // at 3 s.
                var win = Tween.Sequence().SetTarget(this).AppendInterval(0.5f).AppendCallback(() =>
                {
                    _slimesController?.ClearAllSlime();
                    korvoController?.ForcePlayAnimation(_idleAnimation, 1f, isLoop: true);
                }).AppendInterval(1.5f).AppendCallback(() =>
                {
                    if (treasureChest) treasureChest.GameObject.SetActive(true);
                });
                if (treasureChest) win.Append(treasureChest.LocalMoveYTo(treasureChestRangeY.min, 0.5f).SetEase(Ease.InCubic));
                win.AppendCallback(() =>
                {
                    _cameraShake?.ShakeCamera();
                    PlaySound(ESchrodingerCatSound.CatBox);
                }).AppendInterval(1f).AppendCallback(Finish);
                break;
        }
    }

    void CancelTimer()
    {
        _combatTimer?.DisposableTimer.Dispose();
        _combatTimer = null;
    }

    void SetBlade(bool live)
    {
        if (hitBox) hitBox.Enabled = live;
    }

    void OnBladeEntered(Collider2D other)
    {
        if (!IsOn || other.GetComponent<SlimeDetector>() is not { } slime || _slimesController is null) return;
        _slimesController.KillSlime(slime.GameObject);
        _cameraShake?.ShakeCamera();
        splashParticle?.Play();
        // Runs OnKillsPropChanged before going on, so the last kill has already set Win and
        // switched the blade off when the sound plays.
        _killedSlimeCount.Value++;
        PlaySound(ESchrodingerCatSound.BlobDie);
    }

    void OnCatEntered(Collider2D other)
    {
        if (!IsOn || other.GetComponent<SlimeDetector>() is null) return;
        // Another slime touching a cat already in Die does not restart the 2 s, since setting an
        // equal value does not notify.
        _combatState.Value = ECombatState.Die;
        _cameraShake?.ShakeCamera();
    }

    void OnKillsPropChanged(int kills)
    {
        // The float range is multiplied by the kills before the division, so no whole-number
        // division cuts the fraction: with a target of 5, 2 kills put the mask 40 % of the way
        // from min to max.
        if (progressBarMask && killSlimeTargetCount > 0)
            progressBarMask.LocalPosition = progressBarMask.LocalPosition with
            {
                X = progressBarRangeX.min + (progressBarRangeX.max - progressBarRangeX.min) * kills / killSlimeTargetCount,
            };
        if (kills == killSlimeTargetCount) _combatState.Value = ECombatState.Win;
    }

    protected override void OnDestroy()
    {
        _combatState.Dispose();
        _killedSlimeCount.Dispose();
    }
}
