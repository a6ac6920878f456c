/*
 * Plays the outdoor stage as timed sequences over objects that are wired in from outside. Home
 * positions are read once and ResetEverything puts the objects back to them, so the reading has to
 * come before the first reset. PlayLevelStateSequence shows the arrival and then the stage line;
 * StartChoice picks one of three sequences, whose callbacks sit at absolute seconds from the
 * sequence's start. The disguise ends by setting the next level state, the other two end in
 * DeathStep. Object references are checked before use, so a missing one skips its own step while
 * the rest of the timeline runs on.
 */
using Codes.General;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using K = Codes.Levels.GrandfatherParadox.GrandfatherKorvoKeywords;
using V = Codes.Levels.GrandfatherParadox.GrandfatherParadoxVoiceKeywords;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The second stage, in front of the grandparents' house (<see cref="ELevelState.OutsideHouse"/>), with a
/// close-up of a window. The traveller sparkles in; then the disguise gets the traveller invited in (on to
/// <see cref="ELevelState.InsideHouse"/> 2 s into the walk to the door), while breaking in at the door or
/// sneaking in through the window ends at the grandmother's rifle. The stage also resets itself when it starts.
/// </summary>
public sealed class OutsideHouseController : GrandfatherStageController
{
    public SpriteRenderer? backgroundRenderer;
    /// <summary>
    /// Reset puts the closed picture back; the open one comes at 2 s of the disguise and at 9 s of
    /// the break-in, in the same callback that shows the grandmother, so she does not appear in
    /// front of a shut door.
    /// </summary>
    public Sprite? doorCloseBackgroundSprite;
    public Sprite? doorOpenBackgroundSprite;
    public KorvoBaseController? housePlayerKorvo;
    public KorvoBaseController? houseGrandmaKorvo;
    public KorvoBaseController? windowPlayerKorvo;
    public KorvoBaseController? windowGrandmaKorvo;
    /// <summary>The grandmother at the door, beckoning.</summary>
    public Transform? grandmaInvite;
    /// <summary>
    /// Open and dead eyes are two separate objects. They have to be switched as a pair, one off and
    /// the other on, as the shot callbacks and the reset do.
    /// </summary>
    public Transform? housePlayerEyes;
    public Transform? housePlayerDisguise;
    public Transform? housePlayerDeadEyes;
    /// <summary>The muzzle flash at the door.</summary>
    public Transform? houseShootingEffect;
    public Transform? windowPlayerEyes;
    public Transform? windowPlayerDeadEyes;
    public Transform? windowShootingEffect;
    /// <summary>The house front and the window close-up.</summary>
    public Transform? outsideHousePivot;
    public Transform? windowPivot;
    public Transform? toyDuck;
    public ParticleSystem? teleportParticle;
    public ParticleSystem? playerDisguiseParticle;
    public ParticleSystem? housePlayerBloodParticle;
    public ParticleSystem? windowPlayerBloodParticle;
    /// <summary>The door (the break-in's jump and the disguise's walk), the grandmother's stop in the window view, and the landing inside the window.</summary>
    public Vector3 playerBreakInPosition;
    public Vector3 windowGrandmaWalkInPosition;
    public Vector3 playerSneakInPosition;

    public const float DisguiseWalkSeconds = 3f, DisguiseHandOverSeconds = 2f;

    /// <summary>
    /// Start positions of the three characters that this stage moves. The grandmother at the door
    /// is only shown and hidden, so she needs none. Until ReadHomePositions has run these are zero
    /// vectors, and a reset would gather the characters at the origin of their view.
    /// </summary>
    Vector3 _housePlayerOriPos;
    Vector3 _windowGrandmaOriPos;
    Vector3 _windowPlayerOriPos;
    /// <summary>
    /// Stays null when the window traveller is missing or has no sorting group; the layer changes
    /// are then skipped.
    /// </summary>
    SortingGroup? _windowPlayerSortingGroup;

    protected override ELevelState OwnState => ELevelState.OutsideHouse;

    protected override void ReadHomePositions()
    {
        _housePlayerOriPos = HomeOf(housePlayerKorvo);
        _windowPlayerOriPos = HomeOf(windowPlayerKorvo);
        _windowGrandmaOriPos = HomeOf(windowGrandmaKorvo);
        _windowPlayerSortingGroup = windowPlayerKorvo ? windowPlayerKorvo.GetComponent<SortingGroup>() : null;
    }

    protected override void OnStarted() => ResetEverything();

    protected override void StartChoice(EChoice choice)
    {
        // A choice without a case here starts nothing, so a new entry in the stage's choice row
        // also needs its own case.
        switch (choice)
        {
            case EChoice.OutsideHouseDisguise: PlayDisguiseSequence(); break;
            case EChoice.OutsideHouseBreakIn: PlayBreakInSequence(); break;
            case EChoice.OutsideHouseSneak: PlaySneakInSequence(); break;
        }
    }

    public override void ResetEverything()
    {
        // Covers what the three sequences change, whichever of them ran and however far it got. A
        // new sequence that shows, moves or swaps something else has to have it undone here too.
        if (backgroundRenderer) backgroundRenderer.Sprite = doorCloseBackgroundSprite;
        SetShown(houseGrandmaKorvo?.Transform, false);
        SetShown(grandmaInvite, false);
        SetShown(housePlayerKorvo?.Transform, true);
        // Instant, so that no pose from the last run, such as the fall after the shot, blends into
        // the new start.
        Animate(housePlayerKorvo, K.idle, instant: true);
        Animate(houseGrandmaKorvo, K.idle, instant: true);
        HideChoices();
        SetShown(housePlayerEyes, true);
        SetShown(housePlayerDisguise, false);
        SetShown(housePlayerDeadEyes, false);
        Place(housePlayerKorvo, _housePlayerOriPos);
        ShowView(outsideHousePivot, windowPivot);
        SetShown(windowPlayerEyes, true);
        SetShown(windowPlayerDeadEyes, false);
        Place(windowGrandmaKorvo, _windowGrandmaOriPos);
        Animate(windowGrandmaKorvo, K.idle, instant: true);
        Animate(windowPlayerKorvo, K.idle, instant: true);
        // Undoes the raise made by the vault; left on the middle layer, the traveller would be
        // drawn over the wall piece while still standing outside.
        if (_windowPlayerSortingGroup) _windowPlayerSortingGroup.SortingLayerName = SortingLayers.Default;
        SetShown(houseShootingEffect, false);
        SetShown(windowShootingEffect, false);
        Place(windowPlayerKorvo, _windowPlayerOriPos);
        HideChoicesAndLoading();
    }

    public override void PlayLevelStateSequence()
    {
        var player = housePlayerKorvo ? housePlayerKorvo.Transform : null;
        // Shrunk before the sequence exists, so the full-sized figure is not seen before it pops
        // up out of the sparkles.
        if (player) player.LocalScale = Vector3.Zero;
        if (teleportParticle) teleportParticle.Play();
        PlaySound(EGrandfatherSound.TimePortalOut);
        var sequence = NewSequence();
        // Appended, so the voice line waits for the 0.5 s of growing; without a traveller the
        // sequence holds only the line.
        if (player) sequence.Append(player.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack));
        sequence.AppendCallback(() => PlayStageLine(V.outsideHouse));
    }

    void PlayDisguiseSequence()
    {
        NewSequence()
            .InsertCallback(1f, () =>
            {
                PlaySound(EGrandfatherSound.NeighborDisguise);
                if (playerDisguiseParticle) playerDisguiseParticle.Play();
                SetShown(housePlayerDisguise, true);
            })
            .InsertCallback(2f, () =>
            {
                if (backgroundRenderer) backgroundRenderer.Sprite = doorOpenBackgroundSprite;
                SetShown(houseGrandmaKorvo?.Transform, true);
            })
            .InsertCallback(3.5f, () =>
            {
                SetShown(houseGrandmaKorvo?.Transform, false);
                SetShown(grandmaInvite, true);
                // The walk is the voice line's callback and not a step at a fixed second, so its
                // start depends on the line. The flags ask for the callback even if the line is
                // not played, since the way into the house hangs on it.
                PlaySound(EGrandfatherSound.NeighborComeIn);
            })
            .InsertCallback(5f, () => PlayVoice(V.disguiseNeighbor, WalkIn, canCallbackIfNotPlayed: true, canRepeat: true));
    }

    // The traveller walks to the door; the story goes inside while the last second of the walk still runs.
    void WalkIn()
    {
        // Without a traveller neither the walk nor the timer starts, and the level state stays as
        // it is.
        if (!housePlayerKorvo) return;
        Animate(housePlayerKorvo, K.walk);
        // Linear keeps the pace even: from x 5.3 to 0.55 in 3 s is about 1.6 units a second, so at
        // the hand-over after 2 s the traveller is near x 2.1.
        housePlayerKorvo.Transform.LocalMoveTo(playerBreakInPosition, DisguiseWalkSeconds).SetEase(Ease.Linear);
        this.AttachRxTimer(DisguiseHandOverSeconds, () => SetLevelState(ELevelState.InsideHouse));
    }

    void PlayBreakInSequence()
    {
        // Timeline: jump to the door at 2 s, fists from 3 to 6 s, jump back at 6.5 s, door open at
        // 9 s, shot at 10 s, hit at 10.1 s, death step at 12.1 s.
        var player = housePlayerKorvo ? housePlayerKorvo.Transform : null;
        var sequence = NewSequence()
            .InsertCallback(1f, () => Animate(housePlayerKorvo, K.idleActive))
            .InsertCallback(2f, () => PlaySound(EGrandfatherSound.FrontDoorJump))
            .InsertCallback(3f, () =>
            {
                Animate(housePlayerKorvo, K.thousandFists);
                PlaySound(EGrandfatherSound.FrontDoorOra);
            })
            .InsertCallback(6f, () => Animate(housePlayerKorvo, K.idleActive))
            .InsertCallback(6.5f, () => PlaySound(EGrandfatherSound.FrontDoorJump))
            .InsertCallback(9f, () =>
            {
                if (backgroundRenderer) backgroundRenderer.Sprite = doorOpenBackgroundSprite;
                SetShown(houseGrandmaKorvo?.Transform, true);
                Animate(houseGrandmaKorvo, K.idle);
            })
            .InsertCallback(10f, () =>
            {
                PlaySound(EGrandfatherSound.GrandmaGun);
                Animate(houseGrandmaKorvo, K.shoot);
                SetShown(houseShootingEffect, true);
            })
            .InsertCallback(10.1f, () =>
            {
                PlaySound(EGrandfatherSound.GrandmaGunDeath);
                SetShown(housePlayerEyes, false);
                SetShown(housePlayerDeadEyes, true);
                if (housePlayerBloodParticle) housePlayerBloodParticle.Play();
                // Played once, because 2 s pass before the death step and a loop could start the
                // fall again.
                Animate(housePlayerKorvo, K.die, loop: false);
            })
            .InsertCallback(12.1f, () =>
            {
                Animate(houseGrandmaKorvo, K.idle);
                SetShown(houseShootingEffect, false);
                DeathStep(V.breakIn);
            });
        // Insert places the jumps by time, so adding them after the callbacks changes nothing; 2
        // and 6.5 must match the two jump sounds. The second jump has landed by 7 s, well before
        // the shot, and the blood is placed at this home position.
        if (player)
            sequence.Insert(2f, player.LocalJumpTo(playerBreakInPosition, 2f, 1, 0.5f))
                .Insert(6.5f, player.LocalJumpTo(_housePlayerOriPos, 2f, 1, 0.5f));
    }

    void PlaySneakInSequence()
    {
        ShowView(windowPivot, outsideHousePivot);
        var grandma = windowGrandmaKorvo ? windowGrandmaKorvo.Transform : null;
        var sequence = NewSequence()
            .InsertCallback(1f, () =>
            {
                // Layer and position change in the same callback. The traveller is put inside in
                // one step, and on the old layer the wall's front piece would still be sorted over
                // the figure.
                if (_windowPlayerSortingGroup) _windowPlayerSortingGroup.SortingLayerName = SortingLayers.Middle;
                Place(windowPlayerKorvo, playerSneakInPosition);
                Animate(windowPlayerKorvo, K.jumpLand, loop: false, speed: 0.5f);
                if (toyDuck) toyDuck.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
                PlaySound(EGrandfatherSound.WindowVault);
            })
            .InsertCallback(1.5f, () =>
            {
                PlaySound(EGrandfatherSound.WindowStepDuck);
                Animate(windowPlayerKorvo, K.idle);
            })
            .InsertCallback(2f, () => Animate(windowGrandmaKorvo, K.walk))
            .InsertCallback(3f, () => Animate(windowGrandmaKorvo, K.idle))
            .InsertCallback(4f, () =>
            {
                PlaySound(EGrandfatherSound.GrandmaGun2);
                Animate(windowGrandmaKorvo, K.shoot);
                SetShown(windowShootingEffect, true);
            })
            .InsertCallback(4.1f, () =>
            {
                PlaySound(EGrandfatherSound.GrandmaGunDeath);
                Animate(windowPlayerKorvo, K.die, loop: false);
                SetShown(windowPlayerDeadEyes, true);
                SetShown(windowPlayerEyes, false);
                if (windowPlayerBloodParticle) windowPlayerBloodParticle.Play();
            })
            .InsertCallback(6.1f, () =>
            {
                Animate(windowGrandmaKorvo, K.idle);
                SetShown(windowShootingEffect, false);
                DeathStep(V.sneakWindow);
            });
        // Starts at 2 s and lasts 1 s, matching the walk animation set at 2 s and the idle at 3 s;
        // change all three together, or she slides without walking.
        if (grandma) sequence.Insert(2f, grandma.LocalMoveTo(windowGrandmaWalkInPosition, 1f).SetEase(Ease.Linear));
    }
}
