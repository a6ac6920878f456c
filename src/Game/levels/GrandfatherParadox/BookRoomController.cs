/*
 * Plays the book room's scenes as timed sequences, each laid out in seconds from its own start.
 * ReadHomePositions stores where the movable objects rest, and ResetEverything restores those
 * positions along with rotations, visibility and sorting order. StartChoice picks a scene: the
 * shelf and the poison end in DeathStep, while petting the cat sets the End state after its line.
 * End comes back through OnLevelStatePropChanged to PlayEndingSequence, which leads to
 * ShowChangedRoom, the ending line, PlayEndingPlayerWalkIn and StartOver. Whatever a new step
 * moves or hides needs its counterpart in ResetEverything.
 */
using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using K = Codes.Levels.GrandfatherParadox.GrandfatherKorvoKeywords;
using V = Codes.Levels.GrandfatherParadox.GrandfatherParadoxVoiceKeywords;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The last stage, the book room with the grandfather in his chair (<see cref="ELevelState.BookRoom"/>), with a
/// close-up of his cup and one of the bookshelf. The poison and the secret book are deaths; petting the cat trips
/// the traveller on the rug, tips the grandfather over and leads to <see cref="ELevelState.End"/>: reality
/// distorts through <see cref="realityList"/>, a picture a second, and comes back as a changed room (the
/// grandfather with the traveller's eyes and hair), the success achievement, its line, the walk in, and
/// <see cref="ELevelState.StartOver"/>. The alarm's flash animation sends <see cref="OnAlarm"/>.
/// </summary>
public sealed class BookRoomController : GrandfatherStageController
{
    public KorvoBaseController? bookRoomPlayerKorvo;
    public KorvoBaseController? grandpaKorvo;
    public Transform? bookRoomPlayerBeard;
    /// <summary>
    /// Open and dead eyes are separate objects swapped as a pair: when one is shown the other is
    /// hidden.
    /// </summary>
    public Transform? bookRoomPlayerEyes;
    public Transform? bookRoomPlayerDeadEyes;
    public Transform? policeCar;
    public Transform? cat;
    public Transform? grandpaEyes;
    public Transform? grandpaDeadEyes;
    /// <summary>Shown on the grandfather only in the changed room.</summary>
    public Transform? grandpaPlayerEyes;
    public Transform? grandpaPlayerPoop;
    /// <summary>The chair with the grandfather in it (it tips over).</summary>
    public Transform? grandpaChairPivot;
    /// <summary>The room, the cup close-up and the shelf close-up.</summary>
    public Transform? bookRoomPivot;
    public Transform? poisonPivot;
    public Transform? shelfPivot;
    public Transform? shelfPlayerHead;
    public Transform? shelfPlayerHand;
    public Transform? secretBook;
    /// <summary>The red alarm light over the room.</summary>
    public Transform? alertRedCover;
    public Transform? rug;
    /// <summary>The room's normal picture.</summary>
    public Transform? background;
    public SpriteRenderer? cupRenderer;
    public SpriteRenderer? poisonDropRenderer;
    /// <summary>The distorted pictures of the ending, in order (at least one).</summary>
    public Transform[] realityList = [];
    /// <summary>
    /// The targets below are local positions; each tween starts from wherever its object then is,
    /// so the object must be in place beforehand.
    /// </summary>
    public Vector3 bookRoomPlayerWalkInPosition;
    public Vector3 bookRoomPlayerRugPosition;
    public Vector3 poisonDropMovePosition;
    public Vector3 rugMoveOutPosition;
    public Vector3 catJumpPosition;
    public Vector3 cupFlyUpPosition;
    public Vector3 cupDropPosition;
    public Vector3 shelfPlayerHeadMoveOutPosition;
    public Vector3 shelfPlayerHandGrabPosition;
    public Vector3 secretBookMoveOutPosition;
    public Vector3 policeCarDriveInPosition;

    /// <summary>
    /// The cup is raised to the higher order for its flight in the poison scene, so it draws over
    /// sprites of lower order in its layer; ResetEverything lowers it again.
    /// </summary>
    public const int CupOrder = -1, FlyingCupOrder = 2;

    /// <summary>
    /// The traveller's resting position is also where the crash throws him and where the ending's
    /// walk begins.
    /// </summary>
    Vector3 _bookRoomPlayerOriPos;
    Vector3 _catOriPos;
    Vector3 _cupOriPos;
    Vector3 _policeCarOriPos;
    Vector3 _secretBookOriPos;
    Vector3 _shelfPlayerHeadOriPos;
    Vector3 _shelfPlayerHandOriPos;
    Vector3 _poisonDropOriPos;
    Vector3 _rugOriPos;

    protected override ELevelState OwnState => ELevelState.BookRoom;

    Transform? Player => bookRoomPlayerKorvo ? bookRoomPlayerKorvo.Transform : null;
    Transform? Cup => cupRenderer ? cupRenderer.Transform : null;

    /// <summary>
    /// Must run before a sequence has moved anything, since ResetEverything would otherwise restore
    /// a displaced pose.
    /// </summary>
    protected override void ReadHomePositions()
    {
        _bookRoomPlayerOriPos = HomeOf(bookRoomPlayerKorvo);
        _catOriPos = HomeOf(cat);
        _cupOriPos = HomeOf(Cup);
        _policeCarOriPos = HomeOf(policeCar);
        _secretBookOriPos = HomeOf(secretBook);
        _shelfPlayerHeadOriPos = HomeOf(shelfPlayerHead);
        _shelfPlayerHandOriPos = HomeOf(shelfPlayerHand);
        _poisonDropOriPos = HomeOf(poisonDropRenderer ? poisonDropRenderer.Transform : null);
        _rugOriPos = HomeOf(rug);
    }

    protected override void OnLevelStatePropChanged(ELevelState state)
    {
        // End is not this stage's OwnState, so it is caught here and kept from the base handler;
        // the room stays as the cat scene left it.
        if (state == ELevelState.End) PlayEndingSequence();
        else base.OnLevelStatePropChanged(state);
    }

    protected override void StartChoice(EChoice choice)
    {
        switch (choice)
        {
            case EChoice.BookRoomPetCat: PlayPetCatSequence(); break;
            case EChoice.BookRoomShelf: PlayShelfSequence(); break;
            case EChoice.BookRoomPoison: PlayPoisonSequence(); break;
        }
    }

    /// <summary>The alarm's tick, sent by the alarm light's flash animation.</summary>
    public void OnAlarm() => PlaySound(EGrandfatherSound.AlarmTick);

    public override void ResetEverything()
    {
        ShowView(bookRoomPivot, poisonPivot, shelfPivot);
        // Undoes the 45° tilt from the crash in the shelf scene.
        if (Player) Player.LocalRotation = Quaternion.Identity;
        Place(bookRoomPlayerKorvo, _bookRoomPlayerOriPos);
        if (bookRoomPlayerKorvo) bookRoomPlayerKorvo.SetFaceDirection(KorvoBaseController.Direction.Left);
        Animate(bookRoomPlayerKorvo, K.idle, instant: true);
        Animate(grandpaKorvo, K.idle);
        SetShown(bookRoomPlayerBeard, true);
        SetShown(bookRoomPlayerEyes, true);
        SetShown(bookRoomPlayerDeadEyes, false);
        if (grandpaChairPivot) grandpaChairPivot.LocalRotation = Quaternion.Identity;
        SetShown(grandpaEyes, true);
        SetShown(grandpaDeadEyes, false);
        SetShown(grandpaPlayerEyes, false);
        SetShown(grandpaPlayerPoop, false);
        SetShown(policeCar, false);
        Place(policeCar, _policeCarOriPos);
        Place(cat, _catOriPos);
        if (Cup)
        {
            Cup.LocalPosition = _cupOriPos;
            // The flight turns the cup by 630°, a full turn and 270° more, so it lies on its side
            // until this puts it upright.
            Cup.LocalRotation = Quaternion.Identity;
            cupRenderer!.SortingOrder = CupOrder;
        }
        Place(secretBook, _secretBookOriPos);
        Place(shelfPlayerHand, _shelfPlayerHandOriPos);
        Place(shelfPlayerHead, _shelfPlayerHeadOriPos);
        if (poisonDropRenderer)
        {
            // The drop fades to nothing as it falls, so its alpha must return along with its
            // position.
            poisonDropRenderer.Alpha = 1f;
            poisonDropRenderer.Transform.LocalPosition = _poisonDropOriPos;
        }
        Place(rug, _rugOriPos);
        SetShown(alertRedCover, false);
        HideChoicesAndLoading();
        SetShown(background, true);
        foreach (var picture in realityList) SetShown(picture, false);
    }

    /// <summary>
    /// The walk starts at 0.1 s and lasts 2 s, so the idle pose and the stage line come at 2.1 s,
    /// just as he arrives. A change to the walk's length means moving that callback too.
    /// </summary>
    public override void PlayLevelStateSequence()
    {
        var sequence = NewSequence().InsertCallback(0.1f, () => Animate(bookRoomPlayerKorvo, K.walk));
        if (Player) sequence.Insert(0.1f, Player.LocalMoveTo(bookRoomPlayerWalkInPosition, 2f).SetEase(Ease.Linear));
        sequence.InsertCallback(2.1f, () =>
        {
            Animate(bookRoomPlayerKorvo, K.idle);
            PlayStageLine(V.study);
        });
    }

    protected override void PlaceWalkedIn() => Place(bookRoomPlayerKorvo, bookRoomPlayerWalkInPosition);

    void PlayPoisonSequence()
    {
        // Stands the traveller at the end of his walk before the cup close-up takes over, so he is
        // there when the room returns at 3 s.
        Place(bookRoomPlayerKorvo, bookRoomPlayerWalkInPosition);
        ShowView(poisonPivot, shelfPivot, bookRoomPivot);
        if (cupRenderer) cupRenderer.SortingOrder = FlyingCupOrder;
        // Sounds and tweens are tied only by matching times. The drop falls from 1 s to 2 s, the
        // cat jumps at 4 s and lands at 4.5 s as the cup flies up, and the cup falls from 6 s to
        // 6.7 s. The traveller dies at 7.2 s, half a second after it lands, and DeathStep follows
        // a second later.
        var sequence = NewSequence()
            .InsertCallback(1f, () => PlaySound(EGrandfatherSound.PoisonDrop))
            .InsertCallback(3f, () => ShowView(bookRoomPivot, poisonPivot))
            .InsertCallback(4f, () => PlaySound(EGrandfatherSound.CatJump))
            .InsertCallback(5f, () => PlaySound(EGrandfatherSound.PoisonSpill))
            .InsertCallback(6f, () =>
            {
                PlaySound(EGrandfatherSound.CatTaunt);
                // The callback runs at 6 s, so the fall is heard at about 6.5 s, while the cup is
                // dropping.
                this.AttachRxTimer(0.5f, () => PlaySound(EGrandfatherSound.Fall));
            })
            .InsertCallback(7.2f, () =>
            {
                Animate(bookRoomPlayerKorvo, K.die, loop: false);
                SetShown(bookRoomPlayerEyes, false);
                SetShown(bookRoomPlayerDeadEyes, true);
                PlaySound(EGrandfatherSound.DeathPoison);
            })
            .InsertCallback(8.2f, () => DeathStep(V.poison));
        if (poisonDropRenderer)
            sequence.Insert(1f, poisonDropRenderer.Transform.LocalMoveTo(poisonDropMovePosition, 1f))
                .Insert(1.5f, poisonDropRenderer.FadeTo(0f, 0.5f));
        if (cat) sequence.Insert(4f, cat.LocalJumpTo(catJumpPosition, 2f, 1, 0.5f).SetEase(Ease.InCubic));
        if (Cup)
            sequence.Insert(4.5f, Cup.LocalMoveTo(cupFlyUpPosition, 0.5f).SetEase(Ease.InCubic))
                .Insert(4.5f, Cup.RotateBy(new Vector3(0, 0, 630), 0.5f))
                .Insert(6f, Cup.LocalMoveTo(cupDropPosition, 0.7f).SetEase(Ease.OutBounce));
    }

    void PlayShelfSequence()
    {
        Place(bookRoomPlayerKorvo, bookRoomPlayerWalkInPosition);
        ShowView(shelfPivot, poisonPivot, bookRoomPivot);
        // The head peeks out at 1 s, the hand reaches from 2 s to 3 s, and the book slides out
        // with its sound at 3.2 s. The car is shown at 7.7 s and drives for 0.5 s, so the crash at
        // 8.2 s falls on its arrival; the two times must move together.
        var sequence = NewSequence()
            .InsertCallback(3.2f, () => PlaySound(EGrandfatherSound.TopSecretPullOut))
            .InsertCallback(4.7f, () => SetShown(alertRedCover, true))
            .InsertCallback(5.7f, () => ShowView(bookRoomPivot, shelfPivot))
            .InsertCallback(7.7f, () => SetShown(policeCar, true))
            .InsertCallback(8.2f, () =>
            {
                PlaySound(EGrandfatherSound.CopCarCrash);
                SetShown(bookRoomPlayerEyes, false);
                SetShown(bookRoomPlayerDeadEyes, true);
                SetShown(alertRedCover, false);
            })
            .InsertCallback(9.7f, () => DeathStep(V.bookshelf));
        if (shelfPlayerHead) sequence.Insert(1f, shelfPlayerHead.LocalMoveTo(shelfPlayerHeadMoveOutPosition, 0.5f).SetEase(Ease.OutBack));
        if (shelfPlayerHand) sequence.Insert(2f, shelfPlayerHand.LocalMoveTo(shelfPlayerHandGrabPosition, 1f).SetEase(Ease.InCubic));
        if (secretBook) sequence.Insert(3.2f, secretBook.LocalMoveTo(secretBookMoveOutPosition, 0.5f).SetEase(Ease.OutCubic));
        if (policeCar) sequence.Insert(7.7f, policeCar.LocalMoveTo(policeCarDriveInPosition, 0.5f).SetEase(Ease.InCubic));
        // The crash sends him back to his resting position, tilting him on the way.
        if (Player)
            sequence.Insert(8.2f, Player.LocalMoveTo(_bookRoomPlayerOriPos, 0.5f))
                .Insert(8.2f, Player.LocalRotateTo(new Vector3(0, 0, 45), 0.5f));
    }

    void PlayPetCatSequence()
    {
        // He walks from 1 s to 2 s, and the rug, the chair and both faces change as he arrives.
        // The line at 4.5 s asks for its callback even if it is not played, so the level still
        // reaches End.
        var sequence = NewSequence()
            .InsertCallback(1f, () => Animate(bookRoomPlayerKorvo, K.walk))
            .InsertCallback(2f, () =>
            {
                PlaySound(EGrandfatherSound.CarpetTrip);
                Animate(bookRoomPlayerKorvo, K.slippery, loop: false);
                SetShown(bookRoomPlayerEyes, false);
                SetShown(grandpaEyes, false);
                SetShown(bookRoomPlayerDeadEyes, true);
                SetShown(grandpaDeadEyes, true);
                // Idle is played without looping here, so it does not go on once he has been
                // tipped over.
                Animate(grandpaKorvo, K.idle, loop: false);
            })
            .InsertCallback(4.5f, () => PlayVoice(V.petCat, () => SetLevelState(ELevelState.End), canCallbackIfNotPlayed: true, canRepeat: true));
        if (Player) sequence.Insert(1f, Player.LocalMoveTo(bookRoomPlayerRugPosition, 1f).SetEase(Ease.Linear));
        if (rug) sequence.Insert(2f, rug.LocalMoveTo(rugMoveOutPosition, 0.5f).SetEase(Ease.InCubic));
        if (grandpaChairPivot) sequence.Insert(2f, grandpaChairPivot.LocalRotateTo(new Vector3(0, 0, 110), 0.3f).SetEase(Ease.InCubic));
    }

    /// <summary>The ending, on <see cref="ELevelState.End"/> (no reset first): a distorted picture a second, then the changed room.</summary>
    public void PlayEndingSequence()
    {
        // The rug and the cup are objects of their own, so hiding the background does not hide
        // them.
        SetShown(rug, false);
        SetShown(Cup, false);
        PlaySound(EGrandfatherSound.RealityDistortLoop);
        var sequence = NewSequence();
        // With three pictures the switches come at 0, 1 and 2 s, the changed room at 3 s and its
        // line at 4 s.
        for (var i = 0; i < realityList.Length; i++)
        {
            // Locals declared inside the loop give each callback its own pair; a callback reading
            // i would see its final value, because the callbacks run after the loop has ended.
            var previous = i == 0 ? background : realityList[i - 1];
            var current = realityList[i];
            sequence.InsertCallback(i, () =>
            {
                SetShown(previous, false);
                SetShown(current, true);
                PlaySound(EGrandfatherSound.RealityDistortSceneSwitch);
            });
        }
        var count = realityList.Length;
        sequence.InsertCallback(count, ShowChangedRoom)
            .InsertCallback(count + 1, () => PlayVoice(V.ending, PlayEndingPlayerWalkIn, canCallbackIfNotPlayed: true, canRepeat: true));
    }

    void ShowChangedRoom()
    {
        PlaySound(EGrandfatherSound.RealityDistortSceneSwitch);
        // The last picture is still up, as each switch hides only the one before it; the length
        // check keeps the index from failing on an empty list.
        if (realityList.Length > 0) SetShown(realityList[^1], false);
        SetShown(background, true);
        Place(bookRoomPlayerKorvo, _bookRoomPlayerOriPos);
        Animate(bookRoomPlayerKorvo, K.idle, instant: true);
        Animate(grandpaKorvo, K.idle);
        // ResetEverything is not called on this path, so the chair's fall in the cat scene is
        // undone here.
        if (grandpaChairPivot) grandpaChairPivot.LocalRotation = Quaternion.Identity;
        SetShown(grandpaEyes, false);
        SetShown(grandpaDeadEyes, false);
        SetShown(grandpaPlayerEyes, true);
        SetShown(grandpaPlayerPoop, true);
        SetShown(rug, true);
        SetShown(Cup, true);
        SetShown(bookRoomPlayerDeadEyes, false);
        SetShown(bookRoomPlayerEyes, true);
        Achievement?.UnlockAchievement(EAchievement.GrandfatherParadoxMissionComplete);
    }

    /// <summary>
    /// Runs as the callback of the ending line. It repeats the entrance walk without the 0.1 s
    /// lead, so he arrives at 2 s and stands for a second before StartOver.
    /// </summary>
    public void PlayEndingPlayerWalkIn()
    {
        Animate(bookRoomPlayerKorvo, K.walk);
        var sequence = NewSequence();
        if (Player) sequence.Insert(0f, Player.LocalMoveTo(bookRoomPlayerWalkInPosition, 2f).SetEase(Ease.Linear));
        sequence.InsertCallback(2f, () => Animate(bookRoomPlayerKorvo, K.idle))
            .InsertCallback(3f, () => SetLevelState(ELevelState.StartOver));
    }
}
