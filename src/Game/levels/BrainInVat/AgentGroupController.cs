/*
 * Plays the agent's animations in answer to changes of the level state. Start records his resting
 * place and sprite, resets the scene to them and subscribes to levelState; from then on
 * OnLevelStatePropChanged moves the bubble, starts the fall or starts the drink. Drink creates
 * _sequence and fills it, ShowPotionResult appends one Turn method's steps, and the last callback
 * plays a voice line and sets the state to Restart. The Turn methods only append to _sequence, so
 * it must have been created first. Where a tween's object is missing, most steps append an
 * interval of equal length, which keeps the timing unchanged.
 */
using Codes.Achievement;
using Codes.General;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The agent in the street: his speech bubble (shown 1 s after each return to the street), his fall into the
/// manhole, and the drinking of the lab's potion with the six transformations that follow, each ended by the
/// narrator's first or second line for it (later drinks end at once); then the level restarts. Everything is sprite
/// swaps, punches, moves and colour tweens in game time; the drinking runs as one sequence that always ends in
/// <see cref="ELevelState.Restart"/>. A restart puts the agent back whole, with no copies and no clothes left lying.
/// </summary>
public sealed class AgentGroupController : BrainInVatBasicDataGetter, IResetLevel
{
    /// <summary>Copies in the duplication: two, two, then <see cref="RandomDuplicates"/> at random.</summary>
    public const int RandomDuplicates = 30;

    public SpriteRenderer? agentRenderer;
    public SpriteRenderer? vanishJacket;
    public SpriteRenderer? vanishHat;
    /// <summary>
    /// Punches scale this pivot, and the duplicates are cloned from it, while the fall and the
    /// balloon flight move the renderer's own transform.
    /// </summary>
    public Transform? agentPivot;
    public Transform? bubblePivot;
    public Transform? duplicateAgentsHolder;
    public ParticleSystem? smokeParticle;
    public Sprite? agentHoldCupSprite;
    public Sprite? agentDrinkSprite;
    public Sprite? agentBalloonSprite;
    public Sprite? agentBrainSprite1;
    public Sprite? agentBrainSprite2;
    public Sprite? agentBrainSprite3;
    public Sprite? agentBrainSprite4;
    public Sprite? agentCatSprite;
    public Sprite?[] agentSnailSprites = [];
    /// <summary>
    /// Spacing of the first four copies: with 1.9 they stand 1.9 and 3.8 units to either side of
    /// the agent's original X.
    /// </summary>
    public float agentWidth = 1.9f;
    /// <summary>
    /// Local Y where the jacket lands in TurnVanish; its starting Y is taken from the scene in
    /// Start.
    /// </summary>
    public float vanishJacketTargetY;
    public float vanishHatTargetY;
    public MinMaxFloat agentSpawnRangeX;
    public MinMaxFloat agentSpawnRangeY;

    float _agentOriginalY;
    float _agentOriginalX;
    float _vanishJacketOriginalY;
    float _vanishHatOriginalY;
    Sprite? _agentOriginalSprite;
    Transform? _agent;
    Sequence _sequence;
    /// <summary>
    /// Not cleared by OnResetLevel, so it spans the level's restarts and keeps Fall from starting
    /// its achievement timer again.
    /// </summary>
    readonly List<EAchievement> _unlockedAchievements = new();

    protected override void Start()
    {
        _agent = agentRenderer ? agentRenderer.Transform : null;
        _agentOriginalSprite = agentRenderer?.Sprite;
        if (_agent)
        {
            _agentOriginalY = _agent.LocalPosition.Y;
            _agentOriginalX = _agent.LocalPosition.X;
        }
        if (vanishHat) _vanishHatOriginalY = vanishHat.Transform.LocalPosition.Y;
        if (vanishJacket) _vanishJacketOriginalY = vanishJacket.Transform.LocalPosition.Y;
        // Must follow the recording above, because the reset writes those values back; run
        // earlier, it would move the agent and clothes to Y 0 and clear his sprite.
        OnResetLevel();
        // Delivers the current state at once, so a level that begins in Middle already gets its
        // bubble from here.
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    /// <summary>
    /// Ends a drink still under way, so that its later callbacks do not act on a level being torn
    /// down.
    /// </summary>
    protected override void OnDestroy() => _sequence.Kill();

    public void OnResetLevel()
    {
        if (agentRenderer)
        {
            agentRenderer.Enabled = true;
            agentRenderer.Sprite = _agentOriginalSprite;
            agentRenderer.Color = Color.White;
        }
        // Only Y is restored, since the fall and the balloon flight change nothing else in his
        // position.
        if (_agent) SetLocalY(_agent, _agentOriginalY);
        if (duplicateAgentsHolder)
            foreach (var copy in duplicateAgentsHolder.Children) Destroy(copy.GameObject);
        ResetClothing(vanishJacket, _vanishJacketOriginalY);
        ResetClothing(vanishHat, _vanishHatOriginalY);
    }

    static void ResetClothing(SpriteRenderer? piece, float y)
    {
        if (!piece) return;
        SetLocalY(piece.Transform, y);
        piece.GameObject.SetActive(false);
    }

    static void SetLocalY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    void OnLevelStatePropChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.Middle:
                if (!bubblePivot) break;
                // Kills a shrink or an earlier delayed pop that is still pending, which would
                // otherwise compete with this one for the scale.
                bubblePivot.KillTweens();
                bubblePivot.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(1f);
                break;
            case ELevelState.ManHole:
                Fall();
                break;
            case ELevelState.Loop:
                if (!bubblePivot) break;
                bubblePivot.KillTweens();
                bubblePivot.LocalScale = Vector3.Zero;
                break;
            case ELevelState.DrinkPotion:
                Drink();
                break;
        }
    }

    void Fall()
    {
        // Starts 0.7 s after the state change and lands at 1.2 s, 8 units below the resting
        // height; the achievement follows at 1.7 s. The bubble's shrink below has the same delay,
        // so both begin together.
        if (_agent)
            _agent.LocalMoveYTo(_agentOriginalY - 8f, 0.5f).SetEase(Ease.InCubic).SetDelay(0.7f)
                .OnStart(() => PlaySound(EBrainInVatSound.ZipperFall))
                .OnComplete(() =>
                {
                    if (_unlockedAchievements.Contains(EAchievement.BrainInVatItalianAttack)) return;
                    this.AttachRxTimer(0.5f, () => Unlock(EAchievement.BrainInVatItalianAttack));
                });
        if (!bubblePivot) return;
        bubblePivot.KillTweens();
        bubblePivot.ScaleTo(Vector3.Zero, 0.1f).SetEase(Ease.InCubic).SetDelay(0.7f);
    }

    /// <summary>
    /// Records the achievement locally even when there is no achievement service, and adds it once
    /// however often it is called.
    /// </summary>
    void Unlock(EAchievement achievement)
    {
        Achievement?.UnlockAchievement(achievement);
        if (!_unlockedAchievements.Contains(achievement)) _unlockedAchievements.Add(achievement);
    }

    void Punch()
    {
        if (agentPivot) agentPivot.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
    }

    void SetSprite(Sprite? sprite)
    {
        if (agentRenderer) agentRenderer.Sprite = sprite;
    }

    void PlaySmoke()
    {
        if (smokeParticle) smokeParticle.Play();
    }

    /// <summary>
    /// Timeline from the state change: cup at 0 s, bubble gone by 0.6 s, drinking at 1.1 s, fully
    /// tinted at 1.6 s, cup again at 2.1 s, white at 2.6 s, transformation from 3.1 s.
    /// </summary>
    void Drink()
    {
        // The model is present here, because Drink is reached only through the subscription to its
        // levelState. The colour is read now, so the lab has to write it before it sets
        // DrinkPotion.
        var potionColor = DataModel!.currentPotionColor;
        _sequence = Tween.Sequence().SetTarget(this);
        if (bubblePivot) bubblePivot.KillTweens();
        _sequence.AppendCallback(() => SetSprite(agentHoldCupSprite)).AppendInterval(0.5f);
        if (bubblePivot) _sequence.Append(bubblePivot.ScaleTo(Vector3.Zero, 0.1f).SetEase(Ease.InCubic));
        else _sequence.AppendInterval(0.1f);
        _sequence.AppendInterval(0.5f).AppendCallback(() =>
        {
            PlaySound(EBrainInVatSound.DrinkPotion);
            Punch();
            SetSprite(agentDrinkSprite);
        });
        AppendColor(potionColor);
        _sequence.AppendInterval(0.5f).AppendCallback(() =>
        {
            Punch();
            SetSprite(agentHoldCupSprite);
        });
        // Fades the tint out again, because the transformation sprites are shown by the same
        // renderer and would take on the potion's colour.
        AppendColor(Color.White);
        _sequence.AppendInterval(0.5f);
        ShowPotionResult();
    }

    void AppendColor(Color color)
    {
        if (agentRenderer) _sequence.Append(agentRenderer.ColorTo(color, 0.5f));
        else _sequence.AppendInterval(0.5f);
    }

    /// <summary>Appends the transformation of the data model's potion, then its narrator line.</summary>
    public void ShowPotionResult()
    {
        string lineA, lineB;
        // Read while the sequence is being built, not when the transformation plays, so potionType
        // too must be set before the state changes.
        switch (DataModel!.potionType)
        {
            case EPotionType.Balloon:
                TurnBalloon();
                (lineA, lineB) = (BrainInVatVoiceKeywords.turnBalloonA, BrainInVatVoiceKeywords.turnBalloonB);
                break;
            case EPotionType.Brain:
                TurnBrain();
                (lineA, lineB) = (BrainInVatVoiceKeywords.turnBrainA, BrainInVatVoiceKeywords.turnBrainB);
                break;
            case EPotionType.Vanish:
                TurnVanish();
                (lineA, lineB) = (BrainInVatVoiceKeywords.turnVanishA, BrainInVatVoiceKeywords.turnVanishB);
                break;
            case EPotionType.Snail:
                TurnSnail();
                (lineA, lineB) = (BrainInVatVoiceKeywords.turnSnailA, BrainInVatVoiceKeywords.turnSnailB);
                break;
            case EPotionType.Furry:
                TurnFurry();
                (lineA, lineB) = (BrainInVatVoiceKeywords.turnCatA, BrainInVatVoiceKeywords.turnCatB);
                break;
            case EPotionType.Duplicate:
                TurnDuplicate();
                (lineA, lineB) = (BrainInVatVoiceKeywords.turnDuplicateA, BrainInVatVoiceKeywords.turnDuplicateB);
                break;
            default:
                // The lab sends no other potion; restart all the same rather than leave the street stuck.
                (lineA, lineB) = ("", "");
                break;
        }
        _sequence.AppendCallback(() => PlayPotionResultVoice(lineA, lineB));
    }

    /// <summary>The potion's first line the first time in this visit, its second line the second time; then restarts.</summary>
    public void PlayPotionResultVoice(string keyword1, string keyword2)
    {
        var model = DataModel!;
        void Continue() => model.levelState.Value = ELevelState.Restart;
        foreach (var keyword in new[] { keyword1, keyword2 })
        {
            // Passes over a line already asked for. With turnBalloonA and turnBalloonB, the first
            // drink plays A, the second finds A in the list and plays B, and the third finds both
            // and goes straight to Continue.
            if (keyword.Length == 0 || model.happenedPotionResultKeywords.Contains(keyword)) continue;
            model.happenedPotionResultKeywords.Add(keyword);
            // On this path the callback is the only thing that sets Restart, so it is requested
            // even when the voice does not play; otherwise the level would stay in DrinkPotion.
            PlayVoice(keyword, Continue, canCallbackIfNotPlayed: true);
            return;
        }
        Continue();
    }

    public void TurnBalloon()
    {
        _sequence.AppendCallback(() =>
        {
            PlaySound(EBrainInVatSound.PotionPoof);
            PlaySmoke();
            SetSprite(agentBalloonSprite);
        });
        // Appended as a step instead of calling Punch, so it takes 0.2 s of the timeline before
        // the pause. The whole transformation lasts 0.2 + 1 + 1 + 1 = 3.2 s.
        if (agentPivot) _sequence.Append(agentPivot.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f));
        else _sequence.AppendInterval(0.2f);
        _sequence.AppendInterval(1f).AppendCallback(() => PlaySound(EBrainInVatSound.BalloonFly));
        if (_agent) _sequence.Append(_agent.LocalMoveYTo(_agentOriginalY + 10f, 1f).SetEase(Ease.InOutCubic));
        else _sequence.AppendInterval(1f);
        _sequence.AppendCallback(() => SetSprite(null)).AppendInterval(1f);
    }

    public void TurnBrain()
    {
        Sprite?[] stages = [agentBrainSprite1, agentBrainSprite2, agentBrainSprite3, agentBrainSprite4];
        for (var i = 0; i < stages.Length; i++)
        {
            // The callback needs its own copy: the loop's i is shared by the lambdas and is 4 when
            // they run, past the end of the array. Stages show at 0, 0.5, 1 and 1.5 s, and the
            // achievement comes at 2.5 s.
            var stage = stages[i];
            if (i > 0) _sequence.AppendInterval(0.5f);
            _sequence.AppendCallback(() =>
            {
                PlaySound(EBrainInVatSound.FallDown);
                Punch();
                SetSprite(stage);
            });
        }
        _sequence.AppendInterval(1f).AppendCallback(() => Unlock(EAchievement.BrainInVatFindBrain));
    }

    public void TurnDuplicate()
    {
        var y = _agentOriginalY;
        var x = _agentOriginalX;
        _sequence.AppendCallback(() =>
        {
            PlaySound(EBrainInVatSound.Duplicate);
            SpawnDuplicateAgent(new Vector3(x - agentWidth, y, 0), -2);
            SpawnDuplicateAgent(new Vector3(x + agentWidth, y, 0), -2);
        }).AppendInterval(0.5f).AppendCallback(() =>
        {
            PlaySound(EBrainInVatSound.Duplicate);
            SpawnDuplicateAgent(new Vector3(x - 2 * agentWidth, y, 0), -1);
            SpawnDuplicateAgent(new Vector3(x + 2 * agentWidth, y, 0), -1);
        }).AppendInterval(0.5f);
        // Adds one copy each 0.05 s, so 30 of them take 1.5 s after the first second, and with the
        // two pairs 34 copies are left standing. Orders rise from -2 through -1 to 29, so later
        // copies are drawn over earlier ones.
        for (var i = 0; i < RandomDuplicates; i++)
        {
            // The places are drawn while the sequence is built; the callback only uses the stored
            // value.
            var at = new Vector3(Rng.Range(agentSpawnRangeX.min, agentSpawnRangeX.max), Rng.Range(agentSpawnRangeY.min, agentSpawnRangeY.max), 0);
            var order = i;
            _sequence.AppendInterval(0.05f).AppendCallback(() =>
            {
                PlaySound(EBrainInVatSound.Duplicate);
                SpawnDuplicateAgent(at, order);
            });
        }
    }

    public void TurnFurry()
    {
        _sequence.AppendInterval(1f).AppendCallback(() =>
        {
            PlaySound(EBrainInVatSound.PotionPoof);
            PlaySound(EBrainInVatSound.TurnFurry);
            Punch();
            SetSprite(agentCatSprite);
            PlaySmoke();
        }).AppendInterval(1f);
    }

    public void TurnSnail()
    {
        // Each frame lasts 0.05 s, so 10 frames would take 0.5 s. With no frames the sprite stays
        // as it was, there is no sound or punch, and only the closing second is waited.
        for (var i = 0; i < agentSnailSprites.Length; i++)
        {
            var frame = agentSnailSprites[i];
            var first = i == 0;
            _sequence.AppendCallback(() =>
            {
                SetSprite(frame);
                if (!first) return;
                PlaySound(EBrainInVatSound.TurnSnail);
                Punch();
            }).AppendInterval(0.05f);
        }
        _sequence.AppendInterval(1f);
    }

    public void TurnVanish()
    {
        // Clears the sprite and leaves the clothes hanging for 1 s. The jacket then drops until
        // 1.15 s and the hat until 1.3 s, each with its own thud as it starts, and one more second
        // passes before the voice line.
        _sequence.AppendCallback(() =>
        {
            PlaySound(EBrainInVatSound.PotionPoof);
            PlaySmoke();
            SetSprite(null);
            if (vanishHat) vanishHat.GameObject.SetActive(true);
            if (vanishJacket) vanishJacket.GameObject.SetActive(true);
        }).AppendInterval(1f).AppendCallback(() => PlaySound(EBrainInVatSound.FallDown));
        if (vanishJacket) _sequence.Append(vanishJacket.Transform.LocalMoveYTo(vanishJacketTargetY, 0.15f).SetEase(Ease.InCubic));
        else _sequence.AppendInterval(0.15f);
        _sequence.AppendCallback(() => PlaySound(EBrainInVatSound.FallDown));
        if (vanishHat) _sequence.Append(vanishHat.Transform.LocalMoveYTo(vanishHatTargetY, 0.15f).SetEase(Ease.InCubic));
        else _sequence.AppendInterval(0.15f);
        _sequence.AppendInterval(1f);
    }

    /// <summary>A copy of the agent under <see cref="duplicateAgentsHolder"/> at <paramref name="localPos"/>, punched, drawn at <paramref name="sortingOrder"/>.</summary>
    public void SpawnDuplicateAgent(Vector3 localPos, int sortingOrder)
    {
        if (!agentPivot || !duplicateAgentsHolder) return;
        var copy = Instantiate(agentPivot.GameObject, duplicateAgentsHolder);
        copy.Transform.LocalPosition = localPos;
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        // Clears whatever scale the pivot had when it was cloned, so the copy's punch starts from
        // full size.
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        if (copy.GetComponentInChildren<SpriteRenderer>() is { } renderer) renderer.SortingOrder = sortingOrder;
    }
}
