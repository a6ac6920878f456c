/*
 * Builds the indoor stage as a tree of objects: one stage node with three sibling views, plus a
 * choice row and a loading screen that hang on the stage itself and so belong to no single view.
 * The hall starts in place, while the kitchen and the living room start at the hidden position.
 * Build creates the objects first and adds the InsideHouseController last, handing it the
 * references and walk targets. The static positions serve both the building and that hand-over.
 */
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using static Codes.Levels.GrandfatherParadox.GrandfatherParadoxProps;
using T = Codes.Levels.GrandfatherParadox.GrandfatherParadoxTextKeys;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The hall (three doors; the grandmother comes in from the left), the kitchen (the traveller comes in from the
/// right, the banana peel waits on the tiles) and the living room (the armchair, which breaks; the grandmother
/// comes in from the left with her sword). Inside, the traveller still wears the neighbour's beard.
/// </summary>
public static class InsideHouseObjects
{
    public static readonly Vector3 HallGrandmaHome = new(-10.4f, Floor, 0), HallGrandmaWalkIn = new(-3.4f, Floor, 0);
    public static readonly Vector3 KitchenPlayerHome = new(7.2f, Floor, 0), KitchenPlayerWalk = new(0.35f, Floor, 0);
    /// <summary>
    /// The peel lies 0.3 beyond the end of the kitchen walk (0.05 against 0.35), so shifting one
    /// without the other changes where the traveller stops relative to it. Both peel positions keep
    /// the same 0.06 above the floor.
    /// </summary>
    public static readonly Vector3 BananaAt = new(0.05f, Floor + 0.06f, 0), BananaMove = new(-5.4f, Floor + 0.06f, 0);
    /// <summary>
    /// Shared by the whole chair, the broken chair and the blood, which therefore move together;
    /// the living room's walk ends are separate numbers and have to be adjusted by hand.
    /// </summary>
    public static readonly Vector3 ChairAt = new(-1.9f, Floor, 0);
    public static readonly Vector3 LivingPlayerHome = new(6.8f, Floor, 0), LivingPlayerWalk = new(-0.35f, Floor, 0);
    public static readonly Vector3 LivingGrandmaHome = new(-10.6f, Floor, 0), LivingGrandmaWalk = new(-5.1f, Floor, 0);

    public static Transform Build(LevelSceneKit.LevelScene kit, Transform story)
    {
        var stage = StageParts.Node(story, "InsideHouseGroup", GrandfatherParadoxLevelManager.ParkedPosition).Transform;

        var hall = StageParts.Node(stage, "InsideHousePivot").Transform;
        Backdrop(kit, hall, "hall_background");
        var hallGrandma = Character(kit, hall, "HallGrandma", ELook.Grandma, HallGrandmaHome, facingRight: true, scale: 1.3f);

        var kitchen = StageParts.Node(stage, "KitchenPivot", GrandfatherStageController.HiddenViewPosition).Transform;
        Backdrop(kit, kitchen, "kitchen_background");
        var banana = kit.Stage.Sprite(kitchen, "BananaPeel", "banana_peel", at: BananaAt, order: 14).Transform;
        var kitchenPlayer = Character(kit, kitchen, "KitchenPlayer", ELook.Player, KitchenPlayerHome, skin: GrandfatherSkeletons.DisguisedSkin,
            scale: 1.3f, faces: true);
        var (kitchenEyes, kitchenDeadEyes) = Eyes(kit, kitchenPlayer);

        var living = StageParts.Node(stage, "LivingRoomPivot", GrandfatherStageController.HiddenViewPosition).Transform;
        Backdrop(kit, living, "living_room_background");
        var chair = StageParts.Node(living, "ChairPivot", ChairAt).Transform;
        // The orders stack the room from back to front: chair 4, seated traveller 8, walking
        // traveller 12, grandmother 14. Whoever passes the chair is drawn over it.
        kit.Stage.Sprite(chair, "Armchair", "armchair", order: 4);
        // The seated traveller is part of the whole chair: it goes when the chair breaks.
        var seated = kit.Stage.Sprite(chair, "LivingRoomPlayerChair", "player_in_chair", order: 8).Transform;
        seated.GameObject.SetActive(false);
        // Stands exactly where the whole chair does, so that swapping the two pivots looks like
        // the chair breaking on the spot.
        var broken = StageParts.Node(living, "BrokenChairPivot", ChairAt).Transform;
        kit.Stage.Sprite(broken, "BrokenChair", "broken_chair", order: 4);
        // Lying on the pieces, head to the right.
        var floorPlayer = Character(kit, broken, "OnFloorPlayer", ELook.Player, new Vector3(-1.35f, 0.5f, 0), skin: GrandfatherSkeletons.DisguisedSkin,
            scale: 1.3f, faces: true, order: 6);
        // Minus 90 degrees about z is a clockwise turn, so the body's up direction points right;
        // the -1.35 offset starts it left of the pivot and lets it stretch back across the pieces.
        floorPlayer.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var (floorEyes, floorDeadEyes) = Eyes(kit, floorPlayer);
        // Switched off at the pivot, which takes the pieces and the traveller lying on them along;
        // activating it brings out both.
        broken.GameObject.SetActive(false);
        var livingPlayer = Character(kit, living, "LivingRoomPlayer", ELook.Player, LivingPlayerHome, skin: GrandfatherSkeletons.DisguisedSkin,
            scale: 1.3f, order: 12, faces: true);
        // The pair is not kept, because the controller is given eyes only for the kitchen
        // traveller and the one on the floor.
        Eyes(kit, livingPlayer);
        var livingGrandma = Character(kit, living, "LivingRoomGrandma", ELook.Grandma, LivingGrandmaHome, skin: GrandfatherSkeletons.KatanaSkin,
            facingRight: true, scale: 1.3f, order: 14);
        // A child of the room and not of either chair pivot, so switching those on or off does not
        // cut the burst short.
        var blood = Blood(kit, living, "LivingRoomBloodParticle", ChairAt + new Vector3(-0.3f, 0.9f, 0));

        var choices = ChoiceRow(kit, stage, ELevelState.InsideHouse,
            (EChoice.InsideHouseKitchen, "icon_kitchen", T.Kitchen),
            (EChoice.InsideHouseLivingRoom, "icon_living_room", T.LivingRoom),
            (EChoice.InsideHouseBookRoom, "icon_book_room", T.BookRoom));
        var loading = LoadingScreen(kit, stage, T.TipInside);

        stage.GameObject.AddComponent<InsideHouseController>(c =>
        {
            c.kitchenPlayerKorvo = kitchenPlayer;
            c.livingRoomPlayerKorvo = livingPlayer;
            c.livingRoomGrandmaKorvo = livingGrandma;
            c.insideHouseGrandmaKorvo = hallGrandma;
            c.onFloorPlayerKorvo = floorPlayer;
            c.livingRoomPlayerChair = seated;
            c.chairPivot = chair;
            c.brokenChairPivot = broken;
            c.bananaPeel = banana;
            c.kitchenPlayerEyes = kitchenEyes;
            c.kitchenPlayerDeadEyes = kitchenDeadEyes;
            c.playerFloorEyes = floorEyes;
            c.playerFloorDeadEyes = floorDeadEyes;
            c.insideHousePivot = hall;
            c.kitchenPivot = kitchen;
            c.livingRoomPivot = living;
            c.choiceGroup = choices;
            c.loadingGroup = loading;
            c.livingRoomBloodParticle = blood;
            c.kitchenPlayerWalkPosition = KitchenPlayerWalk;
            c.bananaPeelMovePosition = BananaMove;
            c.livingRoomPlayerWalkPosition = LivingPlayerWalk;
            c.livingRoomGrandmaWalkPosition = LivingGrandmaWalk;
            c.insideHouseGrandmaWalkPosition = HallGrandmaWalkIn;
        });
        return stage;
    }
}
