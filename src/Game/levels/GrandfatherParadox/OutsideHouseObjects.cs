/*
 * Builds the outdoor stage: a stage node with two sibling views, the house front in place and the
 * window close-up at the hidden position, and beside them the choice row and the loading screen.
 * Effects are placed from the same constants that the characters stand on, at the spot where the
 * controller's timeline has the character when each one plays. The OutsideHouseController is added
 * last, since it takes references to everything built before it, along with the three target
 * positions.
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
/// The house front (the door in the middle, the traveller arriving on the pavement to the right) and the window
/// close-up (a room seen from inside: the traveller outside shows only through the window, behind the wall's
/// front piece, until the vault brings the traveller's sorting group to the layer in front of it).
/// </summary>
public static class OutsideHouseObjects
{
    public static readonly Vector3 PlayerHome = new(5.3f, Floor, 0);
    public static readonly Vector3 DoorAt = new(-1.05f, Floor, 0);
    /// <summary>
    /// Stands 1.6 to the right of the door and serves twice, as the landing of the break-in's first
    /// jump and as the end of the disguised walk.
    /// </summary>
    public static readonly Vector3 PlayerBreakIn = new(0.55f, Floor, 0);
    /// <summary>
    /// The height is a number of its own and not the floor, because here the traveller is still
    /// outside; x -3.0 is also that of the wall piece in front.
    /// </summary>
    public static readonly Vector3 WindowPlayerHome = new(-3.0f, -1.95f, 0);
    public static readonly Vector3 PlayerSneakIn = new(-2.35f, Floor, 0);
    public static readonly Vector3 WindowGrandmaHome = new(10.6f, Floor, 0), WindowGrandmaWalkIn = new(3.7f, Floor, 0);

    public static Transform Build(LevelSceneKit.LevelScene kit, Transform story)
    {
        var stage = StageParts.Node(story, "OutsideHouseGroup", GrandfatherParadoxLevelManager.ParkedPosition).Transform;

        var front = StageParts.Node(stage, "OutsideHousePivot").Transform;
        var background = Backdrop(kit, front, "house_front_closed");
        var grandma = Character(kit, front, "HouseGrandma", ELook.Grandma, DoorAt + new Vector3(0, 0.08f, 0), skin: GrandfatherSkeletons.RifleSkin,
            facingRight: true, scale: 1.3f, order: 6);
        // Inactive until the door opens, like the beckoning picture below; the controller swaps
        // one for the other, so the two are not seen together.
        grandma.GameObject.SetActive(false);
        var invite = kit.Stage.Sprite(front, "GrandmaInvite", "grandma_invite", at: DoorAt + new Vector3(0.1f, 1.72f, 0), order: 6).Transform;
        invite.GameObject.SetActive(false);
        var player = Character(kit, front, "HousePlayer", ELook.Player, PlayerHome, scale: 1.3f, faces: true);
        var (eyes, deadEyes) = Eyes(kit, player);
        var disguise = OnHead(kit, player, "Disguise", "player_disguise", order: 2, shown: false);
        // Lies at x 0.55 (-1.05 + 1.6), the very spot of the break-in landing; the traveller has
        // jumped back home by the time it shows.
        var flash = kit.Stage.Sprite(front, "HouseShootingEffect", "muzzle_flash", at: DoorAt + new Vector3(1.6f, 2.2f, 0), order: 30).Transform;
        var arrival = Sparkles(kit, front, "TeleportParticle", PlayerHome + new Vector3(0, 1.3f, 0));
        // Sits around the head at the home position, where the traveller still stands when the
        // disguise appears; the slightly negative gravity lets the smoke drift up.
        var puff = kit.Stage.Burst(front, "PlayerDisguiseParticle", "smoke_puff", PlayerHome + new Vector3(-0.1f, 2.1f, 0), count: 14,
            speed: new FloatRange(0.6f, 1.8f), size: new FloatRange(0.4f, 0.9f), lifetime: new FloatRange(0.5f, 0.9f), gravity: -0.1f, radius: 0.45f);
        // Placed at home and not at the door, because the shot hits after the jump back.
        var houseBlood = Blood(kit, front, "HousePlayerBloodParticle", PlayerHome + new Vector3(-0.1f, 1.5f, 0));

        var window = StageParts.Node(stage, "WindowPivot", GrandfatherStageController.HiddenViewPosition).Transform;
        Backdrop(kit, window, "window_room_background");
        // Given no layer of its own, it hides the traveller only while the traveller's sorting
        // group is on the default layer. Order 30 keeps it in front there, but a group on the
        // middle layer is drawn over it.
        kit.Stage.Sprite(window, "WallFront", "window_wall_cover", at: new Vector3(-3.0f, -1.525f, 0), order: 30);
        var windowPlayer = Character(kit, window, "WindowPlayer", ELook.Player, WindowPlayerHome, facingRight: true, scale: 1.3f, faces: true);
        var (windowEyes, windowDeadEyes) = Eyes(kit, windowPlayer);
        // On the middle layer like the traveller after the vault, and 0.55 to the right of the
        // landing, so it is within reach of the step that makes it jolt.
        var duck = kit.Stage.Sprite(window, "ToyDuck", "toy_duck", at: PlayerSneakIn + new Vector3(0.55f, 0, 0), order: 12, layer: SortingLayers.Middle).Transform;
        var windowGrandma = Character(kit, window, "WindowGrandma", ELook.Grandma, WindowGrandmaHome, skin: GrandfatherSkeletons.RifleSkin, scale: 1.3f);
        // Measured from the end of her walk and not from her home, as she fires only after coming
        // in: 3.7 - 1.08 gives x 2.62, on the side facing the traveller.
        var windowFlash = kit.Stage.Sprite(window, "WindowShootingEffect", "muzzle_flash", at: WindowGrandmaWalkIn + new Vector3(-1.08f, 2.0f, 0), order: 30,
            layer: SortingLayers.Middle).Transform;
        // The same picture serves unmirrored at the door, where the shot goes right; here it goes
        // left, so x is flipped.
        windowFlash.LocalScale = new Vector3(-1, 1, 1);
        // Taken from the landing spot, since the traveller is hit after the vault and no longer
        // stands at the window home.
        var windowBlood = Blood(kit, window, "WindowPlayerBloodParticle", PlayerSneakIn + new Vector3(0.1f, 1.5f, 0));

        // Each choice here has its case in the controller's StartChoice, and one added only here
        // would play nothing.
        var choices = ChoiceRow(kit, stage, ELevelState.OutsideHouse,
            (EChoice.OutsideHouseDisguise, "icon_disguise", T.Disguise),
            (EChoice.OutsideHouseBreakIn, "icon_break_in", T.BreakIn),
            (EChoice.OutsideHouseSneak, "icon_sneak", T.Sneak));
        var loading = LoadingScreen(kit, stage, T.TipOutside);

        stage.GameObject.AddComponent<OutsideHouseController>(c =>
        {
            c.backgroundRenderer = background;
            // The closed picture is loaded again as a sprite of its own, because the controller
            // needs both to swap the one background renderer back and forth.
            c.doorCloseBackgroundSprite = kit.Stage.Load("house_front_closed");
            c.doorOpenBackgroundSprite = kit.Stage.Load("house_front_open");
            c.housePlayerKorvo = player;
            c.houseGrandmaKorvo = grandma;
            c.windowPlayerKorvo = windowPlayer;
            c.windowGrandmaKorvo = windowGrandma;
            c.grandmaInvite = invite;
            c.choiceGroup = choices;
            c.housePlayerEyes = eyes;
            c.housePlayerDisguise = disguise;
            c.housePlayerDeadEyes = deadEyes;
            c.houseShootingEffect = flash;
            c.windowPlayerEyes = windowEyes;
            c.windowPlayerDeadEyes = windowDeadEyes;
            c.windowShootingEffect = windowFlash;
            c.outsideHousePivot = front;
            c.windowPivot = window;
            c.loadingGroup = loading;
            c.toyDuck = duck;
            c.teleportParticle = arrival;
            c.playerDisguiseParticle = puff;
            c.housePlayerBloodParticle = houseBlood;
            c.windowPlayerBloodParticle = windowBlood;
            c.playerBreakInPosition = PlayerBreakIn;
            c.windowGrandmaWalkInPosition = WindowGrandmaWalkIn;
            c.playerSneakInPosition = PlayerSneakIn;
        });
        return stage;
    }
}
