/*
 * Builds a demo scene with two set pieces: a television playing a looping clip and a door whose
 * keyhole looks out on a night sky. Build runs when the scene registered under SceneName is
 * loaded, creates the objects and hands each moving one a function of game time through Animated,
 * which calls it on every update. The clip is separate: SunriseClip lays out its own stage and
 * returns a function that poses it for a given clip time. Sprite and Box are the shared helpers
 * that place a drawing or a plain coloured rectangle.
 */
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Video;

namespace Codes.Showcase;

/// <summary>A look at sprite masks, a video on a television and the full-screen twist and white fade.</summary>
public static class EffectsShowcase
{
    public const string SceneName = "Showcase.Effects";
    const string Art = "showcase_effects/";

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        // Sun and cloud are asked for only by SunriseClip, the rest by the builders below. The
        // names go without the folder here, because Art is put in front of each.
        Resources.PreloadSprites(new[] { "tv", "sun", "cloud", "door", "keyhole", "moon", "star" }.Select(n => Art + n));

        var cameraGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraGo.Transform.Position = new Vector3(0, 0, -10);
        cameraGo.AddComponent<Camera>(c => c.BackgroundColor = Color.FromHex("#E9E1D3"));
        var effect = cameraGo.AddComponent<ScreenEffect>();
        cameraGo.AddComponent<Animated>(a => a.Animate = t =>
        {
            // Runs from 0 to 0.4 and back every 5.2 s (2π / 1.2), starting untwisted at t = 0.
            effect.TwistAmount = 0.2f * (1 - MathF.Cos(t * 1.2f));
            // The negative half of the sine is cut to 0, so the fade accompanies every second
            // twist: both peak at t = 2.6 s, then the next twist, around 7.9 s, has no white.
            // Squaring s lets the fade start and end gently, with 0.35 as its highest value.
            var s = MathF.Max(0, MathF.Sin(t * 0.6f));
            effect.WhiteFade = 0.35f * s * s;
        });

        Box("Floor", new Rect(-9, -5, 18, 1.4f), Color.FromHex("#CBBBA2"), -10);

        BuildTelevision(new Vector2(-4.4f, 0.1f));
        BuildDoor(new Vector2(3.6f, -0.4f));
    }

    static void BuildTelevision(Vector2 at)
    {
        var tv = new GameObject("Television");
        tv.Transform.Position = new Vector3(at, 0);
        tv.AddComponent<SpriteRenderer>(r => r.Sprite = Resources.LoadSprite(Art + "tv"));

        var screen = new GameObject("Screen", tv.Transform);
        screen.Transform.LocalPosition = new Vector3(-0.2f, -0.05f, 0);
        screen.AddComponent<VideoPlayer>(v =>
        {
            v.Clip = new SunriseClip();
            // Close to the 3:2 shape of the clip's 12 by 8 stage (3.96 / 2.66 is about 1.49).
            // Change one with the other to keep the proportions.
            v.Size = new Vector2(3.96f, 2.66f);
            v.SortingOrder = 5;
            v.IsLooping = true;
            v.PlayOnAwake = true;
        });
    }

    static void BuildDoor(Vector2 at)
    {
        // Sky at order 1, moon and stars at 2 and the door at 3 are stacked in the same place. The
        // sky, moon and stars show only inside the mask and the door only outside it, so the
        // keyhole shape alone decides which of them is seen.
        var sky = Box("Night Sky", new Rect(at.X - 1.5f, at.Y - 1.6f, 3, 3.8f), Color.FromHex("#27305A"), 1);
        sky.MaskInteraction = MaskInteraction.VisibleInsideMask;

        var moon = Sprite("Moon", "moon", new Vector2(at.X, at.Y + 1.2f), 2, MaskInteraction.VisibleInsideMask);
        // Sets the whole position from the time, so the starting point given above lasts only
        // until the first update. The moon swings 0.5 to either side and stays between 0.95 and
        // 1.25 above the door's position.
        moon.AddComponent<Animated>(a => a.Animate = t =>
            moon.Transform.Position = new Vector3(at.X + 0.5f * MathF.Sin(t * 0.7f), at.Y + 1.1f + 0.15f * MathF.Cos(t * 1.3f), 0));
        Vector2[] stars = [new(-0.5f, 0.2f), new(0.45f, 0.55f), new(-0.2f, -0.6f), new(0.3f, -0.35f)];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Sprite($"Star {i}", "star", at + stars[i], 2, MaskInteraction.VisibleInsideMask);
            // Declared inside the loop so that each star's function keeps its own value. Capturing
            // i instead would share one variable, which has reached 4 by the time the functions
            // run.
            var phase = i * 1.7f;
            star.AddComponent<Animated>(a => a.Animate = t =>
            {
                // Twinkles between 0.5 and 1.1 of full size about every 2.1 s, with phase keeping
                // the stars out of step.
                var k = 0.8f + 0.3f * MathF.Sin(t * 3 + phase);
                star.Transform.LocalScale = new Vector3(k, k, 1);
            });
        }

        // The door is drawn everywhere but through its keyhole.
        Sprite("Door", "door", at, 3, MaskInteraction.VisibleOutsideMask);
        var hole = new GameObject("Keyhole");
        hole.Transform.Position = new Vector3(at.X, at.Y + 0.55f, 0);
        hole.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        hole.AddComponent<SpriteMask>(m => m.Sprite = Resources.LoadSprite(Art + "keyhole"));
    }

    static SpriteRenderer Sprite(string name, string art, Vector2 at, int order, MaskInteraction mask = MaskInteraction.None)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Resources.LoadSprite(Art + art);
            r.SortingOrder = order;
            r.MaskInteraction = mask;
        });
    }

    /// <summary>
    /// Centres a one-pixel sprite on the rectangle and uses the width and height directly as scale,
    /// which relies on VideoStage.Pixel being one world unit across. The floor, for example, lands
    /// at (0, -4.3) with scale (18, 1.4).
    /// </summary>
    static SpriteRenderer Box(string name, Rect rect, Color color, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(rect.Center, 0);
        go.Transform.LocalScale = new Vector3(rect.Width, rect.Height, 1);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = VideoStage.Pixel;
            r.Color = color;
            r.SortingOrder = order;
        });
    }

    sealed class Animated : Component
    {
        public Action<float>? Animate;
        /// <summary>
        /// Passes the absolute game time, not a frame's delta, so the functions need no state of
        /// their own and cannot drift.
        /// </summary>
        protected override void Update() => Animate?.Invoke(Time.GameTime);
    }

    /// <summary>Six looping seconds: the sun climbs over the hills, a cloud drifts by, the sun sinks again.</summary>
    sealed class SunriseClip : VideoClip
    {
        public override string Name => "Sunrise";
        public override double Length => 6.0;
        public override Vector2 StageSize => new(12f, 8f);
        public override Color BackgroundColor => Color.FromHex("#F3B88B");

        /// <summary>
        /// Creates the stage objects once and returns the function that poses them. Each pose
        /// depends on t alone, so a jump back to 0 at the loop needs no reset.
        /// </summary>
        protected override Action<double> Build(VideoStage stage)
        {
            var sky = stage.AddBox("Sky", new Rect(-6, -4, 12, 8), Color.FromHex("#8FC8E8"), 0);
            var sun = stage.AddSprite("Sun", Art + "sun", new Vector2(1.5f, -3), 1);
            sun.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            var cloud = stage.AddSprite("Cloud", Art + "cloud", new Vector2(-8, 2.4f), 3);
            cloud.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
            // Both hills have order 2, between the sun at 1 and the cloud at 3, so the sun comes
            // up from behind them while the cloud passes in front.
            stage.AddBox("Far Hill", new Rect(-7, -4, 9, 2.6f), Color.FromHex("#7FAE6A"), 2);
            stage.AddBox("Near Hill", new Rect(-1, -4, 8, 1.8f), Color.FromHex("#5E9150"), 2);

            // First and last keys are equal for sun and sky, so the loop joins without a jump. At
            // both ends the sky is fully transparent and BackgroundColor shows through as the dawn
            // and dusk tone.
            var sunY = new VideoCurve().Key(0, -3.5f).Key(2.5, 1.4f, VideoEase.Out).Key(4.5, 1.4f).Key(6, -3.5f, VideoEase.In);
            var skyAlpha = new VideoCurve().Key(0, 0).Key(2.5, 1, VideoEase.InOut).Key(4.5, 1).Key(6, 0, VideoEase.InOut);
            // The stage ends at x = -6 and 6, so the cloud's centre is 2.5 units outside it when
            // the loop jumps back from 8.5 to -8.5.
            var cloudX = new VideoCurve().Key(0, -8.5f).Key(6, 8.5f);
            return t =>
            {
                sun.Transform.LocalPosition = new Vector3(1.5f, sunY.Evaluate(t), 0);
                // Turns 20 degrees a second, which makes 120 by the end. The jump back to 0 comes
                // when the sun is at its lowest, behind the far hill.
                sun.Transform.LocalEulerAngles = new Vector3(0, 0, (float)t * -20f);
                sky.Alpha = skyAlpha.Evaluate(t);
                cloud.Transform.LocalPosition = new Vector3(cloudX.Evaluate(t), 2.4f, 0);
            };
        }
    }
}
