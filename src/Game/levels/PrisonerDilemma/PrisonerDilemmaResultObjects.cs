/*
 * Lays out the scenery for the level's three outcome screens and hands the pieces that change to
 * one controller per screen. PrisonerDilemmaScene.Build calls each builder once, pairs the
 * returned root with its result setting, and then switches off the views that don't match the
 * start setting. A builder makes its sprites first, keeps references only to those the controller
 * needs, and fills in the controller's fields last. The controllers hang under a separate node, so
 * they stay active while their view is hidden. Nothing here picks an outcome: pieces are left in a
 * neutral start state, such as parked off to the side or scaled to zero.
 */
using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;
using static Codes.Levels.PrisonerDilemma.PrisonerDilemmaScene;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// Builds the three result views, each at the origin with its controller under "Controllers":
/// <list type="bullet">
/// <item>"PrisonerResultView": the cell block and its four outcome groups (the chosen one at x 0, the others at x 100);</item>
/// <item>"MissileResultView": the two capitals on their hills, their pads, missiles, signs, bubbles, peace signs and ruins;</item>
/// <item>"StockResultView": the price board with its path, the dots and circles, the money display, the choice badge and
/// the reaction bubble.</item>
/// </list>
/// </summary>
public static class PrisonerDilemmaResultObjects
{
    // The prisoners' result.
    public const float CellX = 2.6f, WallX = 0f, FreePrisonerX = 2.2f, SilentPairX = -1.4f, SilentPairGap = 0.85f;
    // The missiles' result.
    public const float CapitalX = 5.0f, PadX = 2.4f, MissileLaunchY = 8f;
    /// <summary>
    /// Centre of the peace sign. The doubtful version is placed relative to it, 0.6 lower at y
    /// -0.1, so moving this point moves both.
    /// </summary>
    public static readonly Vector3 PeaceAt = new(0, 0.5f, 0);
    // The stock result: the board, the path the price takes and its two ends (local to the graph, which sits at the origin).
    public static readonly Vector3 BoardAt = new(-1.2f, 0.2f, 0);
    /// <summary>
    /// Points run left to right, and their order is the order of the dots given to the controller.
    /// The first one is also where the moving dot starts. Heights stay between -0.4 and 0.9, well
    /// inside the two ends at 2.55 and -2.3, so the last stretch from x 1.8 to 3.3 is a clear rise
    /// or fall.
    /// </summary>
    public static readonly Vector3[] PricePath = [new(-5.5f, 0.1f, 0), new(-4.0f, 0.9f, 0), new(-2.6f, -0.4f, 0), new(-1.1f, 0.8f, 0), new(0.4f, -0.2f, 0), new(1.8f, 0.5f, 0)];
    /// <summary>
    /// Each end is used twice: for the high or low mark on the view and for an empty node in the
    /// graph. The two coincide only while the graph sits at the view's origin.
    /// </summary>
    public static readonly Vector3 HighEnd = new(3.3f, 2.55f, 0), LowEnd = new(3.3f, -2.3f, 0);
    /// <summary>
    /// The widest whole amount in this range, 990, takes three digits, which fits in the
    /// MoneyDigits renderers. A wider range must still fit in that count.
    /// </summary>
    public static readonly MinMaxFloat MoneyRange = new(10f, 990f);
    /// <summary>
    /// The three share x 6.45 and form a column to the right of the board, so shift them together.
    /// </summary>
    public static readonly Vector3 MoneyAt = new(6.45f, 2.75f, 0), ChoiceBadgeAt = new(6.45f, 1.3f, 0), ReactionAt = new(6.45f, -1.25f, 0);
    public const int MoneyDigits = 4;

    /// <summary>
    /// Builds all four outcomes side by side in the hierarchy, so showing one is a matter of moving
    /// its group. Only doors, walls and freed prisoners are kept in variables, because those are
    /// the pieces the controller receives; cells and jailed prisoners just move along with their
    /// group.
    /// </summary>
    public static Transform Prisoners(LevelSceneKit.LevelScene kit, Transform controllers)
    {
        var stage = kit.Stage;
        var view = Node(null, "PrisonerResultView").Transform;
        stage.Sprite(view, "Backdrop", "cell_block_backdrop", layer: SortingLayers.Background);

        // Each group starts 100 units to the right, out of sight. Its children use positions local
        // to the group, so bringing the group to x 0 puts every piece at the x written below.
        Transform Group(string name) => Node(view, name, new Vector3(100, 0, 0)).Transform;
        Transform Cell(Transform group, float x) => stage.Sprite(group, "CellInside", "cell_inside", at: new Vector3(x, Floor, 0), order: 2).Transform;
        // Order 8 draws the bars over the prisoners at 5, who in turn stand in front of the cell's
        // inside at 2. Changing one of these orders can put a prisoner outside the cell.
        Transform Door(Transform group, float x) => stage.Sprite(group, "JailDoor", "jail_door", at: new Vector3(x, Floor, 0), order: 8).Transform;
        Transform Wall(Transform group) => stage.Sprite(group, "Wall", "cell_wall", at: new Vector3(WallX, Floor, 0), order: 9).Transform;
        Transform Prisoner(Transform group, string name, string sprite, float x, bool walking)
        {
            var figure = stage.Sprite(group, name, sprite, at: new Vector3(x, Floor, 0), order: 5).Transform;
            // The freed skip away; the locked-up sag a little, breathing.
            if (walking)
                figure.GameObject.AddComponent<IdleScaleControl>(s =>
                {
                    s.scaleIntensity = new Vector3(0.02f, 0.05f, 0);
                    s.scaleFrequency = 12f;
                });
            else
                figure.GameObject.AddComponent<IdleScaleControl>(s =>
                {
                    s.scaleIntensity = new Vector3(0.01f, 0.015f, 0);
                    s.scaleFrequency = 2.5f;
                    // Keeps the two prisoners in the shared cell from breathing in step.
                    s.randomPhase = true;
                });
            return figure;
        }

        var both = Group("ConfessConfess");
        Cell(both, 0);
        Prisoner(both, "PlayerPrisoner", "prisoner_player_jailed", -0.95f, walking: false);
        Prisoner(both, "RivalPrisoner", "prisoner_rival_jailed", 0.95f, walking: false);
        var bothDoor = Door(both, 0);

        var playerTalks = Group("ConfessSilence");
        Cell(playerTalks, CellX);
        Prisoner(playerTalks, "RivalPrisoner", "prisoner_rival_jailed", CellX, walking: false);
        var playerTalksDoor = Door(playerTalks, CellX);
        var playerTalksWall = Wall(playerTalks);
        // The freed player stands at x -2.2 and the cell at 2.6, with the wall at 0 between them.
        // The SilenceConfess group mirrors this layout.
        var playerFree = Prisoner(playerTalks, "PlayerPrisoner", "prisoner_player_free", -FreePrisonerX, walking: true);

        var rivalTalks = Group("SilenceConfess");
        Cell(rivalTalks, -CellX);
        Prisoner(rivalTalks, "PlayerPrisoner", "prisoner_player_jailed", -CellX, walking: false);
        var rivalTalksDoor = Door(rivalTalks, -CellX);
        var rivalTalksWall = Wall(rivalTalks);
        var rivalFree = Prisoner(rivalTalks, "RivalPrisoner", "prisoner_rival_free", FreePrisonerX, walking: true);
        // Flips the drawing so the freed rival faces away from the wall's other side, opposite to
        // the way it is drawn. The freed rival in the SilenceSilence group is not flipped.
        rivalFree.LocalScale = new Vector3(-1, 1, 1);

        var silent = Group("SilenceSilence");
        stage.Sprite(silent, "OpenCell", "cell_open", at: new Vector3(1.6f, Floor, 0), order: 2);
        // A common parent lets the controller move both prisoners as one. With the pivot at x -1.4
        // and a gap of 0.85 they stand at -2.25 and -0.55.
        var pair = Node(silent, "FreePair", new Vector3(SilentPairX, 0, 0)).Transform;
        Prisoner(pair, "PlayerPrisoner", "prisoner_player_free", -SilentPairGap, walking: true);
        Prisoner(pair, "RivalPrisoner", "prisoner_rival_free", SilentPairGap, walking: true);

        // The fields follow the player's choice first and the rival's second, so confessSilence is
        // the group where the player talks and the rival is the one in jail.
        Node(controllers, "PrisonerResult").AddComponent<PrisonerResultGroupController>(c =>
        {
            c.confessConfessGroup = both;
            c.confessSilenceGroup = playerTalks;
            c.silenceConfessGroup = rivalTalks;
            c.silenceSilenceGroup = silent;
            c.confessConfessJail = bothDoor;
            c.confessSilencePlayerPrisoner = playerFree;
            c.confessSilenceJail = playerTalksDoor;
            c.confessSilenceWall = playerTalksWall;
            c.silenceConfessAnotherPrisoner = rivalFree;
            c.silenceConfessJail = rivalTalksDoor;
            c.silenceConfessWall = rivalTalksWall;
            c.silenceSilencePrisonerPivot = pair;
        });
        return view;
    }

    public static Transform Missiles(LevelSceneKit.LevelScene kit, Transform controllers)
    {
        var stage = kit.Stage;
        var view = Node(null, "MissileResultView").Transform;
        stage.Sprite(view, "Backdrop", "two_lands_backdrop", layer: SortingLayers.Background);

        // Hides a piece in two ways, by zero scale and by switching it off. Showing it therefore
        // takes both steps: activating it and scaling it up.
        Transform Hidden(Transform piece)
        {
            piece.LocalScale = Vector3.Zero;
            piece.GameObject.SetActive(false);
            return piece;
        }
        var left = new Vector3(-CapitalX, Floor, 0);
        var right = new Vector3(CapitalX, Floor, 0);
        var kremlin = stage.Sprite(view, "PlayerCapital", "capital_player", at: left, order: 5).Transform;
        var whiteHouse = stage.Sprite(view, "RivalCapital", "capital_rival", at: right, order: 5).Transform;
        // Each ruin shares its capital's position and is drawn one order higher, so it appears
        // over the building it replaces.
        var kremlinDoom = Hidden(stage.Sprite(view, "PlayerRuin", "ruin_player", at: left, order: 6).Transform);
        var whiteHouseDoom = Hidden(stage.Sprite(view, "RivalRuin", "ruin_rival", at: right, order: 6).Transform);

        // Each side's sign above its capital, showing its choice.
        var kremlinIcon = stage.Sprite(view, "PlayerChoice", "choice_launch", at: left with { Y = 2.7f }, order: 8);
        var whiteHouseIcon = stage.Sprite(view, "RivalChoice", "choice_peace", at: right with { Y = 2.7f }, order: 8);

        stage.Sprite(view, "PlayerPad", "launch_pad", at: new Vector3(-PadX, Floor, 0), order: 4);
        stage.Sprite(view, "RivalPad", "launch_pad", at: new Vector3(PadX, Floor, 0), order: 4);
        // Comes to -2.95 + 0.3 + 1.0 = -1.65, the resting height of both missiles. It follows
        // Floor, so the missiles move with the ground.
        const float MissileCentre = Floor + 0.3f + 1.0f;
        var kremlinMissile = stage.Sprite(view, "PlayerMissile", "missile_player", at: new Vector3(-PadX, MissileCentre, 0), order: 7).Transform;
        var whiteHouseMissile = stage.Sprite(view, "RivalMissile", "missile_rival", at: new Vector3(PadX, MissileCentre, 0), order: 7).Transform;
        // Order 6 puts the smoke in front of the pad at 4 and the capital at 5 but behind the
        // missile at 7.
        ParticleSystem Smoke(string name, float x) => stage.Burst(view, name, "smoke_puff", new Vector3(x, Floor + 0.35f, 0), count: 14,
            speed: new FloatRange(0.8f, 2.4f), size: new FloatRange(0.5f, 1.0f), lifetime: new FloatRange(0.6f, 1.3f), gravity: -0.15f, order: 6, radius: 0.35f);
        var kremlinSmoke = Smoke("PlayerSmoke", -PadX);
        var whiteHouseSmoke = Smoke("RivalSmoke", PadX);

        var kremlinBubble = Hidden(stage.Sprite(view, "PlayerThreat", "threat_player", at: new Vector3(-2.3f, 1.85f, 0), order: 12).Transform);
        var whiteHouseBubble = Hidden(stage.Sprite(view, "RivalThreat", "threat_rival", at: new Vector3(2.3f, 1.85f, 0), order: 12).Transform);
        var peace = Hidden(stage.Sprite(view, "PeaceSign", "peace_sign", at: PeaceAt, order: 14).Transform);
        var doubtfulPeace = Hidden(stage.Sprite(view, "DoubtfulPeaceSign", "peace_sign_question", at: PeaceAt + new Vector3(0, -0.6f, 0), order: 14).Transform);

        Node(controllers, "MissileResult").AddComponent<MissileResultGroupController>(c =>
        {
            c.kremlin = kremlin;
            c.whiteHouse = whiteHouse;
            c.kremlinDoom = kremlinDoom;
            c.whiteHouseDoom = whiteHouseDoom;
            c.kremlinMissile = kremlinMissile;
            c.whiteHouseMissile = whiteHouseMissile;
            c.kremlinBubble = kremlinBubble;
            c.whiteHouseBubble = whiteHouseBubble;
            c.peaceSign = peace;
            c.peaceSignQuestion = doubtfulPeace;
            c.kremlinChoiceIcon = kremlinIcon;
            c.whiteHouseChoiceIcon = whiteHouseIcon;
            // Launching is the Positive choice of this dilemma, as on the choice table's buttons,
            // so it is the "yes" picture.
            c.yesChoice = stage.Load("choice_launch");
            c.noChoice = stage.Load("choice_peace");
            c.kremlinMissileSmoke = kremlinSmoke;
            c.whiteHouseMissileSmoke = whiteHouseSmoke;
            c.missileLaunchY = MissileLaunchY;
        });
        return view;
    }

    public static Transform Stock(LevelSceneKit.LevelScene kit, Transform controllers)
    {
        var stage = kit.Stage;
        var view = Node(null, "StockResultView").Transform;
        stage.Sprite(view, "Backdrop", "office_backdrop", layer: SortingLayers.Background);
        stage.Sprite(view, "Board", "price_board", at: BoardAt, order: 1);
        stage.Sprite(view, "HighMark", "price_high", at: HighEnd, order: 3);
        stage.Sprite(view, "LowMark", "price_low", at: LowEnd, order: 3);

        // Holds everything drawn on the board in one local space. It stays at the origin so that
        // its points line up with the board and the marks, which belong to the view.
        var graph = Node(view, "Graph").Transform;
        var line = Node(graph, "StockLine").AddComponent<LineRenderer>(l =>
        {
            // Line points are read in the graph's local space, the same one PricePath and the end
            // nodes use.
            l.UseWorldSpace = false;
            l.Width = 0.12f;
            l.Color = Color.FromHex("#2B2A33");
            l.CornerVertices = 2;
            l.SortingLayerName = SortingLayers.Default;
            l.SortingOrder = 4;
        });
        var dots = new Transform[PricePath.Length];
        // Empty nodes that only mark positions; they draw nothing themselves. Index i in the array
        // matches PricePath[i].
        for (var i = 0; i < PricePath.Length; i++) dots[i] = Node(graph, "PathPoint" + i, PricePath[i]).Transform;
        var upper = Node(graph, "HighEnd", HighEnd).Transform;
        var lower = Node(graph, "LowEnd", LowEnd).Transform;
        var template = stage.Sprite(graph, "GraphPointTemplate", "graph_point", order: 5).GameObject;
        // Starts a circle at zero scale and inactive, so it needs both undone before it can be
        // seen.
        Transform Circle(string name)
        {
            var circle = stage.Sprite(graph, name, "sale_circle", order: 6).Transform;
            circle.LocalScale = Vector3.Zero;
            circle.GameObject.SetActive(false);
            return circle;
        }
        var startCircle = Circle("StartCircle");
        var saleCircle = Circle("SaleCircle");
        var moving = stage.Sprite(graph, "MovingDot", "moving_dot", at: PricePath[0], order: 7).Transform;

        var plate = stage.Sprite(view, "MoneyPlate", "money_plate", at: MoneyAt, order: 8).Transform;
        stage.Sprite(plate, "Coin", "coin", at: new Vector3(-1.55f, 0, 0), order: 9);
        var digits = new List<SpriteRenderer>();
        // Blank until the first stock result sets the price.
        for (var i = 0; i < MoneyDigits; i++) digits.Add(stage.Sprite(plate, "Digit" + i, null, at: new Vector3(-0.85f + i * 0.5f, 0, 0), order: 9));
        var money = plate.GameObject.AddComponent<MoneyTextGroupController>(m =>
        {
            m.moneyRange = MoneyRange;
            m.digitRenderers = digits;
            // The list index is the digit itself, so entry 7 must be digit_7; reordering it would
            // show wrong amounts.
            m.numberSprites = Enumerable.Range(0, 10).Select(n => stage.Load("digit_" + n)).ToList();
        });

        var badge = stage.Sprite(view, "ChoiceBadge", "badge_hold", at: ChoiceBadgeAt, order: 8);
        var bubble = stage.Sprite(view, "ReactionBubble", "reaction_bubble", at: ReactionAt, order: 10).Transform;
        // A child of the bubble, so it grows and shrinks with it and needs no scaling of its own.
        var face = stage.Sprite(bubble, "Face", "investor_gained", at: new Vector3(0, 0.15f, 0), order: 11);
        // Only the scale hides the bubble; unlike the circles, it stays active.
        bubble.LocalScale = Vector3.Zero;

        Node(controllers, "StockResult").AddComponent<StockResultGroupController>(c =>
        {
            c.lineDots = dots;
            c.upperDot = upper;
            c.lowerDot = lower;
            c.movingDot = moving;
            c.sellCirclePoint1 = startCircle;
            c.sellCirclePoint2 = saleCircle;
            c.reactionBubble = bubble;
            c.normalDotPrefab = template;
            c.stockLine = line;
            c.choiceIconRenderer = badge;
            c.reactionRenderer = face;
            // Holding is the Positive choice in this dilemma, so the "buy" field takes the hold
            // badge.
            c.buyIconSprite = stage.Load("badge_hold");
            c.sellIconSprite = stage.Load("badge_sell");
            c.gainedReactionSprite = stage.Load("investor_gained");
            c.lostReactionSprite = stage.Load("investor_lost");
            c.angryReactionSprite = stage.Load("investor_angry");
            c.relievedReactionSprite = stage.Load("investor_relieved");
            c.moneyTextGroupController = money;
        });
        return view;
    }
}
