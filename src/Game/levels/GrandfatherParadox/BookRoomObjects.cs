/*
 * Builds the object tree of the book room stage once and returns its root. Under that root sit
 * three sibling views: the room itself, and the cup and shelf close-ups, which start at the
 * controller's hidden position. Sprites and characters are made first, then a BookRoomController
 * on the root receives references to them together with the target positions of their moves, and
 * last the alarm light is linked back to that controller. The root starts parked;
 * GrandfatherParadoxLevelManager shows a stage by moving it to the origin, so everything here is
 * placed relative to a parent.
 */
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.Levels.GrandfatherParadox.GrandfatherParadoxProps;
using T = Codes.Levels.GrandfatherParadox.GrandfatherParadoxTextKeys;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The book room: the grandfather in his armchair on the left (the chair tips back about its back foot), the
/// side table with his cup, the cat, the rug under it all, the traveller coming in from the right, the police car
/// waiting off the left edge and the red alarm light; the cup close-up and the shelf close-up; the three distorted
/// pictures of the ending.
/// </summary>
public static class BookRoomObjects
{
    /// <summary>
    /// The traveller's stops run right to left, x 7.7, then 3.0, then 2.2, all at floor height.
    /// </summary>
    public static readonly Vector3 PlayerHome = new(7.7f, Floor, 0), PlayerWalkIn = new(3.0f, Floor, 0), PlayerRug = new(2.2f, Floor, 0);
    public static readonly Vector3 ChairAt = new(-4.7f, Floor, 0);
    /// <summary>
    /// Table and cup are separate children of the room, so they share x -0.8 by value only: move
    /// one and the other must follow. The cup rests 1.42 above the floor.
    /// </summary>
    public static readonly Vector3 TableAt = new(-0.8f, Floor, 0), CupAt = new(-0.8f, Floor + 1.42f, 0);
    public static readonly Vector3 CupFlyUp = new(1.2f, 2.0f, 0), CupDrop = new(2.3f, Floor + 0.2f, 0);
    /// <summary>
    /// The jump ends 0.35 to the right of the cup and 0.12 below its resting height, so it depends
    /// on CupAt.
    /// </summary>
    public static readonly Vector3 CatAt = new(1.45f, Floor, 0), CatJump = new(-0.45f, Floor + 1.3f, 0);
    /// <summary>
    /// Both ends have the same height, so the rug only slides sideways, 6.8 units to the right.
    /// </summary>
    public static readonly Vector3 RugAt = new(-0.5f, Floor - 0.02f, 0), RugMoveOut = new(6.3f, Floor - 0.02f, 0);
    public static readonly Vector3 CarHome = new(-14f, Floor, 0), CarDriveIn = new(0.15f, Floor, 0);
    public static readonly Vector3 DropAt = new(3.0f, 1.62f, 0), DropMove = new(0.2f, -0.85f, 0);
    public static readonly Vector3 HeadHome = new(-11f, 1.0f, 0), HeadMoveOut = new(-6.1f, 1.0f, 0);
    /// <summary>
    /// The grab point lies 0.35 left of BookAt and 0.05 below it; shift the book and this must
    /// shift too.
    /// </summary>
    public static readonly Vector3 HandHome = new(-11f, 0.6f, 0), HandGrab = new(0.75f, 1.35f, 0);
    public static readonly Vector3 BookAt = new(1.1f, 1.4f, 0), BookMoveOut = new(-0.5f, 0.9f, 0);

    public static Transform Build(LevelSceneKit.LevelScene kit, Transform story)
    {
        var stage = StageParts.Node(story, "BookRoomGroup", GrandfatherParadoxLevelManager.ParkedPosition).Transform;

        var room = StageParts.Node(stage, "BookRoomPivot").Transform;
        var background = Backdrop(kit, room, "book_room_background").Transform;
        // Index 0 loads "reality_1" and index 2 "reality_3". The pictures stay inactive until
        // needed, and their order here is the order of the controller's realityList.
        var realities = new Transform[3];
        for (var i = 0; i < realities.Length; i++)
        {
            realities[i] = Backdrop(kit, room, "reality_" + (i + 1), name: "Reality" + (i + 1)).Transform;
            realities[i].GameObject.SetActive(false);
        }
        var rug = kit.Stage.Sprite(room, "Rug", "rug", at: RugAt, order: -8).Transform;
        // Chair back, grandfather and chair arm are all children of this pivot, so turning it tips
        // them together. Their orders, -6, -4 and -3, seat him between the back and the arm.
        var chair = StageParts.Node(room, "GrandpaChairPivot", ChairAt).Transform;
        kit.Stage.Sprite(chair, "ChairBack", "grandpa_chair", order: -6);
        // The offset is from the chair pivot: in the room he starts at x -4.7 + 1.5 = -3.2, 0.32
        // above the floor.
        var grandpa = Character(kit, chair, "Grandpa", ELook.Grandpa, new Vector3(1.5f, 0.32f, 0), facingRight: true, scale: 1.25f, order: -4, faces: true);
        // Three sets of eyes share the same spot on the head, and only this one starts shown.
        // Whoever shows another set must hide the current one, or they overlap.
        var grandpaEyes = OnHead(kit, grandpa, "GrandpaEyes", "grandpa_eyes", GrandfatherSkeletons.EyesOnHead);
        var grandpaDeadEyes = OnHead(kit, grandpa, "GrandpaDeadEyes", "player_dead_eyes", GrandfatherSkeletons.EyesOnHead, shown: false);
        var grandpaPlayerEyes = OnHead(kit, grandpa, "GrandpaPlayerEyes", "player_eyes", GrandfatherSkeletons.EyesOnHead, shown: false);
        var grandpaPlayerHair = OnHead(kit, grandpa, "GrandpaPlayerPoop", "grandpa_player_hair", order: 2, shown: false);
        kit.Stage.Sprite(chair, "ChairArm", "grandpa_chair_arm", at: new Vector3(2.15f, 1.05f, 0), order: -3);
        kit.Stage.Sprite(room, "SideTable", "side_table", at: TableAt, order: -2);
        // The starting order is the controller's own constant, so both sides agree on the cup's
        // normal depth. The renderer is kept, not just its transform, because the controller takes
        // it as cupRenderer.
        var cup = kit.Stage.Sprite(room, "Cup", "cup", at: CupAt, order: BookRoomController.CupOrder);
        var cat = kit.Stage.Sprite(room, "Cat", "cat", at: CatAt, order: 1).Transform;
        var player = Character(kit, room, "BookRoomPlayer", ELook.Player, PlayerHome, scale: 1.3f, order: 10, faces: true);
        var (eyes, deadEyes) = Eyes(kit, player);
        var beard = OnHead(kit, player, "Beard", "player_beard", order: 2);
        var car = kit.Stage.Sprite(room, "PoliceCar", "police_car", at: CarHome, order: 20, layer: SortingLayers.Middle).Transform;
        car.GameObject.SetActive(false);
        var alarm = kit.Stage.Sprite(room, "AlertRedCover", "alert_red_cover", order: 40, layer: SortingLayers.Overlay);
        // Alpha climbs from 0.2 to 0.75 in a quarter of a second and is back at 0.2 at 0.5 s;
        // equal first and last keys let the loop repeat without a jump. The event at time 0 marks
        // the start of each pulse.
        alarm.AddComponent<Animator>(a => a.Controller = new AnimatorController("AlarmLight") { DefaultState = GrandfatherParadoxAnimations.AlarmFlash }
            .Add(new AnimationClip(GrandfatherParadoxAnimations.AlarmFlash, loop: true)
                .Keys("", AnimatedProperty.Alpha, (0, 0.2f), (0.25f, 0.75f), (0.5f, 0.2f))
                .EventAt(0, GrandfatherParadoxAnimations.AlarmEvent)));
        alarm.GameObject.SetActive(false);

        // Both close-ups hang from the stage, not from the room, so they travel with the stage but
        // can be moved independently of the room.
        var poison = StageParts.Node(stage, "PoisonPivot", GrandfatherStageController.HiddenViewPosition).Transform;
        Backdrop(kit, poison, "poison_background");
        kit.Stage.Sprite(poison, "BigCup", "big_cup", at: new Vector3(-0.4f, -1.55f, 0), order: 4);
        var drop = kit.Stage.Sprite(poison, "PoisonDrop", "poison_drop", at: DropAt, order: 6);
        kit.Stage.Sprite(poison, "PoisonHand", "poison_hand", at: new Vector3(3.0f, 1.7f, 0), order: 8);

        var shelf = StageParts.Node(stage, "ShelfPivot", GrandfatherStageController.HiddenViewPosition).Transform;
        Backdrop(kit, shelf, "shelf_background");
        // Orders 4, 7 and 8 let the hand pass in front of the book while staying behind the head.
        var book = kit.Stage.Sprite(shelf, "SecretBook", "secret_book", at: BookAt, order: 4).Transform;
        var head = kit.Stage.Sprite(shelf, "ShelfPlayerHead", "shelf_player_head", at: HeadHome, order: 8).Transform;
        var hand = kit.Stage.Sprite(shelf, "ShelfPlayerHand", "shelf_player_hand", at: HandHome, order: 7).Transform;

        // Each entry ties a choice to its icon and text key. The row is bound to the BookRoom
        // state, since a ChoiceClickable ignores clicks in any state but its target.
        var choices = ChoiceRow(kit, stage, ELevelState.BookRoom,
            (EChoice.BookRoomPoison, "icon_poison", T.Poison),
            (EChoice.BookRoomShelf, "icon_shelf", T.Shelf),
            (EChoice.BookRoomPetCat, "icon_pet_cat", T.PetCat));
        var loading = LoadingScreen(kit, stage, T.TipBookRoom);

        // Comes after all the objects above, because the setup copies their references into the
        // controller.
        var controller = stage.GameObject.AddComponent<BookRoomController>(c =>
        {
            c.bookRoomPlayerKorvo = player;
            c.grandpaKorvo = grandpa;
            c.bookRoomPlayerBeard = beard;
            c.bookRoomPlayerEyes = eyes;
            c.bookRoomPlayerDeadEyes = deadEyes;
            c.policeCar = car;
            c.cat = cat;
            c.grandpaEyes = grandpaEyes;
            c.grandpaDeadEyes = grandpaDeadEyes;
            c.grandpaPlayerEyes = grandpaPlayerEyes;
            c.grandpaPlayerPoop = grandpaPlayerHair;
            c.grandpaChairPivot = chair;
            c.bookRoomPivot = room;
            c.poisonPivot = poison;
            c.shelfPivot = shelf;
            c.shelfPlayerHead = head;
            c.shelfPlayerHand = hand;
            c.secretBook = book;
            c.alertRedCover = alarm.Transform;
            c.rug = rug;
            c.choiceGroup = choices;
            c.loadingGroup = loading;
            c.background = background;
            c.cupRenderer = cup;
            c.poisonDropRenderer = drop;
            c.realityList = realities;
            // From here on only destinations are handed over; the starting places are given by
            // where the objects were put above.
            c.bookRoomPlayerWalkInPosition = PlayerWalkIn;
            c.bookRoomPlayerRugPosition = PlayerRug;
            c.poisonDropMovePosition = DropMove;
            c.rugMoveOutPosition = RugMoveOut;
            c.catJumpPosition = CatJump;
            c.cupFlyUpPosition = CupFlyUp;
            c.cupDropPosition = CupDrop;
            c.shelfPlayerHeadMoveOutPosition = HeadMoveOut;
            c.shelfPlayerHandGrabPosition = HandGrab;
            c.secretBookMoveOutPosition = BookMoveOut;
            c.policeCarDriveInPosition = CarDriveIn;
        });
        // Needs the finished controller, so it cannot move up to where the alarm sprite is made.
        alarm.AddComponent<AlarmLight>(l => l.bookRoom = controller);
        return stage;
    }
}
