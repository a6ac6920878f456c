using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.TeleportParadox;

/// <summary>
/// Builds the level's one scene, "TeleportParadox" (it has no quiz scene), on the level kit. Top-down: the lab
/// backdrop, the floor and walls the parts land on, the teleporter (its exit pad on the left, the glass
/// entrance tank in the middle, the pipe between them), the button's console, the effects, and the character's
/// controller with every character's sprites. The level starts in <see cref="ELevelState.SpawnPerson"/>.
/// </summary>
public static class TeleportParadoxScene
{
    public const ELevelType Level = ELevelType.TeleportParadox;
    /// <summary>The floor line everything stands on: high enough that a part lying there stays clear of the subtitles.</summary>
    public const float Ground = -2.55f;
    public static readonly Vector3 SpawnAt = new(4.9f, Ground, 0);
    public static readonly Vector3 EntranceAt = new(-0.6f, Ground, 0);
    /// <summary>The mouth at the top of the entrance's funnel, where a clicked part drops in.</summary>
    public static readonly Vector3 TeleportAt = new(-0.6f, Ground + 4.45f, 0);
    public static readonly Vector3 ExitAt = new(-5.4f, Ground, 0);
    public static readonly Vector3 ButtonPostAt = new(2.15f, Ground, 0);
    public static readonly Vector3 ButtonAt = new(2.15f, Ground + 1.62f, 0);
    public const float ButtonRadius = 0.55f;
    /// <summary>Inside half width of the entrance's tank, and the height of its glass walls.</summary>
    public const float TankHalfWidth = 1.3f, TankHeight = 4.45f, TankFloor = 0.48f;

    /// <summary>Each character's sprites: the whole figure, then its parts in drop order (the first lands lowest, the last in front).</summary>
    public static readonly (EPersonType Type, string Whole, string[] Parts)[] Characters =
    [
        (EPersonType.TrolleyGuy, "trolley_guy", ["trolley_guy_leg_left", "trolley_guy_leg_right", "trolley_guy_arm_left", "trolley_guy_arm_right", "trolley_guy_torso", "trolley_guy_head", "trolley_guy_cap"]),
        (EPersonType.DonkeyGuy, "donkey_guy", ["donkey_guy_leg_back_far", "donkey_guy_leg_front_far", "donkey_guy_leg_back", "donkey_guy_leg_front", "donkey_guy_body", "donkey_guy_tail", "donkey_guy_head"]),
        (EPersonType.SisyphusGuy, "sisyphus_guy", ["sisyphus_guy_leg_left", "sisyphus_guy_leg_right", "sisyphus_guy_arm_left", "sisyphus_guy_arm_right", "sisyphus_guy_torso", "sisyphus_guy_head"]),
        (EPersonType.ViolinistGuy, "violinist_guy", ["violinist_guy_leg_left", "violinist_guy_leg_right", "violinist_guy_arm_left", "violinist_guy_arm_right", "violinist_guy_torso", "violinist_guy_bow", "violinist_guy_violin", "violinist_guy_head"]),
    ];

    public static void BuildSim(Scene scene) => Build(scene);

    public static LevelSceneKit.LevelScene<TeleportParadoxDataModel, LevelBasicQuizModel> Build(Scene scene)
    {
        var kit = LevelSceneKit.Build<TeleportParadoxDataModel, LevelBasicQuizModel>(
            level: Level,
            isQuiz: false,
            hasQuizVariant: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#DDE6EA"),
            dataModel: m => m.levelState.Value = ELevelState.SpawnPerson);

        Backdrop(kit);
        Boundaries();
        var points = Teleporter(kit);
        Button(kit);
        Controller(kit, points);
        return kit;
    }

    /// <summary>The lab, and the mask of what lies below its floor line, where the parts drawn into the teleporter sink out of sight.</summary>
    static void Backdrop(LevelSceneKit.LevelScene kit)
    {
        var lab = kit.Stage.Sprite(null, "Lab", "background", at: new Vector3(0, Ground + 2.55f, 0), layer: SortingLayers.Background).Transform;
        Node(lab, "UnderFloorMask", new Vector3(0, -2.55f, 0)).AddComponent<SpriteMask>(m => m.Sprite = kit.Stage.Load("floor_mask"));
    }

    /// <summary>The floor and the two side walls, tall enough that no tumbling part leaves the playfield.</summary>
    static void Boundaries()
    {
        var root = Node(null, "Boundaries").Transform;
        void Solid(string name, Vector3 at, Vector2 size)
        {
            var go = Node(root, name, at);
            go.Layer = Layers.IgnoreRaycast;
            go.AddComponent<BoxCollider2D>(c => c.Size = size);
        }
        Solid("Floor", new Vector3(0, Ground - 1f, 0), new Vector2(40f, 2f));
        Solid("LeftWall", new Vector3(HudLayout.StarColumnRight - 0.5f, Ground + 15f, 0), new Vector2(1f, 30f));
        Solid("RightWall", new Vector3(HudLayout.HalfWidth - 0.2f + 0.5f, Ground + 15f, 0), new Vector2(1f, 30f));
    }

    /// <summary>The exit pad, the glass entrance (its walls hold the parts dropped in), the pipe, and the three points.</summary>
    static (Transform Spawn, Transform Mouth, Transform Exit) Teleporter(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, "Teleporter").Transform;
        stage.Sprite(root, "Pipe", "teleporter_pipe", at: new Vector3(-3.3f, Ground + 3.95f, 0), order: 1);

        var exit = Node(root, "Exit", ExitAt).Transform;
        stage.Sprite(exit, "ExitBack", "teleporter_exit", order: 2);
        stage.Sprite(exit, "ExitFront", "teleporter_exit_front", order: 2, layer: SortingLayers.Front);

        var entrance = Node(root, "Entrance", EntranceAt).Transform;
        stage.Sprite(entrance, "EntranceBack", "teleporter_entrance", order: 2);
        stage.Sprite(entrance, "EntranceGlass", "teleporter_entrance_glass", order: 2, layer: SortingLayers.Front);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = Node(entrance, side < 0 ? "TankWallLeft" : "TankWallRight", new Vector3(side * (TankHalfWidth + 0.1f), TankHeight / 2, 0));
            wall.Layer = Layers.IgnoreRaycast;
            wall.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.2f, TankHeight));
        }
        // The tank's floor is the top of its plinth, so the parts inside stay in sight above the plinth's front.
        var floor = Node(entrance, "TankFloor", new Vector3(0, TankFloor - 0.1f, 0));
        floor.Layer = Layers.IgnoreRaycast;
        floor.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2 * TankHalfWidth + 0.4f, 0.2f));

        var spawn = Node(root, "SpawnPoint", SpawnAt).Transform;
        var mouth = Node(root, "TeleportPoint", TeleportAt).Transform;
        var exitPoint = Node(root, "TeleportedPersonPoint", ExitAt).Transform;
        return (spawn, mouth, exitPoint);
    }

    /// <summary>The console with the round button; its first renderer is the arrow, which the button tints.</summary>
    static void Button(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        stage.Sprite(null, "ButtonPost", "button_post", at: ButtonPostAt, order: 3);
        var button = Node(null, "TeleportButton", ButtonAt);
        stage.Sprite(button.Transform, "Arrow", "button_arrow", order: 6);
        stage.Sprite(button.Transform, "Cap", "button_cap", order: 5);
        ClickCircle(button, ButtonRadius);
        button.AddComponent<TeleportButtonClickable>();
    }

    static void Controller(LevelSceneKit.LevelScene kit, (Transform Spawn, Transform Mouth, Transform Exit) points)
    {
        var stage = kit.Stage;
        var effects = Node(null, "Effects").Transform;
        var electric = stage.Burst(effects, "ElectricParticle", "electric_spark", at: points.Spawn.Position + new Vector3(0, 1.5f, 0), count: 14,
            speed: new FloatRange(2f, 5f), size: new FloatRange(0.35f, 0.7f), lifetime: new FloatRange(0.25f, 0.5f), order: 50, radius: 1.1f, layer: SortingLayers.Front);
        var smoke = stage.Burst(effects, "SmokeParticle", "smoke_puff", at: points.Exit.Position + new Vector3(0, 1.2f, 0), count: 12,
            speed: new FloatRange(1f, 3f), size: new FloatRange(0.6f, 1.2f), lifetime: new FloatRange(0.5f, 0.9f), gravity: -0.05f, order: 50, radius: 1f,
            layer: SortingLayers.Front);

        var explosion = Node(effects, "ExplosionTemplate");
        foreach (var burst in new[]
        {
            stage.Burst(explosion.Transform, "Flash", "explosion_flash", at: Vector3.Zero, count: 1, speed: new FloatRange(0f, 0f), size: new FloatRange(1.3f, 1.5f),
                lifetime: new FloatRange(0.25f, 0.25f), order: 60, radius: 0.01f, layer: SortingLayers.Front),
            stage.Burst(explosion.Transform, "Sparks", "explosion_spark", at: Vector3.Zero, count: 10, speed: new FloatRange(2.5f, 5f), size: new FloatRange(0.2f, 0.4f),
                lifetime: new FloatRange(0.3f, 0.55f), order: 61, radius: 0.2f, layer: SortingLayers.Front),
        })
            burst.PlayOnAwake = true;
        explosion.SetActive(false);

        Node(null, "SpawnPersonController").AddComponent<SpawnPersonController>(c =>
        {
            c.spawnPoint = points.Spawn;
            c.teleportPoint = points.Mouth;
            c.teleportedPersonPoint = points.Exit;
            c.explosionParticle = explosion;
            c.electricParticle = electric;
            c.smokeParticle = smoke;
            c.personAttributes = Characters.Select(ch => new PersonAttribute
            {
                personType = ch.Type,
                wholePersonSprite = stage.Load(ch.Whole),
                brokenPersonSprites = ch.Parts.Select(stage.Load).ToArray(),
            }).ToArray();
        });
    }
}
