using Ponder;
using Ponder.Animation;
using Codes.General.LevelBasic;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// Builds the hammer climbing: the course ("GettingOverCourse": backdrop, terrain on "Ignore Raycast" where the
/// hammer holds, the summit flag and the top trigger) and the climber ("HammerSisyphus": the body in its jar
/// with the head, the arms and the hammer with two fists). Both start hidden; the mode manager shows them.
/// </summary>
public static class SisyphusClimbObjects
{
    public static readonly Vector3 BodyStart = new(-7f, -3.2f, 0);
    public static readonly Vector3 HammerStart = new(-5.5f, -3.0f, 0);
    public const float BodyTargetY = -6.5f;
    /// <summary>The top trigger, from x 6 to 8.9 and y 2.2 to 3.6.</summary>
    public static readonly Vector2 TopCentre = new(7.45f, 2.9f), TopSize = new(2.9f, 1.4f);
    public static readonly Vector3 FlagAt = new(6.0f, 2.2f, 0);
    public const float FlagScale = 0.8f;

    public sealed record Parts(GameObject Course, GameObject Climber, SpriteRenderer Background, HammerSisyphusController Controller);

    public static Parts Build(StageParts stage)
    {
        var course = new GameObject("GettingOverCourse");
        var background = stage.Sprite(course.Transform, "Background", "getting_over_background", at: Vector3.Zero, order: 0, layer: SortingLayers.Background);
        Terrain(stage, course.Transform, "Wall", "getting_over_wall", at: new Vector3(-9.25f, 0.5f, 0), order: 2);
        Terrain(stage, course.Transform, "Cliff", "getting_over_cliff", at: new Vector3(6.65f, -1.0f, 0), order: 2);
        Terrain(stage, course.Transform, "Ledge", "getting_over_ledge", at: new Vector3(4.75f, 0.2f, 0), order: 1);
        Terrain(stage, course.Transform, "Column", "getting_over_column", at: new Vector3(0.8f, -3.9f, 0), order: 2);
        Terrain(stage, course.Transform, "Boulder", "getting_over_boulder", at: new Vector3(-3.6f, -3.9f, 0), order: 2);
        Terrain(stage, course.Transform, "Amphora", "getting_over_amphora", at: new Vector3(-1.4f, -3.9f, 0), order: 2);
        Terrain(stage, course.Transform, "Ground", "getting_over_ground", at: new Vector3(0, -4.95f, 0), order: 3);
        // A small pennant on the summit's near edge, well left of the pause button above it.
        stage.Sprite(course.Transform, "Flag", "getting_over_flag", at: FlagAt, order: 4).Transform.LocalScale = new Vector3(FlagScale, FlagScale, 1);
        var top = new GameObject("Top", course.Transform);
        top.Transform.LocalPosition = new Vector3(TopCentre, 0);
        top.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = TopSize;
            c.IsTrigger = true;
        });
        top.AddComponent<GettingOverTopDetector>();

        var climber = new GameObject("HammerSisyphus");
        var body = stage.Sprite(climber.Transform, "Body", "hammer_sisyphus_body", at: BodyStart, order: 20).Transform;
        body.GameObject.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 1f;
            b.GravityScale = 1f;
            b.FreezeRotation = true;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        body.GameObject.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.7f;
            c.Friction = 0.6f;
        });
        body.GameObject.AddComponent<GettingOverSisyphusDetector>();
        stage.Sprite(body, "Head", "hammer_sisyphus_head", at: new Vector3(0, 1.06f, 0), order: 21);
        var shoulderA = new GameObject("ShoulderA", body).Transform;
        shoulderA.LocalPosition = new Vector3(-0.38f, 0.88f, 0);
        var shoulderB = new GameObject("ShoulderB", body).Transform;
        shoulderB.LocalPosition = new Vector3(0.38f, 0.88f, 0);
        var armA = Arm(stage, body, "ArmA", order: 30);
        var armB = Arm(stage, body, "ArmB", order: 30);

        var hammer = stage.Sprite(climber.Transform, "Hammer", "hammer", at: HammerStart, order: 31).Transform;
        // A dynamic body moved each step, so the terrain stops it and it rests against what it holds.
        hammer.GameObject.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 0.5f;
            b.GravityScale = 0f;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        hammer.GameObject.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.6f, 0.9f);
            c.Friction = 3f;
        });
        var handA = stage.Sprite(hammer, "HandA", "hammer_fist", at: new Vector3(-1.45f, 0, 0), order: 32).Transform;
        var handB = stage.Sprite(hammer, "HandB", "hammer_fist", at: new Vector3(-1.2f, 0, 0), order: 32).Transform;

        var controller = climber.AddComponent<HammerSisyphusController>(c =>
        {
            c.lineA = armA;
            c.lineB = armB;
            c.handPointA = handA;
            c.handPointB = handB;
            c.shoulderPointA = shoulderA;
            c.shoulderPointB = shoulderB;
            c.hammerHead = hammer;
            c.body = body;
            c.maxRange = 2f;
            c.bodyTargetY = BodyTargetY;
        });

        course.SetActive(false);
        climber.SetActive(false);
        return new Parts(course, climber, background, controller);
    }

    /// <summary>
    /// A piece of the course whose collider traces its drawing; on "Ignore Raycast", where the hammer holds. Drawn
    /// with the backdrops, as the hill of the pushing stage is: the course's ground lies under the subtitles' band.
    /// </summary>
    static void Terrain(StageParts stage, Transform parent, string name, string sprite, Vector3 at, int order)
    {
        var piece = stage.Sprite(parent, name, sprite, at: at, order: order, layer: SortingLayers.Background);
        piece.GameObject.Layer = Layers.IgnoreRaycast;
        piece.GameObject.AddComponent<PolygonCollider2D>(c =>
        {
            if (piece.Sprite is { } drawn) c.SetPathsFromSprite(drawn);
            c.Friction = 1f;
        });
    }

    static LineRenderer Arm(StageParts stage, Transform body, string name, int order) =>
        new GameObject(name, body).AddComponent<LineRenderer>(l =>
        {
            l.Texture = stage.Load("arm_line")?.Texture;
            l.TextureMode = LineTextureMode.Stretch;
            l.Width = 0.16f;
            l.SortingOrder = order;
        });
}
