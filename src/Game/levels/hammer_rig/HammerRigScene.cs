/*
 * Build puts down the solid ground first, then the body with its head, the hammer, the hands, the
 * controller, the camera and the map provider. The order matters because later objects are handed
 * references to earlier ones: each hand gets a grip point on the hammer, and PlayerControl and the
 * camera get the body's transform. From then on the components run the scene: PlayerControl moves
 * hammer and body in physics steps, while Hand and Head only set angles and pictures.
 */
using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Plugins.HammerRig;

/// <summary>
/// The hammer rig's own test scene ("HammerRig", outside the game's flow): a climber in a pot with a hammer on
/// a stretch of ground with a rock and a ledge, the camera following it (and the arrow keys nudging it), the
/// head looking at the pointer and blinking, both hands on the handle, and the test map for path-finding.
/// </summary>
public static class HammerRigScene
{
    public const string Name = "HammerRig";
    public static readonly Vector3 BodyAt = new(-3f, -1.8f, 0), HammerAt = new(-1.5f, -1.6f, 0);

    public static void Build(Scene scene)
    {
        var stage = new StageParts("hammer_rig");
        Resources.PreloadSprites(stage.Sprites);

        Solid(stage, "Ground", "rig_ground", new Vector3(0, -3.4f, 0), new Vector2(24f, 1.2f));
        Solid(stage, "Rock", "rig_rock", new Vector3(2.5f, -1.8f, 0), new Vector2(2.6f, 2f));
        Solid(stage, "Ledge", "rig_ledge", new Vector3(7.5f, 0.2f, 0), new Vector2(4.2f, 1f));

        var body = stage.Sprite(null, "Body", "rig_body", at: BodyAt, order: 10).GameObject;
        // Not on "Default": the hammer holds on to what lies there.
        body.Layer = Layers.IgnoreRaycast;
        body.AddComponent<Rigidbody2D>(b =>
        {
            // A round collider would otherwise roll, and the head and hands, being children of the
            // body, would turn with it.
            b.FreezeRotation = true;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        body.AddComponent<CircleCollider2D>(c => c.Radius = 0.7f);
        var head = stage.Sprite(body.Transform, "Head", "rig_head", at: new Vector3(0, 0.95f, 0), order: 12);
        head.GameObject.AddComponent<Head>(h => h.blinkSprite = stage.Load("rig_head_blink"));

        var hammer = stage.Sprite(null, "Hammer", "rig_hammer", at: HammerAt, order: 14).GameObject;
        hammer.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 0.5f;
            // Without gravity the hammer does not sag while PlayerControl steers it toward the
            // pointer.
            b.GravityScale = 0f;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        hammer.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.56f, 0.52f);
            c.Friction = 3f;
        });
        // Hand picks from this array by distance, so the order must stay closest first; from 0.875
        // units on it stays at picture 7.
        var grips = Enumerable.Range(0, 8).Select(i => stage.Load("rig_hand_" + i)).ToArray();
        foreach (var (name, gripAt, shoulder, right) in new[] { ("HandLeft", -1.5f, new Vector3(-0.45f, 0.35f, 0), false), ("HandRight", -1.2f, new Vector3(0.45f, 0.35f, 0), true) })
        {
            // The grip is a child of the hammer and the hand a child of the body, so the reach
            // changes as the two move apart. At the start the left grip is at (-3, -1.6) and the
            // left shoulder at (-3.45, -1.45), 0.47 apart, which gives picture 3.
            var handle = StageParts.Node(hammer.Transform, name + "Grip", new Vector3(gripAt, 0, 0)).Transform;
            stage.Sprite(body.Transform, name, "rig_hand_0", at: shoulder, order: 16).GameObject.AddComponent<Hand>(h =>
            {
                h.hammerHandle = handle;
                h.sprites = grips;
                h.rightHand = right;
            });
        }
        new GameObject("Climber").AddComponent<PlayerControl>(p =>
        {
            p.hammerHead = hammer.Transform;
            p.body = body.Transform;
            p.maxRange = 2f;
        });

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Starts on the body because PlayerControl takes the screen's centre for the body's place.
        camera.Transform.Position = new Vector3(BodyAt.X, BodyAt.Y, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5;
            c.BackgroundColor = Color.FromHex("#DDE8EC");
        });
        camera.AddComponent<CameraRatio>();
        camera.AddComponent<CameraFollowObject>(f => f.target = body.Transform);
        camera.AddComponent<CamerController>(c =>
        {
            c.speed = 6f;
            c.clampLeft = -12f;
            c.clampRight = 12f;
        });
        new GameObject("Map").AddComponent<CustomMapProvider>();
    }

    static void Solid(StageParts stage, string name, string sprite, Vector3 at, Vector2 size) =>
        StageParts.ClickBox(stage.Sprite(null, name, sprite, at: at, order: 1).GameObject, size, trigger: false);
}
