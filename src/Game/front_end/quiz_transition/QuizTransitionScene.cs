using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.IdleControl;
using Codes.General.QuizMode;
using Codes.Interface;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.InfiniteMonkey;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.CommonScenes.FrontEndParts;

namespace Codes.CommonScenes.QuizTransition;

/// <summary>
/// "QuizTransition": a small planet at the bottom right turning under the philosopher of the run, with the
/// next one waiting upside down on its far side; the hearts and the score at the top left, the level
/// counter at the top right, the name in letter tiles (and the localized name below it) to the left of the
/// figure; the speed signs, the game-over sign and the victory mark start hidden. The score display is
/// built before the manager, so it has moved the round's score into the record when the manager copies it.
/// </summary>
public static class QuizTransitionScene
{
    public const string Folder = FrontEndParts.Folder + "quiz_transition/";
    const string Philosophers = "philosophers/";
    /// <summary>Surface radius of the planet picture: where the figures stand.</summary>
    const float SurfaceRadius = 3.04f;
    const float HeartGap = 1.2f, LetterPitch = 0.92f, NameScale = 0.7f;

    public const int TargetLevelNumber = 30;
    public const int NonRepeatPhilosopherLimit = 6;
    public const int NonRepeatLevelLimit = 7;

    static readonly EPhilosopherType[] Figures = Enum.GetValues<EPhilosopherType>().Where(p => p != EPhilosopherType.None).ToArray();

    static string Figure(EPhilosopherType p, string mood) => $"{Philosophers}{p}_quiz{mood}";
    static string Digit(int d) => $"{Folder}digit_{d}";
    static string Letter(EAlphabet l) => $"{Folder}letter_{l}";

    static IEnumerable<string> AllSprites() =>
        Figures.SelectMany(p => new[] { Figure(p, ""), Figure(p, "_positive"), Figure(p, "_negative") })
            .Concat(Enumerable.Range(0, 10).Select(Digit))
            .Concat(Enum.GetValues<EAlphabet>().Where(l => l != EAlphabet.None).Select(Letter))
            .Concat(new[] { "transition_backdrop", "earth", "start_figure", "heart_full", "heart_lost", "speed_sign_1", "speed_sign_2", "speed_sign_3",
                "game_over_sign", "correct_mark", "level_counter_frame", "name_plate", "score_plate" }.Select(s => Folder + s))
            .Append(CursorObjects.DefaultSprite).Append(CursorObjects.ClickSprite);

    public static void Build(Scene scene)
    {
        // Entered with no run under way (opened alone, or straight after a practice round, whose result is
        // still in the record), a run starts from the default record, as the quiz intro's Start leaves it.
        if (QuizTransitionInfo.currentTransitionInfo.LevelNumber == 0) QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;
        Resources.PreloadSprites(AllSprites());
        var camera = Camera(clearColour: "#474C6A");
        Backdrop(Folder + "transition_backdrop");

        // The planet and, at its centre but not turning with it, the wheel that carries the two figures.
        var planetAt = new Vector3(3.6f, -5.1f, 0);
        var earth = Sprite(parent: null, name: "Earth", sprite: Folder + "earth", at: planetAt, order: 0);
        var earthSpin = earth.GameObject.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -8));
        var wheel = Node(parent: null, name: "FigureRotatingCenter", at: planetAt).Transform;
        var current = Sprite(parent: wheel, name: "CurrentFigure", sprite: Folder + "start_figure", at: new Vector3(0, SurfaceRadius, 0), order: 2);
        var next = Sprite(parent: wheel, name: "NextFigure", sprite: Figure(EPhilosopherType.Socrates, ""), at: new Vector3(0, -SurfaceRadius, 0), order: 2);
        next.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        var hearts = Hearts();
        var (scoreText, addedText) = ScorePlate();
        var numbers = LevelCounter();
        var (generator, _) = NameDisplay();

        var speedSigns = QuizTransitionManager.SpeedSteps.Select((step, i) =>
        {
            var sign = Sprite(parent: null, name: "SpeedSign" + (i + 1), sprite: $"{Folder}speed_sign_{i + 1}", at: new Vector3(-4.9f, -2.5f, 0), order: 30);
            Caption(sign.Transform, "Speed", at: new Vector3(2.05f, 0.15f, 0), rect: new Vector2(1.6f, 0.9f), size: 0.72f,
                text: "×" + step.timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture)).Alignment = TextAlignment.Left;
            Caption(sign.Transform, "Caption", at: new Vector3(0.9f, -1.75f, 0), rect: new Vector2(6.4f, 0.6f), size: 0.36f, key: QuizTransitionTextKeys.Faster);
            sign.GameObject.SetActive(false);
            return sign.Transform;
        }).ToArray();
        var gameOver = Sprite(parent: null, name: "GameOverSign", sprite: Folder + "game_over_sign", at: new Vector3(-1.1f, 2.8f, 0), order: 40);
        Caption(gameOver.Transform, "Caption", at: new Vector3(0, -2.75f, 0), rect: new Vector2(7.6f, 0.7f), size: 0.42f, key: QuizTransitionTextKeys.GameOver);
        gameOver.GameObject.SetActive(false);
        var mark = Sprite(parent: null, name: "CorrectMark", sprite: Folder + "correct_mark", at: new Vector3(-2.4f, 1.5f, 0), order: 35);
        var flash = mark.GameObject.AddComponent<IdleFlashControl>(f => f.flashTime = 0.35f);
        Caption(mark.Transform, "Caption", at: new Vector3(0, -2.25f, 0), rect: new Vector2(7.6f, 0.7f), size: 0.42f, key: QuizTransitionTextKeys.Victory);

        // First, so the round's score is in the record before the manager copies it.
        new GameObject("ScoreDisplay").AddComponent<ScoreDisplayManager>(s =>
        {
            s.currentScoreTextBox = scoreText;
            s.addedScoreTextBox = addedText;
        });
        new GameObject("QuizTransitionManager").AddComponent<QuizTransitionManager>(m =>
        {
            m.mainCamera = camera;
            m.heartManager = hearts;
            m.philosopherNameGenerator = generator;
            m.earth = earth.Transform;
            m.figureRotatingCenter = wheel;
            m.speedSign1 = speedSigns[0];
            m.speedSign2 = speedSigns[1];
            m.speedSign3 = speedSigns[2];
            m.gameOverSign = gameOver.Transform;
            m.currentFigureRenderer = current;
            m.nextFigureRenderer = next;
            m.startSprite = Resources.LoadSprite(Folder + "start_figure");
            m.earthRotateControl = earthSpin;
            m.correctMark = flash;
            m.nonRepeatPhilosopherLimit = NonRepeatPhilosopherLimit;
            m.nonRepeatLevelLimit = NonRepeatLevelLimit;
            m.targetLevelNumber = TargetLevelNumber;
            m.numberRenderers = numbers;
            m.numberSprites = Enumerable.Range(0, 10).Select(d => Resources.LoadSprite(Digit(d))).ToArray();
            m.philosopherPairs = Figures.Select(p => new QuizTransitionManager.PhilosopherPairs
            {
                philosopherType = p,
                neutralSprite = Resources.LoadSprite(Figure(p, ""))!,
                positiveSprite = Resources.LoadSprite(Figure(p, "_positive"))!,
                negativeSprite = Resources.LoadSprite(Figure(p, "_negative"))!,
            }).ToArray();
        });

        CursorObjects.Build();
    }

    /// <summary>A cream caption on the night sky, in front of the signs.</summary>
    static TextRenderer Caption(Transform parent, string name, Vector3 at, Vector2 rect, float size, string? key = null, string text = "")
    {
        var caption = Text(parent: parent, name: name, at: at, rect: rect, size: size, order: 45, key: key, text: text, color: Cream, bold: true);
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MaxFontSize = size;
        caption.MinFontSize = size * 0.6f;
        return caption;
    }

    static HeartManager Hearts()
    {
        var row = Node(parent: null, name: "Hearts", at: new Vector3(-7.9f, 4.2f, 0));
        var renderers = new SpriteRenderer?[4];
        for (var i = 0; i < renderers.Length; i++)
        {
            var heart = Sprite(parent: row.Transform, name: "Heart" + i, sprite: Folder + "heart_full", at: new Vector3(i * HeartGap, 0, 0), order: 10);
            heart.GameObject.AddComponent<IdleScalePunch>(p =>
            {
                p.punchAmount = 0.08f;
                p.punchDuration = 0.25f;
                p.delay = 0.9f + 0.05f * i;
            });
            heart.GameObject.AddComponent<IdleSwingControl>(s =>
            {
                s.rotateIntensity = new Vector3(0, 0, 4);
                s.rotateFrequency = 2.5f;
                s.randomPhase = true;
                s.useLocalRotation = true;
            });
            renderers[i] = heart;
        }
        return row.AddComponent<HeartManager>(h =>
        {
            h.filledHeartSprite = Resources.LoadSprite(Folder + "heart_full");
            h.emptyHeartSprite = Resources.LoadSprite(Folder + "heart_lost");
            h.heartRenderers = renderers;
        });
    }

    static (TextRenderer score, TextRenderer added) ScorePlate()
    {
        var plate = Sprite(parent: null, name: "ScorePlate", sprite: Folder + "score_plate", at: new Vector3(-6.3f, 2.45f, 0), order: 10,
            size: new Vector2(4.6f, 2f), scale: 0.8f);
        // The score holds the plate's middle on its own (the added line is empty most of the time); the added line sits under it.
        var score = Text(parent: plate.Transform, name: "CurrentScore", at: new Vector3(0.7f, 0.08f, 0), rect: new Vector2(2.8f, 0.8f), size: 0.7f, order: 11,
            bold: true);
        var added = Text(parent: plate.Transform, name: "AddedScore", at: new Vector3(0.7f, -0.58f, 0), rect: new Vector2(2.8f, 0.5f), size: 0.42f, order: 12,
            color: Color.FromHex("#3E8E5E"), bold: true);
        score.Wrap = added.Wrap = false;
        return (score, added);
    }

    static QuizTransitionManager.NumberSpriteRenderers LevelCounter()
    {
        var frame = Sprite(parent: null, name: "LevelCounter", sprite: Folder + "level_counter_frame", at: new Vector3(5.8f, 4.15f, 0), order: 10, scale: 0.85f);
        SpriteRenderer Place(string name, float x) =>
            Sprite(parent: frame.Transform, name: name, sprite: Digit(0), at: new Vector3(x, 0.05f, 0), order: 11);
        return new QuizTransitionManager.NumberSpriteRenderers
        {
            currentTenPlace = Place("CurrentTenPlace", -1.78f),
            currentOnePlace = Place("CurrentOnePlace", -1.14f),
            targetTenPlace = Place("TargetTenPlace", 1.14f),
            targetOnePlace = Place("TargetOnePlace", 1.78f),
        };
    }

    /// <summary>The letters end just left of the figure; the localized name's plate sits under their end.</summary>
    static (PhilosopherNameGenerator generator, TextRenderer text) NameDisplay()
    {
        var name = Node(parent: null, name: "PhilosopherName", at: new Vector3(1.75f, 0.9f, 0));
        name.Transform.LocalScale = new Vector3(NameScale, NameScale, 1);
        var pivot = Node(parent: null, name: "NameTextPivot", at: new Vector3(-1.4f, -0.05f, 0)).Transform;
        pivot.LocalScale = Vector3.Zero;
        Sprite(parent: pivot, name: "NamePlate", sprite: Folder + "name_plate", order: 11, size: new Vector2(5.2f, 0.84f));
        var text = Text(parent: pivot, name: "NameText", at: new Vector3(0, 0.02f, 0), rect: new Vector2(4.8f, 0.6f), size: 0.42f, order: 12, bold: true);
        text.Wrap = false;
        text.BestFit = true;
        text.MaxFontSize = 0.42f;
        text.MinFontSize = 0.24f;
        var generator = name.AddComponent<PhilosopherNameGenerator>(g =>
        {
            g.nameTextPivot = pivot;
            g.nameTextBox = text;
            g.alphabetSprites = Enum.GetValues<EAlphabet>().Where(l => l != EAlphabet.None).Select(l => Resources.LoadSprite(Letter(l))).ToArray();
            g.letterDistanceX = LetterPitch;
            g.letterSortingOrder = 12;
        });
        return (generator, text);
    }
}
