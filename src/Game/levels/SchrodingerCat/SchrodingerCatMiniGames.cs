/*
 * Builds the eight mini-games one after another. For each, Game makes an active root and a hidden
 * holder, the builder fills the holder with pictures, colliders, animators and helper components,
 * and a controller is then added to the root and handed the references and ranges it works with.
 * The builders share nothing but the stage and the fixed layout values, so a game's numbers have
 * to agree inside its own builder: colliders with pictures, start places with the ranges passed
 * on. Sorting orders are likewise set per game. The controllers run the play; here things are only
 * placed and wired.
 */
using Codes.General;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.SchrodingerCat.BackForth;
using Codes.Levels.SchrodingerCat.Cafe;
using Codes.Levels.SchrodingerCat.CatBox;
using Codes.Levels.SchrodingerCat.Combat;
using Codes.Levels.SchrodingerCat.GettingOver;
using Codes.Levels.SchrodingerCat.Video;
using Codes.Levels.SchrodingerCat.Weird;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Video;
using A = Codes.Levels.SchrodingerCat.SchrodingerCatAnimations;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// Builds the eight mini-games of the simulation scene, each a controller on an object of its own whose game
/// objects (its <c>visualHolder</c>) are built hidden: the weird video, the three videos, the hammer climb, the
/// fight, the cafe, the box-closing and the box-drop game. Each game fills the picture where the table stood.
/// </summary>
public static class SchrodingerCatMiniGames
{
    public const string WeirdName = "WeirdVideo", VideosName = "Videos", ClimbName = "Climb", CombatName = "Combat",
        CafeName = "Cafe", ClosingName = "BoxClosing", DropName = "BoxDrop";

    /// <summary>
    /// The box-drop game uses this whole; the climb takes just its height, because the goal marker
    /// hangs on the right. The fight and the box-closing game place their captions themselves.
    /// </summary>
    public static readonly Vector3 CaptionAt = new(0, 3.05f, 0);

    /// <summary>The climber's start, the goal's place (on the tallest crate) and its trigger.</summary>
    public static readonly Vector3 ClimberAt = new(-6.4f, -2.15f, 0), HammerAt = new(-4.6f, -1.9f, 0);
    /// <summary>
    /// The height 0.83 is the top of the tall crate as drawn. X also places the two crates below
    /// the goal, but their heights are fixed numbers, so raising the goal means moving the crates
    /// by hand.
    /// </summary>
    public static readonly Vector3 GoalAt = new(3.8f, 0.83f, 0);
    /// <summary>
    /// The trigger's centre is put half this height plus 0.1 above GoalAt: 0.83 + 0.5 + 0.1 = 1.43,
    /// so it spans y 0.93 to 1.93 and starts a little above the crate.
    /// </summary>
    public static readonly Vector2 GoalTriggerSize = new(1.4f, 1.0f);

    /// <summary>The fight stands on a node 1.6 up, so the cat's ground is its local y -3.75 (world -2.15).</summary>
    public static readonly Vector3 CombatRootAt = new(0, 1.6f, 0);

    /// <summary>The box-closing game's boxes (their feet), two rows of three.</summary>
    public static readonly Vector3[] ClosingBoxesAt =
        [new(-4.6f, 0.7f, 0), new(0, 0.7f, 0), new(4.6f, 0.7f, 0), new(-4.6f, -2.6f, 0), new(0, -2.6f, 0), new(4.6f, -2.6f, 0)];

    /// <summary>
    /// Each call creates eight new roots, so a second call on the same scene would add a second
    /// set. The order of the builders does not matter, as none uses what another has made.
    /// </summary>
    public static void Build(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        Weird(stage);
        Videos(stage);
        Climb(stage);
        Fight(stage);
        Cafe(stage);
        Closing(stage);
        Drop(stage);
    }

    /// <summary>The game's root (kept active, it carries the controller) and its hidden holder of objects.</summary>
    static (GameObject Root, GameObject Holder) Game(string name, Vector3 holderAt = default)
    {
        var root = StageParts.Node(null, name);
        var holder = StageParts.Node(root.Transform, "Visual", holderAt);
        // Switched off before a builder puts anything in it, so the parts are added under an
        // inactive object. The controller goes on the root instead, since anything on the holder
        // would be inactive with it.
        holder.SetActive(false);
        return (root, holder);
    }

    /// <summary>How to play, on a plate: one line where it fits, two smaller ones where it does not (the languages differ).</summary>
    static void Caption(StageParts stage, Transform holder, string key, Vector3 at, float width = 10.6f)
    {
        var plate = stage.Sprite(holder, "CaptionPlate", "caption_plate", at: at, order: 60, size: new Vector2(width, 0.86f));
        // The text is a child of the plate and 0.6 narrower, which leaves 0.3 free at either end:
        // a plate of 8.4 gives a line of 7.8. With BestFit the size stays between 0.2 and 0.3,
        // whatever the length of the translation.
        var text = StageParts.Label(plate.Transform, "Caption", at: new Vector3(0, 0.02f, 0), rect: new Vector2(width - 0.6f, 0.72f), size: 0.3f, order: 61, key: key);
        text.BestFit = true;
        text.MaxFontSize = 0.3f;
        text.MinFontSize = 0.2f;
        text.BalanceLines = true;
    }

    /// <summary>
    /// The player gets its size and order but no clip: the weird video sets its clip right after
    /// this, while the other game hands its clips to the controller.
    /// </summary>
    static VideoPlayer Screen(Transform parent, string name, Vector3 at, Vector2 size, int order) =>
        StageParts.Node(parent, name, at).AddComponent<VideoPlayer>(v =>
        {
            v.Size = size;
            v.SortingOrder = order;
        });

    static void Weird(StageParts stage)
    {
        var (root, holder) = Game(WeirdName);
        stage.Sprite(holder.Transform, "Backdrop", "weird/weird_backdrop", layer: SortingLayers.Background);
        // 11.6 by 6.525 is 16:9, as is the 9.6 by 5.4 of the videos' screen; change both numbers
        // together or the shape changes. The box at order 50 is drawn over it.
        var screen = Screen(holder.Transform, "Screen", new Vector3(0.5f, 0.15f, 0), new Vector2(11.6f, 6.525f), order: 5);
        screen.Clip = new WeirdClip();
        var box = stage.Sprite(holder.Transform, "Box", "weird/weird_box", at: new Vector3(0.5f, 0.2f, 0), order: 50);
        box.GameObject.AddComponent<BoxPivotController>(b =>
        {
            // Both move ranges are centred on the screen at (0.5, 0.15): 0.5 ± 4.9 and 0.15 ±
            // 2.15. The screen's half size is 5.8 by 3.26, so the box's centre stays about 0.9
            // inside the sides and 1.1 inside the top and bottom.
            b.moveRangeX = new MinMaxFloat(-4.4f, 5.4f);
            b.moveRangeY = new MinMaxFloat(-2.0f, 2.3f);
            b.rotationRangeX = new MinMaxFloat(-25f, 25f);
            b.rotationRangeY = new MinMaxFloat(-35f, 35f);
        });
        root.AddComponent<WeirdVideoController>(w =>
        {
            w.visualHolder = holder;
            w.boxPivot = box.Transform;
            w.videoPlayer = screen;
        });
    }

    static void Videos(StageParts stage)
    {
        var (root, holder) = Game(VideosName);
        stage.Sprite(holder.Transform, "Backdrop", "video/video_room", layer: SortingLayers.Background);
        var screen = Screen(holder.Transform, "Screen", new Vector3(0, 0.45f, 0), new Vector2(9.6f, 5.4f), order: 5);
        // Order 10 puts the frame over the screen's edges (5) and under the button (20). Frame and
        // screen are sized separately, so a new screen size needs a new scale here.
        var frame = stage.Sprite(holder.Transform, "Frame", "video/video_frame", at: new Vector3(0, 0.3f, 0), order: 10);
        frame.Transform.LocalScale = new Vector3(0.84f, 0.84f, 1);
        var button = stage.Sprite(holder.Transform, "PlayButton", "video/video_play", at: new Vector3(-3.9f, -1.55f, 0), order: 20);
        button.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        StageParts.ClickCircle(button.GameObject, 0.7f);
        button.GameObject.AddComponent<PauseClickable>(p =>
        {
            p.pauseSprite = stage.Load("video/video_pause");
            p.unpauseSprite = stage.Load("video/video_play");
        });
        root.AddComponent<VideosController>(v =>
        {
            v.visualHolder = holder;
            v.videoPlayer = screen;
            // Three clips share the one screen. They are made here once and kept by the
            // controller, which receives the player along with them.
            v.videoClips = [new KnockOffClip(), new BoxFitsClip(), new LaserDotClip()];
        });
    }

    /// <summary>
    /// The course is fixed scenery with solid colliders; the climber is two separate physics
    /// bodies, the cat and the hammer, tied together by the control component rather than by
    /// parenting.
    /// </summary>
    static void Climb(StageParts stage)
    {
        var (root, holder) = Game(ClimbName);
        var course = holder.Transform;
        stage.Sprite(course, "Background", "climb/climb_background", layer: SortingLayers.Background);
        // The floor lies in the backdrop's layer (it reaches under the subtitles); only its top takes the hammer.
        var floor = stage.Sprite(course, "Floor", "climb/climb_floor", at: new Vector3(0, -3.1f, 0), order: 1, layer: SortingLayers.Background);
        // The collider's top is -3.1 - 0.08 + 0.4 = -2.78, level with the drawn top within 0.01.
        // Its width of 18 reaches from x -9 to 9, beyond the climber's start and the goal.
        Solid(floor.GameObject, new Vector2(18f, 0.8f), new Vector2(0, -0.08f));
        // Crates rising to the right, the floor's top at -2.77: tops at -1.57, -1.27 and -0.07, and 0.83 under the goal.
        Crate(stage, course, "CrateLow", "climb/climb_crate_small", new Vector3(-3.6f, -2.17f, 0), new Vector2(1.52f, 1.12f));
        Crate(stage, course, "CrateWide", "climb/climb_crate_wide", new Vector3(-0.6f, -2.02f, 0), new Vector2(3.12f, 1.42f));
        // Stands on the wide crate: its drawn bottom, -1.27, is that crate's top. It is a step up
        // towards the tall crate, so a change to the wide crate's height must move this one too.
        Crate(stage, course, "CrateStep", "climb/climb_crate_small", new Vector3(0.2f, -0.67f, 0), new Vector2(1.52f, 1.12f));
        Crate(stage, course, "CrateBase", "climb/climb_crate_small", new Vector3(GoalAt.X, -2.17f, 0), new Vector2(1.52f, 1.12f));
        Crate(stage, course, "CrateTall", "climb/climb_crate_tall", new Vector3(GoalAt.X, -0.37f, 0), new Vector2(1.72f, 2.32f));
        stage.Sprite(course, "Goal", "climb/climb_goal_box", at: GoalAt, order: 4);
        var goal = StageParts.Node(course, "GoalTrigger", GoalAt + new Vector3(0, GoalTriggerSize.Y / 2 + 0.1f, 0));
        goal.Layer = Layers.IgnoreRaycast;
        // Left as a trigger, so the climber can enter it instead of landing on it. The controller
        // gets this very collider as its boxDetector.
        var trigger = StageParts.ClickBox(goal, GoalTriggerSize);
        var marker = stage.Sprite(course, "GoalMarker", "climb/climb_marker", at: GoalAt + new Vector3(0, 2.05f, 0), order: 5);
        marker.GameObject.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0, 0.15f, 0);
            f.floatFrequency = 4f;
        });
        // Moved left to clear the goal marker: the plate ends at -2.3 + 4.3 = 2.0, while the
        // marker floats at x 3.8 and y 2.88, which is within the plate's height.
        Caption(stage, course, SchrodingerCatTextKeys.ClimbCaption, new Vector3(-2.3f, CaptionAt.Y, 0), width: 8.6f);

        // This node stays at the origin, so the cat's and the hammer's start places are plain
        // scene positions. The two are siblings: a hammer under the body would be dragged along by
        // it.
        var climber = StageParts.Node(course, "Climber");
        var body = stage.Sprite(climber.Transform, "Body", "climb/climb_cat", at: ClimberAt, order: 20).Transform;
        body.GameObject.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 1f;
            // Keeps the cat upright when it bumps into a crate. The shoulders are children of the
            // body at fixed offsets, so they would turn with it.
            b.FreezeRotation = true;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        body.GameObject.AddComponent<CircleCollider2D>(c =>
        {
            // The cat starts at y -2.15, so the circle's bottom is at -2.75, just 0.03 above the
            // floor's collider. A bigger radius needs a higher ClimberAt, or the cat starts inside
            // the floor.
            c.Radius = 0.6f;
            c.Friction = 0.6f;
        });
        body.GameObject.AddComponent<GettingOverCatBodyDetector>();
        var shoulderA = StageParts.Node(body, "ShoulderA", new Vector3(-0.35f, 0.32f, 0)).Transform;
        var shoulderB = StageParts.Node(body, "ShoulderB", new Vector3(0.35f, 0.32f, 0)).Transform;
        // The arms are drawn at order 30, over the body (20) but under the hammer (31) and the
        // paws (32), so the paws cover the arms' ends.
        var armA = Arm(stage, body, "ArmA");
        var armB = Arm(stage, body, "ArmB");
        var hammer = stage.Sprite(climber.Transform, "Hammer", "climb/climb_hammer", at: HammerAt, order: 31).Transform;
        hammer.GameObject.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 0.5f;
            // Without gravity the hammer does not sink by its own weight when nothing moves it;
            // the cat's body keeps the normal pull and can hang from it.
            b.GravityScale = 0f;
            b.CollisionDetection = CollisionDetectionMode2D.Continuous;
        });
        hammer.GameObject.AddComponent<BoxCollider2D>(c =>
        {
            // Just the head around the hammer's origin collides; the handle and the paws to its
            // left pass through the crates. Friction 3 against the cat's 0.6 lets the head grip
            // where the body slides.
            c.Size = new Vector2(0.56f, 0.58f);
            c.Friction = 3f;
        });
        var handA = stage.Sprite(hammer, "HandA", "climb/climb_paw", at: new Vector3(-1.55f, 0, 0), order: 32).Transform;
        var handB = stage.Sprite(hammer, "HandB", "climb/climb_paw", at: new Vector3(-1.25f, 0, 0), order: 32).Transform;
        climber.AddComponent<CatGettingOverPlayerControl>(c =>
        {
            c.lineA = armA;
            c.lineB = armB;
            c.handPointA = handA;
            c.handPointB = handB;
            c.shoulderPointA = shoulderA;
            c.shoulderPointB = shoulderB;
            c.hammerHead = hammer;
            c.body = body;
            // The start places must fit this reach: HammerAt minus ClimberAt is (1.8, 0.25), about
            // 1.82 long and so under 2.
            c.maxRange = 2f;
        });
        root.AddComponent<SchrodingerGettingOverController>(g =>
        {
            g.visualHolder = holder;
            g.boxDetector = trigger;
        });
    }

    /// <summary>A solid piece of the course the hammer holds on to: "Ignore Raycast", so it never takes a click.</summary>
    static void Solid(GameObject piece, Vector2 size, Vector2 offset = default)
    {
        piece.Layer = Layers.IgnoreRaycast;
        // Passing trigger: false makes the piece block the cat and the hammer; the goal's box,
        // made with the same helper, leaves that out and can be entered.
        StageParts.ClickBox(piece, size, offset, trigger: false).Friction = 1f;
    }

    /// <summary>
    /// The size is the collider's alone and a little smaller than the picture. For the low crate it
    /// tops out at -2.17 + 0.56 = -1.61, 0.04 below the drawn top of -1.57.
    /// </summary>
    static void Crate(StageParts stage, Transform course, string name, string sprite, Vector3 at, Vector2 size) =>
        Solid(stage.Sprite(course, name, sprite, at: at, order: 2).GameObject, size);

    /// <summary>
    /// No points are set here: the climber's control gets the line together with the shoulder and
    /// the paw it runs between. If the picture does not load, the line is left without a texture.
    /// </summary>
    static LineRenderer Arm(StageParts stage, Transform body, string name) =>
        new GameObject(name, body).AddComponent<LineRenderer>(l =>
        {
            l.Texture = stage.Load("climb/climb_arm")?.Texture;
            l.TextureMode = LineTextureMode.Stretch;
            l.Width = 0.14f;
            l.SortingOrder = 30;
        });

    static void Fight(StageParts stage)
    {
        var (root, holder) = Game(CombatName, CombatRootAt);
        var fight = holder.Transform;
        // The opposite of the holder's offset, which brings the background back to the scene's
        // centre. Everything else in the fight is placed in the raised holder's own coordinates.
        stage.Sprite(fight, "Background", "combat/combat_background", at: -CombatRootAt, layer: SortingLayers.Background);
        var catAt = new Vector3(-5.6f, CombatController.CatStartY, 0);
        var cat = StageParts.Node(fight, "SwordCat", catAt);
        // The scale also carries the hit boxes' nodes outward: the blade, 1.9 to the right of the
        // cat, ends up 2.375 away.
        cat.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        var rig = cat.AddComponent<SkeletonAnimation>(s =>
        {
            s.SkeletonData = SwordCatSkeleton.Read();
            s.InitialAnimation = A.SwordIdle;
        });
        var korvo = cat.AddComponent<KorvoBaseController>(k => k.skeletonAnimation = rig);
        // Looked up after the animation component is added, since no renderer is added by hand. If
        // none is found, the order is left as it is.
        if (cat.GetComponent<SkeletonRenderer>() is { } mesh) mesh.SortingOrder = 20;
        var blade = StageParts.Node(cat.Transform, "Blade", new Vector3(1.9f, 0.8f, 0));
        blade.Layer = Layers.IgnoreRaycast;
        // In the cat's own units the blade's box spans x 1.05 to 2.75 and the body's -0.45 to
        // 0.45. The gap between them means a slime coming from the right meets the sword's reach
        // before it meets the cat.
        var hitBox = StageParts.ClickBox(blade, new Vector2(1.7f, 1.5f));
        var body = StageParts.Node(cat.Transform, "CatHitBox", new Vector3(0, 0.7f, 0));
        body.Layer = Layers.IgnoreRaycast;
        var catHitBox = StageParts.ClickBox(body, new Vector2(0.9f, 1.3f));
        var splash = stage.Burst(fight, "Splash", "combat/splash_drop", at: catAt + new Vector3(1.5f, 0.6f, 0), count: 14,
            speed: new FloatRange(2f, 5f), size: new FloatRange(0.12f, 0.3f), lifetime: new FloatRange(0.4f, 0.8f), gravity: 1.2f, order: 45);

        // One set per colour, each with the same five keys, so a slime changes its look by
        // changing its set while the animator stays the same. The key crawl_0 leads to
        // slime_green_crawl_0 in one set and slime_blue_crawl_0 in the next.
        var slimeLooks = SlimeLooks.Select(c =>
        {
            var set = new SpriteSet("slime_" + c);
            foreach (var key in (ReadOnlySpan<string>)["crawl_0", "crawl_1", "die_0", "die_1", "die_2"]) set.Add(key, stage.Path($"combat/slime_{c}_{key}"));
            return set;
        }).ToArray();
        var slimes = StageParts.Node(fight, "Slimes");
        // Built without a picture because the animator supplies the frames. This object is the one
        // handed to SlimesController as slimePrefab.
        var template = stage.Sprite(slimes.Transform, "SlimeTemplate", null, order: 30);
        template.GameObject.Layer = Layers.IgnoreRaycast;
        // A look from the start: the animator's frames are keys of the set.
        template.GameObject.AddComponent<SpriteLibrary>(l => l.Set = slimeLooks[0]);
        template.GameObject.AddComponent<Animator>(a => a.Controller = new AnimatorController("Slime") { DefaultState = A.SlimeCrawl }
            .Add(new AnimationClip(A.SlimeCrawl, 4f, loop: true).Sprites("", "crawl_0", "crawl_1"))
            .Add(new AnimationClip(A.SlimeDie, 6f, loop: false).Sprites("", "die_0", "die_1", "die_2")));
        StageParts.ClickCircle(template.GameObject, 0.42f, new Vector2(0, 0.4f));
        template.GameObject.AddComponent<SlimeDetector>();
        var spawn = StageParts.Node(fight, "SlimeSpawn", new Vector3(9.6f, CombatController.CatStartY, 0)).Transform;
        slimes.AddComponent<SlimesController>(s =>
        {
            s.slimePrefab = template.GameObject;
            s.slimeSpawnPoint = spawn;
            // Negative because slimes start at x 9.6 and the cat stands at -5.6, to the left.
            // Moving the spawn to the other side means changing the sign.
            s.slimeMoveSpeed = -2.4f;
            s.slimeLibraryAssets = slimeLooks;
        });

        var bar = stage.Sprite(fight, "ProgressBar", "combat/bar_frame", at: new Vector3(0, 1.35f, 0), order: 40).Transform;
        var fill = stage.Sprite(bar, "Fill", "combat/bar_fill", order: 41);
        // The fill is seen just where it overlaps the mask. The bar grows because the controller
        // moves the mask, not because the fill is stretched.
        fill.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var mask = StageParts.Node(bar, "Mask", new Vector3(-4.2f, 0, 0));
        mask.AddComponent<SpriteMask>(m => m.Sprite = stage.Load("combat/bar_mask"));
        stage.Sprite(bar, "Star", "combat/bar_star", at: new Vector3(2.55f, 0, 0), order: 42);
        var chest = stage.Sprite(fight, "Chest", "combat/chest", at: new Vector3(-2.4f, 6f, 0), order: 25).Transform;
        Caption(stage, fight, SchrodingerCatTextKeys.CombatCaption, new Vector3(0, 0.45f, 0), width: 7.6f);

        root.AddComponent<CombatController>(c =>
        {
            c.visualHolder = holder;
            c.treasureChest = chest;
            c.progressBarMask = mask.Transform;
            c.korvoController = korvo;
            c.hitBox = hitBox;
            c.catHitBox = catHitBox;
            c.splashParticle = splash;
            c.killSlimeTargetCount = 5;
            // The lower end must equal the x at which the mask is built, -4.2, so that the bar
            // starts empty; at 0 the mask lies centred on the bar.
            c.progressBarRangeX = new MinMaxFloat(-4.2f, 0f);
            c.catRangeY = new MinMaxFloat(CombatController.CatStartY, 3.5f);
            // The chest is built at the upper end, y 6, and the cat at the lower end of its own
            // range. Change a start place and its range together.
            c.treasureChestRangeY = new MinMaxFloat(CombatController.CatStartY, 6f);
        });
    }

    /// <summary>
    /// Each name is part of the picture paths, so a new look needs its five slime pictures under
    /// the same name.
    /// </summary>
    public static readonly string[] SlimeLooks = ["green", "blue", "pink", "purple"];
    /// <summary>
    /// The order is a rule: the index is cast to ECafeCakeType, both for the cakes on the counter
    /// and for the sprites in the orders. Swapping two names here gives two cakes each other's
    /// type.
    /// </summary>
    static readonly string[] CakeNames = ["green", "red", "blue", "purple", "orange", "brown"];
    /// <summary>
    /// Each look needs two pictures, one ending in _back and one in _walk.
    /// </summary>
    static readonly string[] CustomerLooks = ["dog", "rabbit", "bear", "fox"];
    /// <summary>The queue, front first: one behind the other, down the picture.</summary>
    public static readonly float[] QueueY = [-0.1f, -0.7f, -1.3f, -1.9f, -2.5f];

    static void Cafe(StageParts stage)
    {
        var (root, holder) = Game(CafeName);
        var cafe = holder.Transform;
        var rooms = Enumerable.Range(1, 3).Select(i => stage.Sprite(cafe, "Room" + i, $"cafe/cafe_room_{i}", layer: SortingLayers.Background).GameObject).ToArray();
        stage.Sprite(cafe, "Counter", "cafe/cafe_counter", at: new Vector3(0, 1.1f, 0), order: 1);
        var cakes = StageParts.Node(cafe, "Cakes", new Vector3(0, 1.95f, 0)).Transform;
        for (var i = 0; i < CakeNames.Length; i++)
        {
            // Places run from -3.9 to -3.9 + 1.6 * 5 = 4.1. The step of 1.6 is wider than the 1.1
            // of the click box, so neighbours never share a click.
            var cake = stage.Sprite(cakes, "Cake_" + CakeNames[i], "cafe/cake_" + CakeNames[i], at: new Vector3(-3.9f + 1.6f * i, 0, 0), order: 2);
            StageParts.ClickBox(cake.GameObject, new Vector2(1.1f, 1.0f), new Vector2(0, 0.5f));
            cake.GameObject.AddComponent<CakeClickable>(c => c.cakeType = (ECafeCakeType)i);
        }
        var queue = StageParts.Node(cafe, "Customers").Transform;
        // One behind the other, every other one a step aside, so each shows over the shoulder of the one in front.
        for (var i = 0; i < QueueY.Length; i++)
        {
            // The picture is left empty, as the looks go to the controller as customerSpritesData.
            // Order rises down the queue: the second customer stands at (0.8, -0.7) with order 4,
            // over the first with order 3.
            var customer = stage.Sprite(queue, "Customer" + i, null, at: new Vector3(i % 2 * 0.8f, QueueY[i], 0), order: 3 + i);
            customer.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            customer.GameObject.AddComponent<CafeCustomer>();
        }
        var bubble = stage.Sprite(cafe, "OrderBubble", "cafe/order_bubble", at: new Vector3(1.7f, 1.2f, 0), order: 12);
        // A child of the bubble, so it moves and hides with it. The controller gets its renderer
        // separately, to show the cake asked for.
        var ordered = stage.Sprite(bubble.Transform, "Cake", null, at: new Vector3(0, 0.12f, 0), order: 13);
        ordered.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        // The plate, the icon, the count and the flying coin are all placed from this point, so
        // the counter can be moved as one.
        var coinAt = new Vector3(-6.6f, -2.55f, 0);
        stage.Sprite(cafe, "CoinPlate", "caption_plate", at: coinAt + new Vector3(1.05f, 0, 0), order: 13, size: new Vector2(3.0f, 0.9f));
        stage.Sprite(cafe, "CoinIcon", "cafe/coin", at: coinAt, order: 14);
        var count = StageParts.Label(cafe, "Coins", at: coinAt + new Vector3(1.45f, 0, 0), rect: new Vector2(2.2f, 0.6f), size: 0.44f, order: 14,
            text: "0/100", alignment: Ponder.Text.TextAlignment.Left, bold: true);
        var coin = stage.Sprite(cafe, "FlyingCoin", "cafe/coin", at: coinAt, order: 15).Transform;
        // Order 8 puts the cat behind its box (9), which hides its lower part. The target height
        // of -1.35 is 0.4 above this place, so the cat rises out of the box.
        var cat = stage.Sprite(cafe, "Cat", "cat_white", at: new Vector3(6.3f, -1.75f, 0), order: 8).Transform;
        var box = stage.Sprite(cafe, "CatBox", "cafe/cafe_cat_box", at: new Vector3(6.3f, -2.3f, 0), order: 9).Transform;
        var catBubble = stage.Sprite(cafe, "CatBubble", "cafe/cat_bubble", at: new Vector3(4.9f, 0.55f, 0), order: 12).GameObject;
        StageParts.ClickCircle(catBubble, 0.8f);
        catBubble.AddComponent<CatBubbleClickable>();
        root.AddComponent<CafeSceneController>(c =>
        {
            c.visualHolder = holder;
            (c.cafeScene1, c.cafeScene2, c.cafeScene3) = (rooms[0], rooms[1], rooms[2]);
            c.customerGroup = queue;
            c.orderBubble = bubble.GameObject;
            c.cakeGroup = cakes;
            c.flyingCoin = coin;
            c.cat = cat;
            c.catBox = box;
            c.catBubble = catBubble;
            c.orderBubbleCakeRenderer = ordered;
            c.currentCoinText = count;
            c.customerMoveOutX = -10f;
            c.catTargetY = -1.35f;
            c.flyingCoinStartPosition = new Vector3(0.3f, 1.3f, 0);
            c.customerSpritesData = CustomerLooks.Select(l => new CustomerSpriteData
            {
                backSprite = stage.Load($"cafe/customer_{l}_back"),
                walkSprite = stage.Load($"cafe/customer_{l}_walk"),
            }).ToList();
            // Uses the same index as the clickable cakes, so an ordered cake and the one on the
            // counter agree in type and picture.
            c.cakePairs = CakeNames.Select((n, i) => new CakePair { cakeType = (ECafeCakeType)i, cakeSprite = stage.Load("cafe/cake_" + n) }).ToList();
        });
    }

    static void Closing(StageParts stage)
    {
        var (root, holder) = Game(ClosingName);
        stage.Sprite(holder.Transform, "Background", "closing/closing_background", layer: SortingLayers.Background);
        // Full picture paths, not keys: these boxes have no SpriteLibrary, so their clips name the
        // pictures directly.
        var frames = Enumerable.Range(0, 4).Select(f => stage.Path($"closing/closing_box_{f}")).ToArray();
        for (var i = 0; i < ClosingBoxesAt.Length; i++)
        {
            var box = stage.Sprite(holder.Transform, "Box" + i, "closing/closing_box_0", at: ClosingBoxesAt[i], order: 5);
            // Starting in the closing state ends on frame 0, the closed picture the sprite was
            // built with. Closing skips frame 2 and so is one frame shorter than opening.
            var animator = box.GameObject.AddComponent<Animator>(a => a.Controller = new AnimatorController("ClosingBox") { DefaultState = A.BoxClose }
                .Add(new AnimationClip(A.BoxOpen, 12f, loop: false).Sprites("", frames[0], frames[1], frames[2], frames[3]))
                .Add(new AnimationClip(A.BoxClose, 12f, loop: false).Sprites("", frames[3], frames[1], frames[0])));
            // Box positions are at the feet, so the click area is raised by 1.05 and covers 0.05
            // to 2.05 above them.
            StageParts.ClickBox(box.GameObject, new Vector2(2.1f, 2.0f), new Vector2(0, 1.05f));
            var tick = stage.Sprite(box.Transform, "Tick", "closing/tick", at: new Vector3(0.85f, 1.55f, 0), order: 8).GameObject;
            tick.SetActive(false);
            box.GameObject.AddComponent<CatBoxClickable>(c =>
            {
                c.connectedAnimator = animator;
                c.checkMark = tick;
            });
        }
        // Fits between the rows: the plate covers y -0.23 to 0.63, above the lower boxes' click
        // areas (up to -0.55) and below the upper boxes' feet at 0.7.
        Caption(stage, holder.Transform, SchrodingerCatTextKeys.ClosingCaption, new Vector3(0, 0.2f, 0), width: 8.4f);
        root.AddComponent<ThreeDCatBoxesController>(c => c.visualHolder = holder);
    }

    public static readonly string[] RunnerLooks = ["tiger", "black", "cow"];

    static void Drop(StageParts stage)
    {
        var (root, holder) = Game(DropName);
        var room = holder.Transform;
        var floors = Enumerable.Range(1, 3).Select(i => stage.Sprite(room, "Floor" + i, $"drop/floor_{i}", layer: SortingLayers.Background).GameObject).ToArray();
        // As with the slimes, the sets share their keys, so one animator serves each look. The
        // first set is put on before the animator so that its frames can be found.
        var runners = RunnerLooks.Select(look =>
        {
            var set = new SpriteSet("runner_" + look);
            foreach (var key in (ReadOnlySpan<string>)["idle0", "idle1", "run0", "run1", "run2", "run3"]) set.Add(key, stage.Path($"drop/runner_{look}_{key}"));
            return set;
        }).ToArray();
        var cat = stage.Sprite(room, "Cat", null, at: new Vector3(0, -2.6f, 0), order: 5);
        cat.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        cat.GameObject.AddComponent<SpriteLibrary>(l => l.Set = runners[0]);
        var animator = cat.GameObject.AddComponent<Animator>(a => a.Controller = new AnimatorController("Runner") { DefaultState = A.CatIdle }
            .Add(new AnimationClip(A.CatIdle, 3f, loop: true).Sprites("", "idle0", "idle0", "idle1"))
            .Add(new AnimationClip(A.CatRun, 12f, loop: true).Sprites("", "run0", "run1", "run2", "run3")));
        // The two points mark the cat's width and grow with its scale of 1.4: -0.7 and about 0.87
        // from its centre, or roughly 1.57 in all.
        var catLeft = StageParts.Node(cat.Transform, "LeftEnd", new Vector3(-0.5f, 0.5f, 0)).Transform;
        var catRight = StageParts.Node(cat.Transform, "RightEnd", new Vector3(0.62f, 0.5f, 0)).Transform;
        var box = stage.Sprite(room, "Box", "drop/upturned_box", at: new Vector3(0, 0.3f, 0), order: 0);
        box.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        // Scaled by 1.25 the edges lie 1.31 either side of the box's centre, 2.62 apart, which
        // leaves about 1.06 to spare around the cat. Scaling the box or the cat changes how hard
        // the game is.
        var boxLeft = StageParts.Node(box.Transform, "LeftEdge", new Vector3(-1.05f, 0, 0)).Transform;
        var boxRight = StageParts.Node(box.Transform, "RightEdge", new Vector3(1.05f, 0, 0)).Transform;
        box.GameObject.AddComponent<BoxDropController>(b =>
        {
            b.boxLeftPoint = boxLeft;
            b.boxRightPoint = boxRight;
            // The box waits at y 0.3 and comes down 3.05 to this height, just below the cat's
            // place at -2.6.
            b.dropLocalY = -2.75f;
            // The box is 2.6 wide: its edges stay inside the picture and right of the star column.
            b.followRangeX = new MinMaxFloat(HudLayout.StarColumnRight + 1.5f, HudLayout.HalfWidth - 1.5f);
        });
        Caption(stage, room, SchrodingerCatTextKeys.DropCaption, CaptionAt, width: 8.4f);
        root.AddComponent<BackForthController>(c =>
        {
            c.visualHolder = holder;
            (c.background1, c.background2, c.background3) = (floors[0], floors[1], floors[2]);
            c.catLeftPoint = catLeft;
            c.catRightPoint = catRight;
            c.catAnimator = animator;
            c.catMoveSpeed = 3.2f;
            c.catMoveRangeX = new MinMaxFloat(-6.4f, 6.4f);
            c.catLibraryAssets = runners;
        });
    }
}
