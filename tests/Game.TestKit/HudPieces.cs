using Codes.Achievement;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.General.SaveSystem;
using Codes.General.Voice;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests;

/// <summary>
/// The interface pieces of a level scene, measured where they are drawn (relative to the level camera),
/// and the check that a level keeps its clickables and props off them.
/// </summary>
public static class HudPieces
{
    /// <summary>Every HUD piece the scene holds, shown as it would be at its fullest (a two-line subtitle with the skip button, the first-visit hint, every star, the achievement bar in, the save icon, and in a quiz the banner, countdown and score).</summary>
    public static Dictionary<string, Rect> ShowAll(string subtitle)
    {
        var camera = LevelCamera();
        var isQuiz = LevelBasicQuizModel.IsQuizScene();
        var pieces = new Dictionary<string, Rect>();
        void Add(string name, Transform? root, Transform? except = null)
        {
            if (root is null) return;
            if (Measure(root, except, camera.Position) is { } r) pieces[name] = r;
        }

        if (!isQuiz && SubtitleDisplay.instance is { } subtitles)
        {
            subtitles.DisplayText(subtitle, canSkip: true);
            Add("subtitle plate", subtitles.Transform, except: subtitles.skipIntroButton?.Transform);
            Add("skip button", subtitles.skipIntroButton?.Transform);
        }
        var pause = SumPause.instance!;
        pause.GameObject.SetActive(true);
        Add("pause button", pause.Transform, except: pause.tutorialArrow);
        if (!isQuiz && pause.tutorialArrow is { } hint)
        {
            hint.GameObject.SetActive(true);
            Add("pause hint", hint);
        }
        var display = SceneManager.FindObjectOfType<AchievementModel>()!;
        if (display.starIconsHolder is { } stars && stars.ChildCount > 1)
        {
            stars.GameObject.SetActive(true);
            stars.LocalScale = Vector3.One;
            Add("star column", stars);
        }
        if (display.achievementBar is { } bar)
        {
            bar.LocalPosition = bar.LocalPosition with { X = display.moveInPosX };
            display.achievementTitle!.Text = "Pulled a lever, pushed a boulder, ate a sandwich";
            Add("achievement bar", bar);
        }
        if (SaveIconDisplay.instance is { } save)
        {
            save.Transform.Position = camera.Position with { Z = 0 } + new Vector3(HudLayout.SaveIconOffset, 0);
            Add("save icon", save.Transform);
        }
        if (isQuiz && SceneManager.FindObjectOfType<DefaultQuizManager>() is { } quiz)
        {
            quiz.quizGoalCanvas!.SetActive(true);
            quiz.quizGoalText!.Text = "Keep the donkey fed and watered until the very last second of the countdown";
            Add("quiz banner", quiz.quizGoalCanvas.Transform);
            Add("countdown", quiz.timerTenPlace!.Transform.Parent);
            quiz.scorePivot!.LocalScale = Vector3.One;
            quiz.scoreTextBox!.Text = "+100 ×1.5";
            Add("score", quiz.scorePivot);
        }
        return pieces;
    }

    /// <summary>What is drawn under <paramref name="root"/> (active sprites and non-empty texts), relative to <paramref name="origin"/>.</summary>
    public static Rect? Measure(Transform root, Transform? except, Vector3 origin)
    {
        Rect? box = null;
        void Take(Rect r)
        {
            var local = r with { X = r.X - origin.X, Y = r.Y - origin.Y };
            box = box is { } b ? b.Union(local) : local;
        }
        foreach (var s in root.GetComponentsInChildren<SpriteRenderer>())
            if (s.Sprite is not null && s.Enabled && !Under(s.Transform, except)) Take(s.Bounds);
        foreach (var t in root.GetComponentsInChildren<TextRenderer>())
            if (t.Enabled && !string.IsNullOrEmpty(t.Text) && !Under(t.Transform, except)) Take(t.Bounds);
        return box;
    }

    /// <summary>The kit's own interface objects: subtitles, pause button and menu, achievement display, quiz interface, cursor.</summary>
    static List<Transform> HudRoots()
    {
        var roots = new List<Transform>();
        if (SubtitleDisplay.instance) roots.Add(SubtitleDisplay.instance.Transform);
        if (SumPause.instance) roots.Add(SumPause.instance.Transform);
        foreach (var go in SceneManager.FindObjectsOfType<Transform>(includeInactive: true))
            if (go.GameObject.Name == PauseMenuObjects.SplashName) roots.Add(go);
        if (SceneManager.FindObjectOfType<AchievementModel>() is { } display) roots.Add(display.Transform);
        if (SceneManager.FindObjectOfType<DefaultQuizManager>() is { quizGoalCanvas: { } banner }) roots.Add(banner.Transform.Parent!);
        if (SceneManager.FindObjectOfType<CursorController>() is { } cursor) roots.Add(cursor.Transform);
        if (SaveIconDisplay.instance) roots.Add(SaveIconDisplay.instance.Transform);
        return roots;
    }

    // A body that falls in from above the picture crosses the top band on its way: only where it comes to rest counts.
    static bool Falling(Transform t) => t.GetComponentInParent<Rigidbody2D>() is { BodyType: RigidbodyType2D.Dynamic } body && body.Velocity.LengthSquared() > 0.01f;

    static Transform LevelCamera() => SceneManager.FindObjectOfType<LevelCameraControl>()?.Transform ?? throw new InvalidOperationException("not a level scene");

    static bool Under(Transform t, Transform? ancestor)
    {
        for (var p = t; ancestor is not null && p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>The places of the pieces a level must keep clear, as <see cref="HudLayout"/> gives them to the HUD's builders.</summary>
    public static IEnumerable<(string Name, Rect Place)> Bands(bool isQuiz)
    {
        var w = HudLayout.HalfWidth;
        yield return ("top band", Rect.FromMinMax(new Vector2(-w, HudLayout.TopBand), new Vector2(w, HudLayout.HalfHeight)));
        yield return ("bottom band", Rect.FromMinMax(new Vector2(-w, -HudLayout.HalfHeight), new Vector2(w, HudLayout.BottomBand)));
        if (!isQuiz) yield return ("star column", Rect.FromMinMax(new Vector2(-w, 0f), new Vector2(HudLayout.StarColumnRight, HudLayout.TopBand)));
    }

    /// <summary>
    /// The level's clickables (objects the pointer can hit that take a click) and its sprites on the stage's
    /// layers that lie in view but reach into the HUD's bands, each with what it touches. Backdrops (the
    /// "Background" layer), full-screen panels (the "Overlay" layer; their clickables still count) and the
    /// interface pieces themselves are left out.
    /// </summary>
    public static List<string> UnderHud()
    {
        var camera = LevelCamera();
        var hud = HudRoots();
        var origin = camera.Position;
        var view = Rect.FromMinMax(new Vector2(-HudLayout.HalfWidth, -HudLayout.HalfHeight), new Vector2(HudLayout.HalfWidth, HudLayout.HalfHeight));
        var bands = Bands(LevelBasicQuizModel.IsQuizScene()).ToList();
        var found = new List<string>();
        void Check(string what, Transform t, Rect world)
        {
            var r = world with { X = world.X - origin.X, Y = world.Y - origin.Y };
            if (!view.Overlaps(r)) return;
            foreach (var (name, place) in bands)
                if (place.Overlaps(r)) found.Add($"{what} {Path(t)} {Show(r)} reaches into the {name}");
        }
        foreach (var c in SceneManager.FindObjectsOfType<Collider2D>())
        {
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || c.GameObject.Layer != Layers.Default || hud.Any(h => Under(c.Transform, h))) continue;
            if (c.GetComponent<IClickableItem>() is null) continue;
            Check("clickable", c.Transform, c.Bounds);
        }
        var masks = MaskArea();
        foreach (var s in SceneManager.FindObjectsOfType<SpriteRenderer>())
        {
            if (s.Sprite is null || !s.Enabled || s.Color.A <= 0 || s.SortingLayerName is SortingLayers.Background or SortingLayers.Overlay
                || hud.Any(h => Under(s.Transform, h)) || Falling(s.Transform)) continue;
            // A sprite shown only inside masks (a video's picture) shows no farther than they reach.
            var shown = s.MaskInteraction == MaskInteraction.VisibleInsideMask ? Clip(s.Bounds, masks) : s.Bounds;
            if (shown is { } r) Check("sprite", s.Transform, Inset(r));
        }
        return found;
    }

    /// <summary>Where the scene's enabled sprite masks reach (world), or null with none.</summary>
    static Rect? MaskArea()
    {
        Rect? area = null;
        foreach (var m in SceneManager.FindObjectsOfType<SpriteMask>())
        {
            if (!m.Enabled || m.Sprite is null) continue;
            var w = m.Transform.WorldMatrix;
            var b = m.Sprite.LocalBounds;
            var corners = new[] { new Vector2(b.XMin, b.YMin), new Vector2(b.XMax, b.YMin), new Vector2(b.XMax, b.YMax), new Vector2(b.XMin, b.YMax) }
                .Select(c => Vector2.Transform(c, w)).ToArray();
            var r = Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            area = area is { } a ? a.Union(r) : r;
        }
        return area;
    }

    static Rect? Clip(Rect r, Rect? area)
    {
        if (area is not { } a || !a.Overlaps(r)) return null;
        return Rect.FromMinMax(Vector2.Max(r.Min, a.Min), Vector2.Min(r.Max, a.Max));
    }

    // A sprite's box holds its transparent margin and its outline: a little inside it is what a player sees.
    static Rect Inset(Rect r) => new(r.X + 0.08f * r.Width, r.Y + 0.08f * r.Height, r.Width * 0.84f, r.Height * 0.84f);

    static string Show(Rect r) => $"[{r.XMin:0.00}..{r.XMax:0.00} × {r.YMin:0.00}..{r.YMax:0.00}]";

    static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
