/*
 * Assembles the question gift and the figures of its events as trees of nodes, sprites and
 * colliders, then hands those parts to the components that run them. TragedyCommonsScene.Build
 * calls BuildGift first and BuildEvents second, in both of the level's scenes. The coin template
 * passed in is the one the tufts use too, and the hopper made here goes under the same templates
 * node, which Build switches off at the end. Nothing moves in this class: the positions and ranges
 * set here are starting data for the controllers.
 */
using Codes.General.LevelBasic;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;
using A = Codes.Levels.TragedyCommons.TragedyCommonsAnimations;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The question gift with its coin counter (top of the right-hand column), and the four events that have
/// figures of their own, each waiting out of view: the crazy goat (left of the pasture), the farm UFO
/// (above the left edge), the hoppers (they come from the right) and the triangle (faded out).
/// </summary>
public static class TragedyCommonsGiftObjects
{
    /// <summary>
    /// World place, since the gift has no parent. Its X repeats TragedyCommonsScene.ColumnX (7.25),
    /// so a shift of the column has to be made in both places.
    /// </summary>
    public static readonly Vector3 GiftAt = new(7.25f, 1.2f, 0);
    /// <summary>The counter above the box, in the gift's space.</summary>
    public static readonly Vector3 CounterAt = new(0, 1.62f, 0);
    /// <summary>
    /// Both points are for the beam's foot, not the saucer. With SaucerHeight added, the saucer
    /// rests at height 2.5 + 3.8 = 6.3 and ends at 3.5 + 3.8 = 7.3.
    /// </summary>
    public static readonly Vector3 UfoRestAt = new(-11.5f, 2.5f, 0), UfoTargetAt = new(12.5f, 3.5f, 0);
    /// <summary>The UFO's saucer above its beam's foot (the point it flies to); an animal lifted 3.5 goes in behind it.</summary>
    public const float SaucerHeight = 3.8f;

    /// <summary>
    /// Pairs each state with the picture the gift shows for it. ManyCoins, Rain and Animals have a
    /// picture here but no figure in BuildEvents, and None has no entry. A new event needs a pair
    /// here for its picture to reach the gift.
    /// </summary>
    static readonly (EQuestionGiftState state, string picture)[] _events =
    [
        (EQuestionGiftState.CrazyGoat, "event_goat"), (EQuestionGiftState.Alien, "event_ufo"), (EQuestionGiftState.Hoppers, "event_hoppers"),
        (EQuestionGiftState.ManyCoins, "event_coins"), (EQuestionGiftState.Triangle, "event_triangle"), (EQuestionGiftState.Rain, "event_rain"),
        (EQuestionGiftState.Animals, "event_animals"),
    ];

    /// <summary>The gift, its price and counter, in the simulation only (the quiz makes no coins).</summary>
    public static QuestionGiftClickable BuildGift(LevelSceneKit.LevelScene kit, GameObject coinTemplate)
    {
        var stage = kit.Stage;
        var root = Node(null, "QuestionGift", GiftAt);
        // The press box reaches 0.725 from the centre, so the middles of the price tag (0.92
        // below) and the counter (1.62 above) lie outside it.
        ClickBox(root, new Vector2(1.45f, 1.45f));
        var box = stage.Sprite(root.Transform, "GiftBox", "gift_box", layer: SortingLayers.Middle, order: 60);
        var picture = stage.Sprite(root.Transform, "GiftPicture", null, at: new Vector3(0, 0.02f, 0), layer: SortingLayers.Middle, order: 63);
        var price = stage.Sprite(root.Transform, "GiftPrice", "price_tag", at: new Vector3(0, -0.92f, 0), layer: SortingLayers.Middle, order: 61).Transform;

        var counter = stage.Sprite(root.Transform, "CoinCounter", "counter_plate", at: CounterAt, layer: SortingLayers.Middle, order: 60).Transform;
        var coin = stage.Sprite(counter, "CounterCoin", "coin", at: new Vector3(-0.5f, 0, 0), layer: SortingLayers.Middle, order: 61).Transform;
        // Two digits are enough because CoinCap is 99, and both start as 0 to match the model's
        // first coinCount.
        var tens = stage.Sprite(counter, "TensDigit", "digit_0", at: new Vector3(0.12f, 0, 0), layer: SortingLayers.Middle, order: 61);
        var ones = stage.Sprite(counter, "OnesDigit", "digit_0", at: new Vector3(0.46f, 0, 0), layer: SortingLayers.Middle, order: 61);

        var gift = root.AddComponent<QuestionGiftClickable>(g =>
        {
            g.coin = coin;
            g.questionGift = box.Transform;
            g.giftPrice = price;
            g.grassCoinPrefab = coinTemplate;
            g.onePlaceRenderer = ones;
            g.tenPlaceRenderer = tens;
            g.giftSpriteRenderer = picture;
            g.giftSpriteStructs = _events.Select(e => new GiftSpriteStruct { giftState = e.state, giftSprite = stage.Load(e.picture) }).ToArray();
            // Index and digit agree (numberSprites[7] is digit_7), so the order must stay as it is
            // for a lookup by value.
            g.numberSprites = Enumerable.Range(0, 10).Select(d => stage.Load($"digit_{d}")).ToArray();
        });
        // The price and counter hang below this root, so one call covers them all.
        kit.SimOnly(root);
        return gift;
    }

    /// <summary>The goat, the UFO, the hoppers' spawner and the triangle.</summary>
    public static void BuildEvents(LevelSceneKit.LevelScene kit, Transform templates)
    {
        var stage = kit.Stage;
        var events = Node(null, "GiftEvents").Transform;

        var goat = Node(events, "CrazyGoat", new Vector3(-11f, 0, 0));
        goat.Layer = Layers.IgnoreRaycast;
        ClickBox(goat, new Vector2(1.2f, 0.8f), new Vector2(0, 0.45f));
        var goatBody = stage.Sprite(goat.Transform, "GoatBody", "goat_run_0", layer: SortingLayers.Middle, order: 15);
        // Both clips key the alpha: the default one holds the goat at 0, and the run sets it back
        // to 1. Without the key in the run clip, nothing in that clip would undo the hiding.
        var goatAnimator = goatBody.GameObject.AddComponent<Animator>(a => a.Controller = new AnimatorController("CrazyGoat") { DefaultState = A.CrazyGoatNull }
            .Add(new AnimationClip(A.CrazyGoatNull, 12, false).Keys("", AnimatedProperty.Alpha, (0f, 0f)))
            .Add(stage.Clip(A.CrazyGoatRun, 12, true, "goat_run_0", "goat_run_1", "goat_run_2", "goat_run_3").Keys("", AnimatedProperty.Alpha, (0f, 1f))));
        var dust = Node(goat.Transform, "Dust", new Vector3(-0.4f, 0.08f, 0)).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = stage.Load("dust");
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Duration = 1f;
            p.RateOverTime = 28;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.15f;
            p.StartSpeed = new FloatRange(0.3f, 0.9f);
            p.StartSize = new FloatRange(0.35f, 0.7f);
            p.StartLifetime = new FloatRange(0.4f, 0.7f);
            p.StartRotation = new FloatRange(0f, 360f);
            // World space leaves each puff where it was born, so the dust trails behind the goat
            // instead of travelling with it.
            p.SimulationSpace = Space.World;
            p.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White with { A = 0.8f }), (1f, Color.White with { A = 0 }));
            p.SortingLayerName = SortingLayers.Middle;
            p.SortingOrder = 14;
        });
        goat.AddComponent<CrazyGoatController>(g =>
        {
            g.animator = goatAnimator;
            g.smokeParticle = dust;
            // Within the pasture's height (-3.05 to 1.85), so the goat's run from X -11 to 11
            // crosses the grass.
            g.startRangeY = new MinMaxFloat(-2.6f, 1.1f);
            g.startPosX = -11f;
            g.endPosX = 11f;
        });

        var ufo = Node(events, "FarmUfo", UfoRestAt);
        // The beam hangs 0.6 below the saucer's middle, at 3.2 above the foot, and its order 33
        // puts it behind the saucer's 34.
        var beam = stage.Sprite(ufo.Transform, "UfoBeam", "ufo_beam", at: new Vector3(0, SaucerHeight - 0.6f, 0), layer: SortingLayers.Front, order: 33);
        stage.Sprite(ufo.Transform, "UfoSaucer", "ufo", at: new Vector3(0, SaucerHeight, 0), layer: SortingLayers.Front, order: 34);
        ufo.AddComponent<FarmUfoController>(u =>
        {
            u.ufoLight = beam;
            u.targetPosition = UfoTargetAt;
        });

        // Parented to the templates, not to the events node, so that it is switched off with them
        // and serves the spawner as a pattern to copy.
        var hopper = stage.Sprite(templates, "Hopper", "hopper", layer: SortingLayers.Front, order: 0).GameObject;
        hopper.Layer = Layers.IgnoreRaycast;
        ClickCircle(hopper, 0.2f);
        hopper.AddComponent<HopperMovement>();
        Node(events, "Hoppers").AddComponent<HopperSpawner>(h =>
        {
            h.hopperPrefab = hopper;
            // Starts well right of the pasture's edge (5.4) and of the button column (7.25).
            h.spawnRangeX = new MinMaxFloat(10f, 16f);
            h.spawnRangeY = new MinMaxFloat(-2.7f, 1.6f);
        });

        var triangle = Node(events, "Triangle");
        triangle.Layer = Layers.IgnoreRaycast;
        triangle.AddComponent<PolygonCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Points = [new Vector2(-1.15f, -0.8f), new Vector2(1.15f, -0.8f), new Vector2(0, 1.2f)];
        });
        var shape = stage.Sprite(triangle.Transform, "TriangleShape", "triangle", layer: SortingLayers.Front, order: 40);
        triangle.AddComponent<TriangleController>(t =>
        {
            t.triangleRenderer = shape;
            // Chosen for the middle of the shape, whose corners reach 1.15 sideways, 0.8 down and
            // 1.2 up. At the extremes it covers X -6.15 to 4.15 and Y -2.4 to 1.6, still inside
            // the pasture; a larger triangle needs narrower ranges.
            t.spawnRangeX = new MinMaxFloat(-5f, 3f);
            t.spawnRangeY = new MinMaxFloat(-1.6f, 0.4f);
        });
    }
}
