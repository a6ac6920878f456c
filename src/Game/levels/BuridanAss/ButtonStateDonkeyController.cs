/*
 * Plays each button death as a timed chain of tweens and callbacks, started by a subscription to
 * the button state. Potion and pepper share one builder, the others have their own; five deaths
 * finish through EndOfDeath, while the cuckoo clock adds a closing step first. Both ways reach
 * HandBack, which writes None to the state, and the same subscription then restores the scene from
 * positions stored in Start. Whatever a death alters must therefore also be undone in
 * ResetEverything, or the next death begins with leftovers. Missing scene references are skipped,
 * often with an interval of equal length in their place.
 */
using Codes.Achievement;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// Acts out the six button deaths on figures of its own (the animated donkey is hidden meanwhile). A death
/// starts when <see cref="BuridanAssDataModel.buttonState"/> leaves <see cref="EButtonState.None"/> and is one
/// tween sequence in game time; its end checks the two button-death achievements, speaks the death's line,
/// then hands back: <see cref="EDonkeyState.Respawn"/>, then <see cref="EButtonState.None"/>, which puts every
/// figure (and the camera) back so the same death can play again with the same look.
/// </summary>
public sealed class ButtonStateDonkeyController : BuridanAssBasicDataGetter
{
    /// <summary>Root of every death figure; active exactly while a button death runs.</summary>
    public Transform? visualGroup;
    public Transform? gum;
    public Transform? potion;
    public Transform? pepper;
    public Transform? gumBubble;
    public Transform? mouthFire;
    public Transform? jumpingPad;
    /// <summary>
    /// Its position in the scene is where the fall begins; the fall ends at donkeyInSkyTargetPos.
    /// </summary>
    public Transform? donkeyInSky;
    /// <summary>The phone at the end of the selfie stick; its parent is the stick's base.</summary>
    public Transform? selfiePhone;
    public Animator? cuckooClockAnimator;
    /// <summary>The death figure: the donkey that swallows, inflates, jumps and dies.</summary>
    public SpriteRenderer? donkeyRenderer;
    /// <summary>
    /// Its position in the scene is where the flight ends, not where it begins: the gum death first
    /// shifts it 15 units to the right and then lets it fly back.
    /// </summary>
    public SpriteRenderer? donkeyOnMoonRenderer;
    /// <summary>The standing selfie donkey; its parent is the selfie group.</summary>
    public SpriteRenderer? selfieDonkeyRenderer;
    public SpriteRenderer? trolleyRenderer;
    /// <summary>The stick, drawn sliced at its length.</summary>
    public SpriteRenderer? selfieStickRenderer;
    public Sprite? idleDonkeySprite, normalDonkeySprite, unicornDonkeySprite, fireDonkeySprite, inflateDonkeySprite, deadDonkeySprite,
        deadUnicornDonkeySprite, curiousDonkeySprite, standingDonkeySprite, standingDonkeyElectricSprite;
    public Sprite? normalTrolleySprite, colorfulTrolleySprite, fireTrolleySprite;
    public ParticleSystem? cuckooClockSmoke, smokeParticle, onMoonExplosionParticle, donkeyOnMoonSmokeParticle, colorfulExplosion, redExplosion, electricParticle;
    /// <summary>An item's local position before it is swallowed, and at the mouth.</summary>
    public Vector3 eatenObjectStartPos, eatenObjectTargetPos;
    /// <summary>The camera's local positions looking at the moon and at the power pylon.</summary>
    public Vector3 cameraOnMoonPos, cameraPylonPos;
    /// <summary>
    /// Where the punch throws the death figure, in local coordinates.
    /// </summary>
    public Vector3 donkeyCuckooOutPos;
    public Vector3 donkeyInSkyTargetPos;
    /// <summary>
    /// The phone's local x when the stick is fully out; the stick's length follows from it.
    /// </summary>
    public float selfiePhoneTargetX;
    /// <summary>The trolley's local x when it hits the donkey and at the end of its run (it comes from the left).</summary>
    public float trolleyDonkeyX, trolleyTargetX;
    /// <summary>
    /// The figure's local y while it stands on the pad. The hops land on it and the launch ends 10
    /// units above it.
    /// </summary>
    public float donkeyJumpingPadY;
    public Color donkeyRedColor = new(1f, 0.55f, 0.5f, 1f);

    /// <summary>
    /// Taken once in Start, before anything moves. ResetEverything writes them back, and the
    /// trolley's run time and the gum flight are calculated from them.
    /// </summary>
    Vector3 _donkeyOriginalPos, _donkeyOnMoonOriginalPos, _trolleyOriginalPos, _donkeyInSkyOriginalPos, _selfiePhoneOriginalPos;
    /// <summary>
    /// The last state handled, which tells a reset after a death from a None that follows no death.
    /// </summary>
    EButtonState _cachedButtonState;
    /// <summary>
    /// In local units per second; RunTime divides distances by it.
    /// </summary>
    readonly float _trolleySpeed = 10f;
    readonly string _clockOpenAnimation = BuridanAssAnimations.CuckooClockOpen;
    readonly string _clockCloseAnimation = BuridanAssAnimations.CuckooClockClosed;
    /// <summary>
    /// Neither list is cleared here, so a visit lasts as long as this component does.
    /// </summary>
    readonly List<EButtonState> _happenedButtonStates = new();
    readonly List<EAchievement> _unlockedAchievements = new();
    /// <summary>
    /// The sequence now in charge. EndOfDeath and CloseCuckooClock store their follow-up sequences
    /// here too, so that a Kill reaches the closing phase of a death as well.
    /// </summary>
    Sequence _sequence;

    /// <summary>The distinct button deaths of this visit, in the order they first played.</summary>
    public IReadOnlyList<EButtonState> HappenedButtonStates => _happenedButtonStates;

    /// <summary>
    /// Turns a missing renderer into a plain null, so callers can test the figure with a pattern or
    /// a simple condition.
    /// </summary>
    Transform? Figure => donkeyRenderer ? donkeyRenderer.Transform : null;

    /// <summary>
    /// The positions are stored before the subscription on purpose: a reactive property hands its
    /// current value to a new subscriber at once, and None would make ResetEverything write the
    /// stored positions back. Subscribing first would move the figures to zero vectors and then
    /// store those as their originals.
    /// </summary>
    protected override void Start()
    {
        if (Figure is { } figure) _donkeyOriginalPos = figure.LocalPosition;
        if (donkeyOnMoonRenderer) _donkeyOnMoonOriginalPos = donkeyOnMoonRenderer.Transform.LocalPosition;
        if (trolleyRenderer) _trolleyOriginalPos = trolleyRenderer.Transform.LocalPosition;
        if (donkeyInSky) _donkeyInSkyOriginalPos = donkeyInSky.LocalPosition;
        if (selfiePhone) _selfiePhoneOriginalPos = selfiePhone.LocalPosition;
        if (cuckooClockAnimator) cuckooClockAnimator.EventFired += OnClockEvent;
        DataModel?.buttonState.Subscribe(OnButtonStatePropChanged).AddTo(this);
    }

    /// <summary>
    /// Stops the running death so that its later callbacks don't act on a destroyed scene, and
    /// detaches the handler that Start attached to the animator.
    /// </summary>
    protected override void OnDestroy()
    {
        _sequence.Kill();
        if (cuckooClockAnimator) cuckooClockAnimator.EventFired -= OnClockEvent;
    }

    /// <summary>
    /// Chains the clock's clips: the opening clip, started by the punch, raises the cuckoo-out
    /// event, and that starts the boing clip.
    /// </summary>
    void OnClockEvent(string name)
    {
        if (name == BuridanAssAnimations.CuckooOutEvent && cuckooClockAnimator) cuckooClockAnimator.Play(BuridanAssAnimations.CuckooClockBoing);
    }

    /// <summary>
    /// Any state but None starts a death, and None clears up after one. The group is switched
    /// before the branch, so figures that a death activates are visible straight away.
    /// </summary>
    void OnButtonStatePropChanged(EButtonState state)
    {
        if (visualGroup) visualGroup.GameObject.SetActive(state != EButtonState.None);
        if (state == EButtonState.None)
        {
            // The camera goes home only if a death came before: Potion then None resets it, while
            // a None that follows None leaves the camera where it is.
            ResetEverything(_cachedButtonState != EButtonState.None);
            _cachedButtonState = state;
            return;
        }
        // A sequence left from an earlier death must stop before the field is overwritten;
        // otherwise both would move the same figures and the older one could no longer be reached.
        _sequence.Kill();
        switch (state)
        {
            case EButtonState.Potion: OnEatingPotion(); break;
            case EButtonState.Pepper: OnEatingPepper(); break;
            case EButtonState.Gum: OnEatingGum(); break;
            case EButtonState.JumpingPad: OnJumpingPad(); break;
            case EButtonState.CuckooClock: OnSpawnCuckooClock(); break;
            case EButtonState.Phone: OnSelfiePhone(); break;
        }
        // Recorded at the start of the death, so the achievement check at its end already counts
        // it. A repeated death is not added again, which keeps the count one of distinct deaths.
        if (!_happenedButtonStates.Contains(state)) _happenedButtonStates.Add(state);
        _cachedButtonState = state;
    }

    /// <summary>
    /// Undoes what the six deaths do to the scene, whichever of them ran, so it needs no knowledge
    /// of the last one. A new death that changes another object needs its own line here.
    /// </summary>
    void ResetEverything(bool resetCamera)
    {
        if (donkeyRenderer)
        {
            donkeyRenderer.Sprite = normalDonkeySprite;
            // White clears both the pepper's red tint and the fade to alpha 0 that closes some
            // deaths; without it the next death would be played by an invisible donkey.
            donkeyRenderer.Color = Color.White;
            donkeyRenderer.Transform.LocalRotation = Quaternion.Identity;
            donkeyRenderer.Transform.LocalScale = Vector3.One;
        }
        if (gumBubble)
        {
            gumBubble.LocalScale = Vector3.One;
            gumBubble.GameObject.SetActive(false);
        }
        foreach (var item in (ReadOnlySpan<Transform?>)[gum, pepper, potion])
        {
            if (!item) continue;
            item.LocalPosition = eatenObjectStartPos;
            item.GameObject.SetActive(false);
        }
        // The gum death hides the pause button for the moon scene and relies on this line to bring
        // it back.
        ShowPauseButton(true);
        if (Figure is { } figure) figure.LocalPosition = _donkeyOriginalPos;
        if (donkeyOnMoonRenderer)
        {
            donkeyOnMoonRenderer.Transform.LocalPosition = _donkeyOnMoonOriginalPos;
            donkeyOnMoonRenderer.Sprite = normalDonkeySprite;
        }
        if (resetCamera) SetCamera(Vector3.Zero);
        if (trolleyRenderer)
        {
            trolleyRenderer.Sprite = normalTrolleySprite;
            trolleyRenderer.Transform.LocalPosition = _trolleyOriginalPos;
        }
        if (mouthFire) mouthFire.GameObject.SetActive(false);
        if (cuckooClockAnimator)
        {
            cuckooClockAnimator.GameObject.SetActive(false);
            cuckooClockAnimator.Play(_clockCloseAnimation);
        }
        if (jumpingPad) jumpingPad.GameObject.SetActive(false);
        if (donkeyInSky) donkeyInSky.LocalPosition = _donkeyInSkyOriginalPos;
        if (selfieDonkeyRenderer && selfieDonkeyRenderer.Transform.Parent is { } selfieGroup) selfieGroup.GameObject.SetActive(false);
        if (selfiePhone) selfiePhone.LocalPosition = _selfiePhoneOriginalPos;
        // Must come after the phone is back in place, because the stick's length and centre are
        // worked out from the phone's position.
        SetSelfieStickSizeX();
        if (electricParticle) electricParticle.Transform.LocalPosition = Vector3.Zero;
        if (selfieDonkeyRenderer) selfieDonkeyRenderer.Sprite = standingDonkeySprite;
        // Brings the stick back after the selfie death has faded it out.
        if (selfieStickRenderer) selfieStickRenderer.Alpha = 1;
    }

    /// <summary>The first button death of a visit and the sixth distinct one each unlock an achievement, once a visit.</summary>
    void CheckAchievement()
    {
        // Looks only at the number of distinct deaths, so counts from 2 to 5 unlock nothing.
        var achievement = _happenedButtonStates.Count switch
        {
            1 => EAchievement.BuridanAssFantasticDeath,
            6 => EAchievement.BuridanAssVariouslyFantasticDeath,
            _ => (EAchievement?)null,
        };
        // The count alone is not enough: playing the potion death twice leaves it at 1 both times,
        // and the list of unlocked achievements stops the second call.
        if (achievement is not { } a || _unlockedAchievements.Contains(a)) return;
        Achievement?.UnlockAchievement(a);
        _unlockedAchievements.Add(a);
    }

    /// <summary>The shared end of a death: achievements, the line, then (after the figure's fade, if any) the hand-back to the respawn.</summary>
    void EndOfDeath(string line, bool fade)
    {
        CheckAchievement();
        // The hand-back hangs on this callback alone, hence the flag that asks for it even when
        // the line isn't played. Without the callback the button state would stay on the finished
        // death.
        PlayVoice(line, () =>
        {
            if (fade && donkeyRenderer) _sequence = Tween.Sequence().SetTarget(this).Append(donkeyRenderer.FadeTo(0f, 1f)).AppendCallback(HandBack);
            else HandBack();
        }, canCallbackIfNotPlayed: true);
    }

    /// <summary>
    /// Respawn is written first, so whoever reacts to the button state becoming None already finds
    /// the donkey respawning. Writing None re-enters OnButtonStatePropChanged, which hides the
    /// figures and resets them.
    /// </summary>
    void HandBack()
    {
        if (DataModel is not { } model) return;
        model.donkeyState.Value = EDonkeyState.Respawn;
        model.buttonState.Value = EButtonState.None;
    }

    /// <summary>
    /// Stores the new sequence so it can be killed later. The builders fill it in one go:
    /// statements outside its callbacks run at once and set the opening look, while the callbacks
    /// run at their place on the timeline.
    /// </summary>
    Sequence NewSequence() => _sequence = Tween.Sequence().SetTarget(this);

    /// <summary>
    /// Runs as a tween of its own, outside the death's sequence, so it adds nothing to the
    /// timeline.
    /// </summary>
    static void Punch(Transform? t, float amount, float duration)
    {
        if (t) t.PunchScale(new Vector3(amount), duration, 10, 1f);
    }

    void SetFigureSprite(Sprite? sprite)
    {
        if (donkeyRenderer) donkeyRenderer.Sprite = sprite;
    }

    /// <summary>
    /// The position is local, and Vector3.Zero is the camera's normal place in the level.
    /// </summary>
    void SetCamera(Vector3 localPosition)
    {
        if (LevelCamera is { } camera) camera.Transform.LocalPosition = localPosition;
    }

    /// <summary>
    /// Callers pass the local position the camera holds at that moment: zero for the trolley's
    /// crash, cameraOnMoonPos for the explosion on the moon.
    /// </summary>
    void Shake(Vector3 around)
    {
        CameraShake<BuridanAssCameraShake>()?.ShakeCamera(around);
    }

    static void SetActive(Transform? t, bool active)
    {
        if (t) t.GameObject.SetActive(active);
    }

    static void PlayParticles(ParticleSystem? particles)
    {
        if (particles) particles.Play();
    }

    /// <summary>How a swallowed item changes the donkey, and how the trolley then finds it.</summary>
    readonly record struct SwallowDeath(Transform? Item, EBuridanAssSound Swallow, Action Transformation, Action Hit, string Line);

    void OnEatingPotion() => PlaySwallowDeath(new SwallowDeath(potion, EBuridanAssSound.DrinkPotion,
        Transformation: () =>
        {
            PlaySound(EBuridanAssSound.UnicornPoof);
            PlayParticles(colorfulExplosion);
            SetFigureSprite(unicornDonkeySprite);
            Punch(Figure, 0.1f, 0.2f);
        },
        Hit: () =>
        {
            PlaySound(EBuridanAssSound.TrolleyKill);
            SetFigureSprite(deadUnicornDonkeySprite);
            PlayParticles(colorfulExplosion);
            Shake(Vector3.Zero);
            // The trolley is repainted at the hit, so it drives the second leg of its run in the
            // new look and keeps it until the reset.
            if (trolleyRenderer) trolleyRenderer.Sprite = colorfulTrolleySprite;
        },
        BuridanAssVoiceKeywords.drinkPotion));

    void OnEatingPepper() => PlaySwallowDeath(new SwallowDeath(pepper, EBuridanAssSound.EatPepper,
        Transformation: () =>
        {
            PlaySound(EBuridanAssSound.BreatheFire);
            SetFigureSprite(fireDonkeySprite);
            if (donkeyRenderer) donkeyRenderer.ColorTo(donkeyRedColor, 0.2f);
            Punch(Figure, 0.1f, 0.2f);
            if (mouthFire)
            {
                // Scaled to zero before it is switched on, so the flame grows from nothing instead
                // of showing at full size first.
                mouthFire.LocalScale = Vector3.Zero;
                mouthFire.GameObject.SetActive(true);
                mouthFire.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack);
            }
        },
        Hit: () =>
        {
            PlaySound(EBuridanAssSound.TrolleyKill);
            SetActive(mouthFire, false);
            if (donkeyRenderer)
            {
                // Stops a tint tween on the renderer before white is set, so that it can't write
                // the red back over it.
                Tween.KillOn(donkeyRenderer);
                donkeyRenderer.Color = Color.White;
            }
            SetFigureSprite(deadDonkeySprite);
            PlayParticles(redExplosion);
            Shake(Vector3.Zero);
            if (trolleyRenderer) trolleyRenderer.Sprite = fireTrolleySprite;
        },
        BuridanAssVoiceKeywords.eatPepper));

    /// <summary>Swallow, transform, and the trolley comes from the left at 10 units a second.</summary>
    void PlaySwallowDeath(SwallowDeath death)
    {
        // The timeline: the swallowing sound at 0.2 s, the item at the mouth at 0.7 s, the
        // transformation at 1.2 s and the trolley's start at 1.7 s. The rest depends on the
        // trolley's distances.
        var sequence = NewSequence();
        SetActive(death.Item, true);
        SetFigureSprite(normalDonkeySprite);
        sequence.AppendInterval(0.2f).AppendCallback(() => PlaySound(death.Swallow));
        if (death.Item is { } item) sequence.Append(item.LocalMoveTo(eatenObjectTargetPos, 0.5f).SetEase(Ease.Linear)).AppendCallback(() => SetActive(item, false));
        else sequence.AppendInterval(0.5f);
        sequence.AppendInterval(0.5f).AppendCallback(death.Transformation)
            .AppendInterval(0.5f).AppendCallback(() => PlaySound(EBuridanAssSound.TrolleyStart));
        if (trolleyRenderer is { } trolley)
        {
            // The run is split in two so that Hit falls exactly on the contact. Both legs are
            // linear and use the same speed, so the trolley passes through without a visible
            // change of pace.
            sequence.Append(trolley.Transform.LocalMoveXTo(trolleyDonkeyX, RunTime(_trolleyOriginalPos.X, trolleyDonkeyX)).SetEase(Ease.Linear))
                .AppendCallback(death.Hit)
                .Append(trolley.Transform.LocalMoveXTo(trolleyTargetX, RunTime(trolleyDonkeyX, trolleyTargetX)).SetEase(Ease.Linear));
        }
        else sequence.AppendCallback(death.Hit);
        sequence.AppendCallback(() => EndOfDeath(death.Line, fade: true));
    }

    /// <summary>
    /// Travel time for a run to the right: from x -5 to x 10 is 15 units, so 1.5 s. A target left
    /// of the start would give a negative time, which is cut to 0.
    /// </summary>
    float RunTime(float fromX, float toX) => MathF.Max(0f, (toX - fromX) / _trolleySpeed);

    void OnEatingGum()
    {
        var sequence = NewSequence();
        if (gumBubble)
        {
            gumBubble.LocalScale = Vector3.Zero;
            gumBubble.GameObject.SetActive(true);
        }
        SetActive(gum, true);
        SetFigureSprite(normalDonkeySprite);
        sequence.AppendInterval(0.2f).AppendCallback(() => PlaySound(EBuridanAssSound.GumEat));
        if (gum is { } item) sequence.Append(item.LocalMoveTo(eatenObjectTargetPos, 0.5f).SetEase(Ease.Linear)).AppendCallback(() => SetActive(item, false));
        else sequence.AppendInterval(0.5f);
        sequence.AppendInterval(0.5f).AppendCallback(() => PlaySound(EBuridanAssSound.GumBlowUp));
        if (gumBubble is { } bubble)
            sequence.Append(bubble.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutCubic)).AppendInterval(0.5f)
                .Append(bubble.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InCubic));
        else sequence.AppendInterval(1.5f);
        sequence.AppendCallback(() =>
            {
                SetFigureSprite(inflateDonkeySprite);
                Punch(Figure, 0.1f, 0.2f);
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                PlaySound(EBuridanAssSound.GumFly);
                PlayParticles(smokeParticle);
                SetFigureSprite(normalDonkeySprite);
                Punch(Figure, 0.1f, 0.2f);
                // Done while the camera still shows the level: the moon donkey waits 15 units to
                // the right of its landing place. The figure leaves to the left, and its double
                // later comes in from the right.
                if (donkeyOnMoonRenderer)
                    donkeyOnMoonRenderer.Transform.LocalPosition = donkeyOnMoonRenderer.Transform.LocalPosition with { X = _donkeyOnMoonOriginalPos.X + 15 };
            });
        if (Figure is { } figure) sequence.Append(figure.LocalMoveXTo(_donkeyOriginalPos.X - 15, 0.5f).SetEase(Ease.InCubic));
        else sequence.AppendInterval(0.5f);
        sequence.AppendInterval(0.5f).AppendCallback(() =>
            {
                SetCamera(cameraOnMoonPos);
                ShowPauseButton(false);
            })
            .AppendInterval(1f);
        if (donkeyOnMoonRenderer is { } moonDonkey)
            sequence.Append(moonDonkey.Transform.LocalMoveTo(_donkeyOnMoonOriginalPos, 0.5f).OnStart(() => PlayParticles(donkeyOnMoonSmokeParticle)));
        else sequence.AppendInterval(0.5f);
        // Reached 6.2 s into the death; the explosion follows at 6.7 s and the ending at 7.7 s. No
        // fade is asked for, since the figure was already moved 15 units away.
        sequence.AppendInterval(0.5f).AppendCallback(() =>
            {
                if (donkeyOnMoonRenderer) donkeyOnMoonRenderer.Sprite = deadDonkeySprite;
                PlayParticles(onMoonExplosionParticle);
                Shake(cameraOnMoonPos);
            })
            .AppendInterval(1f)
            .AppendCallback(() => EndOfDeath(BuridanAssVoiceKeywords.eatGum, fade: false));
    }

    void OnJumpingPad()
    {
        var sequence = NewSequence();
        if (jumpingPad)
        {
            jumpingPad.LocalScale = Vector3.Zero;
            jumpingPad.GameObject.SetActive(true);
        }
        SetFigureSprite(idleDonkeySprite);
        var figure = Figure;
        sequence.AppendInterval(0.5f);
        if (jumpingPad is { } pad && figure)
        {
            sequence.Append(pad.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack))
                .Join(figure.LocalMoveYTo(donkeyJumpingPadY, 0.3f).SetEase(Ease.OutBack))
                .AppendInterval(0.5f);
            foreach (var (power, sound) in (ReadOnlySpan<(float, EBuridanAssSound)>)
                     [(1f, EBuridanAssSound.JumpingPad), (3f, EBuridanAssSound.JumpingPad), (5f, EBuridanAssSound.JumpingPadBig)])
            {
                // Each pass has its own sound variable, so every callback plays the sound of its
                // own hop. The hop takes 0.7 s and the pad's punch beside it 0.3 s, so a pass
                // lasts 0.7 s.
                sequence.AppendCallback(() => PlaySound(sound))
                    .Append(pad.PunchScale(new Vector3(0, 0.3f, 0), 0.3f, 10, 1f))
                    .Join(figure.LocalJumpTo(new Vector3(0, donkeyJumpingPadY, 0), power, 1, 0.7f).SetEase(Ease.OutSine));
            }
            sequence.AppendCallback(() => PlaySound(EBuridanAssSound.JumpingPadBig))
                .Append(pad.PunchScale(new Vector3(0, 0.3f, 0), 0.3f, 10, 1f))
                .Join(figure.LocalMoveYTo(donkeyJumpingPadY + 10, 0.3f).SetEase(Ease.OutSine))
                .Append(pad.ScaleTo(Vector3.Zero, 0.3f).SetEase(Ease.InBack))
                .AppendCallback(() => pad.GameObject.SetActive(false));
        }
        else sequence.AppendInterval(3.5f);
        sequence.AppendInterval(0.5f).AppendCallback(() => PlaySound(EBuridanAssSound.JumpingPadFall));
        // A second figure does the falling; the one that jumped stays up at the top of its launch
        // until the reset.
        if (donkeyInSky is { } sky) sequence.Append(sky.LocalMoveTo(donkeyInSkyTargetPos, 1f).SetEase(Ease.Linear));
        else sequence.AppendInterval(1f);
        sequence.AppendCallback(() => EndOfDeath(BuridanAssVoiceKeywords.jumpingPad, fade: false));
    }

    void OnSpawnCuckooClock()
    {
        var sequence = NewSequence();
        SetFigureSprite(idleDonkeySprite);
        var figure = Figure;
        var clock = cuckooClockAnimator ? cuckooClockAnimator.Transform : null;
        sequence.AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                PlaySound(EBuridanAssSound.CuckooSpawn);
                if (clock)
                {
                    clock.LocalScale = Vector3.Zero;
                    clock.GameObject.SetActive(true);
                    clock.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack);
                }
                PlayParticles(cuckooClockSmoke);
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                Punch(figure, 0.05f, 0.2f);
                SetFigureSprite(curiousDonkeySprite);
                PlaySound(EBuridanAssSound.CuckooCheck);
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                Punch(clock, 0.2f, 0.2f);
                cuckooClockAnimator?.Play(_clockOpenAnimation);
                SetFigureSprite(normalDonkeySprite);
                PlaySound(EBuridanAssSound.CuckooPunch);
            });
        // The throw takes 0.5 s and the full turn 1 s, both starting together, so the step lasts 1
        // s, like the interval that replaces it.
        if (figure)
            sequence.Append(figure.LocalMoveTo(donkeyCuckooOutPos, 0.5f).SetEase(Ease.InSine))
                .Join(figure.RotateBy(new Vector3(0, 0, -360), 1f).SetEase(Ease.InCubic));
        else sequence.AppendInterval(1f);
        sequence.AppendInterval(2f).AppendCallback(() =>
        {
            // Does the work of EndOfDeath by hand, because the clock has to close between the
            // spoken line and the hand-back.
            CheckAchievement();
            PlayVoice(BuridanAssVoiceKeywords.cuckooClock, CloseCuckooClock, canCallbackIfNotPlayed: true);
        });
    }

    /// <summary>After the cuckoo clock's line: the clock shrinks away in a puff, and 0.5 s later the donkey respawns.</summary>
    void CloseCuckooClock()
    {
        if (!cuckooClockAnimator)
        {
            this.AttachRxTimer(0.5f, HandBack);
            return;
        }
        var clock = cuckooClockAnimator.Transform;
        PlayParticles(cuckooClockSmoke);
        _sequence = Tween.Sequence().SetTarget(this)
            .Append(clock.ScaleTo(Vector3.Zero, 0.2f).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                PlaySound(EBuridanAssSound.CuckooSpawn);
                clock.GameObject.SetActive(false);
                // The timer starts once the clock has shrunk for 0.2 s, so the hand-back comes
                // about 0.7 s after the line.
                this.AttachRxTimer(0.5f, HandBack);
            });
    }

    void OnSelfiePhone()
    {
        var sequence = NewSequence();
        // Empties the death figure, because the standing selfie donkey takes its place; it gets a
        // sprite again only when the donkey drops dead.
        SetFigureSprite(null);
        var selfieGroup = selfieDonkeyRenderer ? selfieDonkeyRenderer.Transform.Parent : null;
        SetActive(selfieGroup, true);
        sequence.AppendCallback(() => PlaySound(EBuridanAssSound.SelfieAppear));
        if (selfieGroup) sequence.Append(selfieGroup.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f));
        else sequence.AppendInterval(0.2f);
        sequence.AppendInterval(1f).AppendCallback(() => PlaySound(EBuridanAssSound.SelfieExtend));
        // The stick is resized on every update of the phone's move, so it stays joined to the
        // phone. Halfway through these 2 s the camera cuts to the pylon.
        if (selfiePhone is { } phone)
            sequence.Append(phone.LocalMoveXTo(selfiePhoneTargetX, 2f).SetEase(Ease.Linear).OnUpdate(SetSelfieStickSizeX)
                .OnStart(() => this.AttachRxTimer(1f, () =>
                {
                    SetCamera(cameraPylonPos);
                    ShowPauseButton(false);
                })));
        else sequence.AppendInterval(2f);
        sequence.AppendInterval(0.5f).AppendCallback(() =>
        {
            PlaySound(EBuridanAssSound.SelfieElectric);
            PlayParticles(electricParticle);
        });
        // The target is the base's world position, read while the sequence is being built and not
        // when the sparks set off. The camera returns to the level 1 s into their 2 s flight, in
        // time for their arrival.
        if (electricParticle && selfiePhone?.Parent is { } stickBase)
            sequence.Append(electricParticle.Transform.MoveTo(stickBase.Position, 2f).SetEase(Ease.InCubic)
                .OnStart(() => this.AttachRxTimer(1f, () =>
                {
                    SetCamera(Vector3.Zero);
                    ShowPauseButton(true);
                })));
        else sequence.AppendInterval(2f);
        sequence.AppendCallback(() => PlaySound(EBuridanAssSound.SelfieElectric));
        // Ten flashes of 0.1 s electrified and 0.1 s normal, 2 s in all.
        for (var i = 0; i < 10; i++)
            sequence.AppendCallback(() => SetSelfieDonkey(standingDonkeyElectricSprite)).AppendInterval(0.1f)
                .AppendCallback(() => SetSelfieDonkey(standingDonkeySprite)).AppendInterval(0.1f);
        // Swaps the donkeys in one step: the standing one loses its sprite as the death figure
        // gets the dead one, which EndOfDeath then fades out.
        sequence.AppendCallback(() =>
            {
                electricParticle?.Stop();
                SetSelfieDonkey(null);
                SetFigureSprite(deadDonkeySprite);
                Punch(Figure, 0.2f, 0.1f);
                selfieStickRenderer?.FadeTo(0f, 0.2f);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() => EndOfDeath(BuridanAssVoiceKeywords.takeSelfie, fade: true));
    }

    void SetSelfieDonkey(Sprite? sprite)
    {
        if (selfieDonkeyRenderer) selfieDonkeyRenderer.Sprite = sprite;
    }

    /// <summary>The stick spans from its base (the phone's parent's origin) to the phone.</summary>
    void SetSelfieStickSizeX()
    {
        if (!selfiePhone || !selfieStickRenderer) return;
        var x = selfiePhone.LocalPosition.X;
        var stick = selfieStickRenderer.Transform;
        // Width is the phone's distance from the base, and the centre lies halfway: a phone at x 4
        // gives width 4 centred at 2, one at x -3 gives width 3 centred at -1.5. This fits a
        // sprite drawn around its centre and placed in the same local space as the phone.
        selfieStickRenderer.Size = new Vector2(MathF.Abs(x), selfieStickRenderer.Size.Y);
        stick.LocalPosition = new Vector3(x * 0.5f, stick.LocalPosition.Y, 0);
    }
}
