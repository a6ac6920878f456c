/*
 * Runs the hall's entrance and its three choices as timed sequences over three views, of which one
 * at a time stands at the stage's origin. The base class drives it: home positions are read first,
 * then entering the stage's state calls the reset and the entrance, and a click arrives in
 * StartChoice. The kitchen and living-room sequences end in DeathStep, which leads through the
 * loading screen back to ResetEverything and PlaceWalkedIn. Whatever a sequence moves, hides or
 * swaps therefore has to be restored by the reset, or the next attempt starts from the leftovers.
 */
using Codes.General;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Tweening;
using K = Codes.Levels.GrandfatherParadox.GrandfatherKorvoKeywords;
using V = Codes.Levels.GrandfatherParadox.GrandfatherParadoxVoiceKeywords;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The third stage, the hall (<see cref="ELevelState.InsideHouse"/>), with the kitchen and the living room as
/// views of their own. The grandmother walks into the hall; the kitchen's banana peel and the living room's
/// chair (and the grandmother's sword) are deaths, and the book room moves the story on within the click.
/// </summary>
public sealed class InsideHouseController : GrandfatherStageController
{
    public KorvoBaseController? kitchenPlayerKorvo;
    public KorvoBaseController? livingRoomPlayerKorvo;
    public KorvoBaseController? livingRoomGrandmaKorvo;
    public KorvoBaseController? insideHouseGrandmaKorvo;
    /// <summary>The traveller lying among the pieces of the chair.</summary>
    public KorvoBaseController? onFloorPlayerKorvo;
    /// <summary>The traveller seated in the chair (a picture).</summary>
    public Transform? livingRoomPlayerChair;
    public Transform? chairPivot;
    public Transform? brokenChairPivot;
    public Transform? bananaPeel;
    /// <summary>
    /// Open and dead eyes are swapped as a pair: the reset shows the first and hides the second,
    /// the death does the opposite.
    /// </summary>
    public Transform? kitchenPlayerEyes;
    public Transform? kitchenPlayerDeadEyes;
    public Transform? playerFloorEyes;
    public Transform? playerFloorDeadEyes;
    /// <summary>The hall, the kitchen and the living room.</summary>
    public Transform? insideHousePivot;
    public Transform? kitchenPivot;
    public Transform? livingRoomPivot;
    public ParticleSystem? livingRoomBloodParticle;
    /// <summary>
    /// Walk targets are local positions, in the same space as the home positions below, because
    /// LocalMoveTo and Place both work on LocalPosition.
    /// </summary>
    public Vector3 kitchenPlayerWalkPosition;
    public Vector3 bananaPeelMovePosition;
    public Vector3 livingRoomPlayerWalkPosition;
    public Vector3 livingRoomGrandmaWalkPosition;
    public Vector3 insideHouseGrandmaWalkPosition;

    /// <summary>
    /// Local positions at start, written back by every reset; zero for a piece that is not
    /// assigned.
    /// </summary>
    Vector3 _kitchenPlayerOriPos;
    Vector3 _bananaPeelOriPos;
    Vector3 _livingRoomPlayerOriPos;
    Vector3 _livingRoomGrandmaOriPos;
    Vector3 _insideHouseGrandmaOriPos;

    static readonly Vector3 SitPunch = new(0.05f);

    protected override ELevelState OwnState => ELevelState.InsideHouse;

    /// <summary>
    /// Has to run before the level state is followed: a reset that came first would put the pieces
    /// at zero instead of at home.
    /// </summary>
    protected override void ReadHomePositions()
    {
        _kitchenPlayerOriPos = HomeOf(kitchenPlayerKorvo);
        _bananaPeelOriPos = HomeOf(bananaPeel);
        _livingRoomPlayerOriPos = HomeOf(livingRoomPlayerKorvo);
        _livingRoomGrandmaOriPos = HomeOf(livingRoomGrandmaKorvo);
        _insideHouseGrandmaOriPos = HomeOf(insideHouseGrandmaKorvo);
    }

    protected override void StartChoice(EChoice choice)
    {
        switch (choice)
        {
            // No sequence here: the state change makes the base class forget the death lines
            // heard, so a later visit plays them again.
            case EChoice.InsideHouseBookRoom: SetLevelState(ELevelState.BookRoom); break;
            case EChoice.InsideHouseLivingRoom: PlayLivingRoomSequence(); break;
            case EChoice.InsideHouseKitchen: PlayKitchenSequence(); break;
        }
    }

    public override void ResetEverything()
    {
        ShowView(insideHousePivot, kitchenPivot, livingRoomPivot);
        Animate(kitchenPlayerKorvo, K.idle);
        Place(kitchenPlayerKorvo, _kitchenPlayerOriPos);
        SetShown(kitchenPlayerEyes, true);
        SetShown(kitchenPlayerDeadEyes, false);
        Place(bananaPeel, _bananaPeelOriPos);
        SetShown(chairPivot, true);
        SetShown(livingRoomPlayerChair, false);
        SetShown(brokenChairPivot, false);
        SetShown(playerFloorEyes, true);
        SetShown(playerFloorDeadEyes, false);
        // Undoes the sitting step, which hides the walking character in favour of the seated
        // picture.
        SetShown(livingRoomPlayerKorvo?.Transform, true);
        Animate(livingRoomPlayerKorvo, K.idle);
        Animate(livingRoomGrandmaKorvo, K.idle);
        Place(livingRoomPlayerKorvo, _livingRoomPlayerOriPos);
        Place(livingRoomGrandmaKorvo, _livingRoomGrandmaOriPos);
        HideChoicesAndLoading();
        // Home is where the entrance walk begins. After a death PlaceWalkedIn overrides this at
        // once with the walk's end, since the entrance is not played again.
        Place(insideHouseGrandmaKorvo, _insideHouseGrandmaOriPos);
        Animate(insideHouseGrandmaKorvo, K.idle, instant: true);
    }

    public override void PlayLevelStateSequence()
    {
        // The walk starts at 0.1 s and takes 2 s, so the line comes at 0.1 + 2 = 2.1 s; change one
        // of these numbers and the others must follow. Without the grandmother only the move is
        // left out: the line, and with it the choices, still comes.
        var sequence = NewSequence().InsertCallback(0.1f, () => Animate(insideHouseGrandmaKorvo, K.walk));
        if (insideHouseGrandmaKorvo)
            sequence.Insert(0.1f, insideHouseGrandmaKorvo.Transform.LocalMoveTo(insideHouseGrandmaWalkPosition, 2f).SetEase(Ease.Linear));
        sequence.InsertCallback(2.1f, () => PlayStageLine(V.insideHouse));
    }

    // She has come in already: she waits where she stopped.
    protected override void PlaceWalkedIn() => Place(insideHouseGrandmaKorvo, insideHouseGrandmaWalkPosition);

    /// <summary>
    /// Timeline in seconds: the view shows at 0, he walks from 1 to 4, slips at 4 while the peel
    /// slides until 5, and the death step follows at 6.
    /// </summary>
    void PlayKitchenSequence()
    {
        ShowView(kitchenPivot, insideHousePivot, livingRoomPivot);
        var sequence = NewSequence()
            .InsertCallback(1f, () => Animate(kitchenPlayerKorvo, K.walk))
            .InsertCallback(4f, () =>
            {
                PlaySound(EGrandfatherSound.BananaTrip);
                SetShown(kitchenPlayerDeadEyes, true);
                SetShown(kitchenPlayerEyes, false);
                // Played once, because the clip starts upright and ends with the root turned to
                // -90 degrees; looping would stand him up to fall again.
                Animate(kitchenPlayerKorvo, K.slippery, loop: false);
            })
            .InsertCallback(6f, () => DeathStep(V.kitchen));
        // Insert counts from the sequence's start, so adding the moves after the later callbacks
        // does not delay them.
        if (kitchenPlayerKorvo) sequence.Insert(1f, kitchenPlayerKorvo.Transform.LocalMoveTo(kitchenPlayerWalkPosition, 3f).SetEase(Ease.Linear));
        if (bananaPeel) sequence.Insert(4f, bananaPeel.LocalMoveTo(bananaPeelMovePosition, 1f).SetEase(Ease.Linear));
    }

    /// <summary>
    /// Timeline in seconds: he walks from 1 to 2.5, sits at 3, and the chair breaks at 4.2; she
    /// walks in from 6.4 to 7.9, draws the katana at 8.9, the hit shows at 9.2, and the death step
    /// follows at 10.2.
    /// </summary>
    void PlayLivingRoomSequence()
    {
        ShowView(livingRoomPivot, insideHousePivot, kitchenPivot);
        var sequence = NewSequence()
            .InsertCallback(1f, () => Animate(livingRoomPlayerKorvo, K.walk))
            .InsertCallback(2.5f, () => Animate(livingRoomPlayerKorvo, K.idle))
            .InsertCallback(3f, () =>
            {
                PlaySound(EGrandfatherSound.LivingRoomSit);
                SetShown(livingRoomPlayerKorvo?.Transform, false);
                SetShown(livingRoomPlayerChair, true);
                if (livingRoomPlayerChair) livingRoomPlayerChair.PunchScale(SitPunch, 0.2f, 10, 1f);
            })
            .InsertCallback(4.2f, () =>
            {
                PlaySound(EGrandfatherSound.LivingRoomChairBreak);
                SetShown(chairPivot, false);
                SetShown(brokenChairPivot, true);
                AfterFrames(1, () => Animate(onFloorPlayerKorvo, K.idle, loop: false));
                if (brokenChairPivot) brokenChairPivot.PunchScale(SitPunch, 0.2f, 10, 1f);
            })
            .InsertCallback(6.4f, () => Animate(livingRoomGrandmaKorvo, K.walk))
            .InsertCallback(7.9f, () =>
            {
                PlaySound(EGrandfatherSound.GrandmaHuh);
                Animate(livingRoomGrandmaKorvo, K.idle);
            })
            .InsertCallback(8.9f, () =>
            {
                PlaySound(EGrandfatherSound.GrandmaKatana);
                Animate(livingRoomGrandmaKorvo, K.slash, loop: false);
            })
            .InsertCallback(9.2f, () =>
            {
                // Comes 0.3 s after the slash begins: the clip's arm swings down between 0.07 and
                // 0.17 s, so the stroke is over before the eyes change.
                SetShown(playerFloorEyes, false);
                SetShown(playerFloorDeadEyes, true);
                if (livingRoomBloodParticle) livingRoomBloodParticle.Play();
            })
            .InsertCallback(10.2f, () => DeathStep(V.livingRoom));
        // Each move lasts exactly as long as its walk animation, 1 + 1.5 = 2.5 here and 6.4 + 1.5
        // = 7.9 below, so that neither character glides while idle or walks on the spot.
        if (livingRoomPlayerKorvo)
            sequence.Insert(1f, livingRoomPlayerKorvo.Transform.LocalMoveTo(livingRoomPlayerWalkPosition, 1.5f).SetEase(Ease.Linear));
        if (livingRoomGrandmaKorvo)
            sequence.Insert(6.4f, livingRoomGrandmaKorvo.Transform.LocalMoveTo(livingRoomGrandmaWalkPosition, 1.5f).SetEase(Ease.Linear));
    }
}
