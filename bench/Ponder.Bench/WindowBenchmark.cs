using System.Diagnostics;
using Ponder.Core;
using Ponder.Hosting;
using Ponder.RaylibBackend;
using Ponder.Rendering;
using Ponder.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Transform = Ponder.Core.Transform;
using Texture = Ponder.Rendering.Texture;

namespace Ponder.Bench;

/// <summary>
/// The engine against bare raylib in one uncapped 1280×720 window: N copies of one 64×64 texture drawn
/// at 48 px, each turning at its own speed and tinted, through the engine (sprite renderers under an
/// orthographic camera) and through plain DrawTexturePro calls, in alternating runs. Prints the median
/// frame time of each side and their ratio; the CPU time of the drawing submission before the GPU flush
/// (the engine's draw phase against bare's DrawTexturePro loop) and its ratio; and the engine's whole
/// frame on the CPU (input, updates, systems and drawing) for scale. Last, what a frame that types one
/// new Chinese character (a new glyph for the atlas) costs over the same frame without one.
/// The sub-millisecond submission times move with the machine's load, so each round's ratio is taken
/// from the medians of that round's two runs, the side that goes first alternates from round to round,
/// and the median of the rounds' ratios is printed with their middle half (25th to 75th percentile).
/// Usage: window [--sprites 300,1000,3000] [--rounds 16] [--frames 40] [--nearest]
/// </summary>
internal static class WindowBenchmark
{
    const int Width = 1280, Height = 720;
    const int TextureSize = 64;
    const float SpritePixels = 48f;
    const float PixelsPerUnit = Height / 10f;
    const int WarmupFrames = 8;
    static readonly RlColor Background = new(40, 44, 52, 255);

    sealed class Layout(int count)
    {
        public readonly Vector2[] Screen = new Vector2[count];
        public readonly float[] Speed = new float[count];
        public readonly Ponder.Color[] Tint = new Ponder.Color[count];
        public int Frame;

        public float Angle(int i) => Speed[i] * Frame / 60f;
    }

    /// <summary>Notes when the frame's updates are done and drawing begins (it runs after every other LateUpdate).</summary>
    [ExecutionOrder(int.MaxValue)]
    sealed class DrawPhaseMark : Component
    {
        public static long At, DrawnAt;
        protected internal override void LateUpdate() => At = Stopwatch.GetTimestamp();
        /// <summary>Run first after drawing: the draw phase ends here.</summary>
        public static void Drawn() => DrawnAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Turns every sprite of the scene to its angle for the current frame.</summary>
    sealed class Spin : Component
    {
        public Layout Layout = null!;
        public Transform[] Sprites = [];

        protected internal override void Update()
        {
            for (var i = 0; i < Sprites.Length; i++)
                Sprites[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Layout.Angle(i) * MathF.PI / 180f);
        }
    }

    public static int Run(string[] args)
    {
        int[] counts = [300, 1000, 3000];
        int rounds = 16, frames = 40;
        var nearest = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--sprites": counts = args[++i].Split(',').Select(int.Parse).ToArray(); break;
                case "--rounds": rounds = int.Parse(args[++i]); break;
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--nearest": nearest = true; break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}");
                    return 2;
            }
        }
        if (!DisplayProbe.TryOpen(out var problem, out _, out var probe))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        var platform = new RaylibPlatform(Width, Height, capped: false);
        probe?.Dispose();
        var renderer = new RaylibRenderer();
        try
        {
            Engine.Initialize(new EngineOptions { Platform = platform, Renderer = renderer, Input = new RaylibInput() });
            Content.Resources.PixelsPerUnit = PixelsPerUnit;
            FrameSystems.AddSystem(FramePhase.AfterDraw, DrawPhaseMark.Drawn, order: int.MinValue);
            var pixels = BenchSprite.Pixels(TextureSize);
            var engineTexture = new Texture("bench sprite", TextureSize, TextureSize, pixels.ToArray()) { Smooth = !nearest };
            var bare = BenchSprite.Upload(pixels, TextureSize, nearest);

            Console.WriteLine($"{Width}x{Height}, {(nearest ? "nearest" : "default smooth")} sampling, {rounds} rounds of {frames} frames a side; load average {MachineLoad.Now()}");
            Console.WriteLine("sprites | engine frame | bare frame | ratio (middle half) | engine submission | bare loop | CPU ratio (middle half) | engine frame CPU");
            foreach (var n in counts)
            {
                var layout = MakeLayout(n);
                BuildScene(layout, engineTexture);
                var engineFrames = new List<double>();
                var bareFrames = new List<double>();
                var engineCpu = new List<double>();
                var bareCpu = new List<double>();
                var engineAll = new List<double>();
                var frameRatios = new List<double>();
                var cpuRatios = new List<double>();
                // Untimed frames first, so the engine's code runs fully compiled when it is measured.
                RunEngine(layout, renderer, 150, [], [], []);
                RunBare(layout, bare, 150, [], []);
                for (var r = 0; r < rounds; r++)
                {
                    List<double> ef = [], ec = [], bf = [], bc = [];
                    if (r % 2 == 0) RunEngine(layout, renderer, frames, ef, ec, engineAll);
                    RunBare(layout, bare, frames, bf, bc);
                    if (r % 2 == 1) RunEngine(layout, renderer, frames, ef, ec, engineAll);
                    frameRatios.Add(Median([.. ef]) / Median([.. bf]));
                    cpuRatios.Add(Median([.. ec]) / Median([.. bc]));
                    engineFrames.AddRange(ef);
                    engineCpu.AddRange(ec);
                    bareFrames.AddRange(bf);
                    bareCpu.AddRange(bc);
                }
                double efm = Median(engineFrames), bfm = Median(bareFrames), ecm = Median(engineCpu), bcm = Median(bareCpu), ea = Median(engineAll);
                Console.WriteLine($"{n,7} | {efm,9:F2} ms | {bfm,7:F2} ms | {Spread(frameRatios),19} | {ecm,14:F3} ms | {bcm,6:F3} ms | {Spread(cpuRatios),22} | {ea,13:F3} ms");
            }
            Raylib.UnloadTexture(bare);
            MeasureTyping();
            return 0;
        }
        finally
        {
            Engine.Shutdown();
            renderer.Dispose();
            platform.Dispose();
        }
    }

    /// <summary>A subtitle typed in Chinese, one new character a frame (each new to the glyph atlas), against the same text standing still.</summary>
    static void MeasureTyping()
    {
        TextRenderer subtitle = null!;
        SceneManager.Register("bench typing", _ =>
        {
            var cam = new GameObject("camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            subtitle = new GameObject("subtitle").AddComponent<TextRenderer>(t =>
            {
                t.FontSize = 0.5f;
                t.RectSize = new Vector2(16, 2);
            });
        });
        SceneManager.LoadScene("bench typing");
        SceneManager.ProcessPendingLoad();
        var chars = new char[24];
        var next = 0x4E00;
        string Typed()
        {
            // The last 24 characters, so the layout costs the same every frame; the newest is one the atlas has not seen.
            Array.Copy(chars, 1, chars, 0, chars.Length - 1);
            chars[^1] = (char)(next += 3);
            return new string(chars);
        }
        Array.Fill(chars, '一');
        subtitle.Text = new string(chars);
        for (var f = 0; f < 30; f++) Frame();
        var still = new List<double>();
        for (var f = 0; f < 120; f++) still.Add(Frame());
        var typing = new List<double>();
        for (var f = 0; f < 120; f++)
        {
            subtitle.Text = Typed();
            typing.Add(Frame());
        }
        double t = Median(typing), s = Median(still);
        Console.WriteLine($"subtitle typed in Chinese, a new glyph every frame: engine frame {t:F3} ms, the same text standing still {s:F3} ms (+{t - s:F3} ms)");

        // The engine's frame with its uploads; the swap, the same either way, is left out.
        static double Frame()
        {
            Raylib.BeginDrawing();
            var t0 = Stopwatch.GetTimestamp();
            Engine.RunFrame(1f / 60f);
            var t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            return Ms(t1 - t0);
        }
    }

    static Layout MakeLayout(int n)
    {
        var rng = new Random(n);
        var layout = new Layout(n);
        for (var i = 0; i < n; i++)
        {
            layout.Screen[i] = new Vector2(24 + (float)rng.NextDouble() * (Width - 48), 24 + (float)rng.NextDouble() * (Height - 48));
            layout.Speed[i] = 30 + (float)rng.NextDouble() * 150;
            var h = (float)rng.NextDouble();
            layout.Tint[i] = new Ponder.Color(0.6f + 0.4f * MathF.Sin(h * 6.3f), 0.6f + 0.4f * MathF.Sin(h * 6.3f + 2.1f), 0.6f + 0.4f * MathF.Sin(h * 6.3f + 4.2f), 0.9f);
        }
        return layout;
    }

    static void BuildScene(Layout layout, Texture texture)
    {
        var sprite = Sprite.FromTexture(texture, TextureSize / (SpritePixels / PixelsPerUnit));
        var name = $"bench {layout.Screen.Length}";
        SceneManager.Register(name, _ =>
        {
            var cam = new GameObject("camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>(c => c.BackgroundColor = new Ponder.Color(Background.R / 255f, Background.G / 255f, Background.B / 255f));
            var transforms = new Transform[layout.Screen.Length];
            for (var i = 0; i < transforms.Length; i++)
            {
                var go = new GameObject("sprite");
                var s = layout.Screen[i];
                go.Transform.Position = new Vector3((s.X - Width / 2f) / PixelsPerUnit, (Height / 2f - s.Y) / PixelsPerUnit, 0);
                var tint = layout.Tint[i];
                go.AddComponent<SpriteRenderer>(r =>
                {
                    r.Sprite = sprite;
                    r.Color = tint;
                });
                transforms[i] = go.Transform;
            }
            new GameObject("mark").AddComponent<DrawPhaseMark>();
            new GameObject("spin").AddComponent<Spin>(c =>
            {
                c.Layout = layout;
                c.Sprites = transforms;
            });
        });
        SceneManager.LoadScene(name);
        SceneManager.ProcessPendingLoad();
    }

    static void RunEngine(Layout layout, RaylibRenderer renderer, int frames, List<double> frameMs, List<double> cpuMs, List<double> allMs)
    {
        for (var f = -WarmupFrames; f < frames; f++)
        {
            layout.Frame++;
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            var c0 = Stopwatch.GetTimestamp();
            Engine.RunFrame(1f / 60f);
            var c1 = Stopwatch.GetTimestamp();
            var cpu = DrawPhaseMark.DrawnAt - DrawPhaseMark.At - renderer.GpuTicksLastFrame;
            var all = c1 - c0 - renderer.GpuTicksLastFrame;
            Raylib.EndDrawing();
            var t1 = Stopwatch.GetTimestamp();
            if (f < 0) continue;
            frameMs.Add(Ms(t1 - t0));
            cpuMs.Add(Ms(cpu));
            allMs.Add(Ms(all));
        }
    }

    static void RunBare(Layout layout, Texture2D texture, int frames, List<double> frameMs, List<double> cpuMs)
    {
        var source = new Rectangle(0, 0, TextureSize, TextureSize);
        var origin = new Vector2(SpritePixels / 2, SpritePixels / 2);
        for (var f = -WarmupFrames; f < frames; f++)
        {
            layout.Frame++;
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            var c0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < layout.Screen.Length; i++)
            {
                var s = layout.Screen[i];
                var t = layout.Tint[i];
                var tint = new RlColor((byte)(t.R * t.A * 255), (byte)(t.G * t.A * 255), (byte)(t.B * t.A * 255), (byte)(t.A * 255));
                // raylib turns clockwise on a y-down screen; the engine turns counterclockwise with y up.
                Raylib.DrawTexturePro(texture, source, new Rectangle(s.X, s.Y, SpritePixels, SpritePixels), origin, -layout.Angle(i), tint);
            }
            var cpu = Stopwatch.GetTimestamp() - c0;
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Raylib.EndDrawing();
            var t1 = Stopwatch.GetTimestamp();
            if (f < 0) continue;
            frameMs.Add(Ms(t1 - t0));
            cpuMs.Add(Ms(cpu));
        }
    }

    /// <summary>"median (25th–75th percentile)" of the rounds' ratios.</summary>
    static string Spread(List<double> ratios)
    {
        var sorted = ratios.OrderBy(x => x).ToArray();
        double At(double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];
        return $"{Median(ratios):F2} ({At(0.25):F2}–{At(0.75):F2})";
    }


    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
