using Codes.Levels.SchrodingerCat.Video;
using Ponder;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Video;

namespace Codes.Levels.SchrodingerCat.Weird;

/// <summary>
/// The weird video, 14 s: a tunnel of boxes opening out of the middle, the table's cats circling it, and in the
/// middle one cat whose sign turns slowly from alive to dead and back; the colours drift round the wheel and at
/// the end everything spirals into the middle. Nothing changes its brightness faster than about once a second.
/// </summary>
public sealed class WeirdClip : VideoClip
{
    public const double Duration = 14;
    const int TunnelBoxes = 9;
    static readonly string[] Cats = SchrodingerCatScene.CatNames;

    public override string Name => "Weird";
    public override double Length => Duration;

    static Sprite? Load(string name) => Resources.LoadSprite("SchrodingerCat/" + name);

    protected override Action<double> Build(VideoStage stage)
    {
        var sky = stage.AddBox("Sky", new Rect(-8, -4.5f, 16, 9), Color.FromHex("#3E2F5B"), -100);
        var boxes = new Transform[TunnelBoxes];
        var boxRenderers = new SpriteRenderer[TunnelBoxes];
        for (var i = 0; i < TunnelBoxes; i++)
        {
            boxRenderers[i] = stage.AddSprite("Box" + i, Load("box_front"), Vector2.Zero, order: -50 + i);
            boxes[i] = boxRenderers[i].Transform;
        }
        var orbit = stage.Add("Orbit", Vector2.Zero).Transform;
        var cats = new Transform[Cats.Length];
        for (var i = 0; i < Cats.Length; i++) cats[i] = stage.AddSprite("Cat" + i, Load("cat_" + Cats[i]), Vector2.Zero, order: 10, parent: orbit).Transform;
        var middle = stage.Add("Middle", Vector2.Zero).Transform;
        stage.AddSprite("MiddleCat", Load("cat_white"), new Vector2(0, -0.9f), order: 20, parent: middle);
        var alive = stage.AddSprite("Alive", Load("sign_alive"), new Vector2(1.3f, -0.2f), order: 21, parent: middle);
        var dead = stage.AddSprite("Dead", Load("sign_dead"), new Vector2(1.3f, -0.2f), order: 21, parent: middle);

        return t =>
        {
            var time = (float)t;
            // The end: everything is drawn into the middle over the last two seconds.
            var end = Math.Clamp((time - 12f) / 2f, 0f, 1f);
            var pull = 1f - end * end;
            sky.Color = Hue(time / 7f, 0.45f, 0.42f);
            for (var i = 0; i < TunnelBoxes; i++)
            {
                var u = (time * 0.22f + i / (float)TunnelBoxes) % 1f;
                var scale = (0.15f + u * 4.5f) * pull;
                boxes[i].LocalScale = new Vector3(scale, scale, 1);
                boxes[i].LocalEulerAngles = new Vector3(0, 0, time * 18f + i * 40f);
                boxes[i].LocalPosition = new Vector3(0, -0.6f * scale, 0);
                boxRenderers[i].Color = Color.White with { A = MathF.Min(1f, 3f * (1f - u)) * 0.85f };
            }
            var radius = (3.2f + 0.6f * MathF.Sin(time * 0.9f)) * pull;
            for (var i = 0; i < cats.Length; i++)
            {
                var a = time * 0.7f + i * MathF.Tau / cats.Length;
                cats[i].LocalPosition = new Vector3(MathF.Cos(a) * radius * 1.5f, MathF.Sin(a) * radius * 0.8f - 0.7f, 0);
                cats[i].LocalEulerAngles = new Vector3(0, 0, MathF.Sin(time + i) * 25f + end * 360f);
                var s = (0.8f + 0.2f * MathF.Sin(time * 1.3f + i)) * pull;
                cats[i].LocalScale = new Vector3(s, s, 1);
            }
            // Alive and dead take turns, crossing over in half a second every three seconds.
            var turn = (MathF.Sin(time * MathF.Tau / 6f) + 1f) / 2f;
            var mix = Math.Clamp((turn - 0.35f) / 0.3f, 0f, 1f);
            alive.Color = Color.White with { A = 1f - mix };
            dead.Color = Color.White with { A = mix };
            var m = (1.2f + 0.1f * MathF.Sin(time * 2f)) * pull;
            middle.LocalScale = new Vector3(m, m, 1);
            middle.LocalEulerAngles = new Vector3(0, 0, end * 540f);
        };
    }

    static Color Hue(float turns, float saturation, float value)
    {
        var h = (turns % 1f + 1f) % 1f * 6f;
        var c = value * saturation;
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var (r, g, b) = h switch { < 1 => (c, x, 0f), < 2 => (x, c, 0f), < 3 => (0f, c, x), < 4 => (0f, x, c), < 5 => (x, 0f, c), _ => (c, 0f, x) };
        var m = value - c;
        return new Color(r + m, g + m, b + m, 1f);
    }

    // A slow wobbling drone, a music box that cannot find its key, and a soft "bwoom" every three seconds.
    static readonly SoundEffect Sound = BuildSound();

    static SoundEffect BuildSound()
    {
        var fx = new SoundEffect("WeirdVideo") { Lufs = -20f };
        fx.Add(new Tone(Waveform.Triangle, 220, 13.4f) { VibratoRate = 0.4f, VibratoDepth = 0.8f, LowPass = 1800, Envelope = new(1f, 1f, 0.8f, 0.5f), Volume = 0.5f });
        fx.Add(new Tone(Waveform.Sine, 331, 13.4f) { VibratoRate = 0.3f, VibratoDepth = 1.2f, Envelope = new(1.5f, 1f, 0.7f, 0.5f), Volume = 0.35f, Pan = 0.2f });
        float[] notes = [659, 784, 698, 880, 622, 740, 830, 587];
        for (var i = 0; i < 36; i++)
        {
            var f = notes[i % notes.Length] * (1f + 0.03f * MathF.Sin(i * 1.7f));
            fx.Add(new Tone(Waveform.Sine, f, 0.05f, 0.4f + i * 0.36f) { FrequencyEnd = f * 0.97f, Envelope = Envelope.Pluck(0.003f, 0.6f), Volume = 0.3f });
        }
        for (var i = 0; i < 4; i++)
            fx.Add(new Tone(Waveform.Sine, 300, 0.6f, 1.5f + i * 3f) { FrequencyEnd = 180, VibratoRate = 5, VibratoDepth = 1f, Envelope = new(0.05f, 0.2f, 0.6f, 0.4f), Volume = 0.5f });
        return fx;
    }

    protected override float[]? RenderAudio(int sampleRate) => ClipAudio.Mono(Sound, sampleRate, Duration);
}
