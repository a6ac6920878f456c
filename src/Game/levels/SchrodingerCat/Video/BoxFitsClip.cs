/*
 * Sets up a floor, a box and two cat sprites once, then returns a delegate that works out the
 * whole picture from the clip time. The delegate keeps nothing between calls, so a jump to another
 * time shows the right pose. The cue constants split the action into phases and also time most of
 * the sounds, while a static sound description is turned into samples by ClipAudio on request.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Rendering;
using Ponder.Video;
using VideoClip = Ponder.Video.VideoClip;

namespace Codes.Levels.SchrodingerCat.Video;

/// <summary>The second cat video, 9 s: a big tabby walks up to a box far too small for it, considers it, hops in, and fits.</summary>
public sealed class BoxFitsClip : VideoClip
{
    public const double Duration = 9;
    public override string Name => "BoxFits";
    public override double Length => Duration;
    public override Color BackgroundColor => Color.FromHex("#DCE8E4");

    static Sprite? Load(string name) => Resources.LoadSprite("SchrodingerCat/" + name);

    /// <summary>
    /// Seconds into the clip, and they must stay in rising order: the branches in Build test them
    /// in turn, and InAt - HopAt is a divisor.
    /// </summary>
    const float ArriveAt = 2.6f, HopAt = 4.2f, InAt = 4.8f;

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddBox("Floor", new Rect(-8, -4.5f, 16, 2.4f), Color.FromHex("#C8B9A0"), -10);
        var box = stage.AddSprite("Box", Load("video/video_tiny_box"), new Vector2(1.2f, -2.1f), order: 2);
        box.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var cat = stage.AddSprite("Cat", Load("cat_tiger"), new Vector2(-6f, -2.1f), order: 3);
        var squeezed = stage.AddSprite("Squeezed", Load("video/video_squeezed_cat"), new Vector2(1.2f, -2.15f), order: 3);
        return t =>
        {
            var time = (float)t;
            // At InAt the squeezed sprite replaces both the cat and the box, so the three flags
            // must switch on the same test.
            squeezed.Enabled = time >= InAt;
            box.Enabled = time < InAt;
            cat.Enabled = time < InAt;
            float x, y = -2.1f, tilt = 0f;
            if (time < ArriveAt)
            {
                var u = time / ArriveAt;
                // Ease-out from -6 to -1.4: halfway through the walk the factor is already 0.75,
                // giving x = -2.55.
                x = -6f + 4.6f * (1 - (1 - u) * (1 - u));
                y += 0.08f * MathF.Abs(MathF.Sin(time * 9f));
            }
            else if (time < HopAt)
            {
                x = -1.4f;
                // The sway starts from 0 and covers 1.6 s × 4 = 6.4 rad, just over one full swing,
                // so the cat is almost upright when the hop begins.
                tilt = 10f * MathF.Sin((time - ArriveAt) * 4f);
            }
            else
            {
                var u = Math.Clamp((time - HopAt) / (InAt - HopAt), 0f, 1f);
                x = -1.4f + 2.6f * u;
                // 4u(1 - u) is 0 at both ends and 1 in the middle, so the cat peaks at y = 0.1 at
                // 4.5 s and comes down at x = 1.2, where the box stands.
                y += 2.2f * 4 * u * (1 - u);
            }
            cat.Transform.LocalPosition = new Vector3(x, y, 0);
            cat.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
            cat.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
            // A damped wobble that begins at 1.12 and settles to 1. Width uses 2 - squash, so the
            // sprite gets narrower as it gets taller: 1.41 by 1.79 at first.
            var squash = time >= InAt ? 1f + 0.12f * MathF.Exp(-(time - InAt) * 4f) * MathF.Cos((time - InAt) * 18f) : 1f;
            squeezed.Transform.LocalScale = new Vector3(1.6f * (2f - squash), 1.6f * squash, 1);
        };
    }

    static readonly SoundEffect Sound = BuildSound();

    static SoundEffect BuildSound()
    {
        var fx = new SoundEffect("BoxFitsVideo") { Lufs = -20f };
        // Footsteps from 0.1 to 2.35 s, ending before ArriveAt. The count and spacing are fixed,
        // so a longer walk needs more steps here.
        for (var i = 0; i < 10; i++)
            fx.Add(new Tone(Waveform.Noise, 0, 0.03f, 0.1f + i * 0.25f) { BandPass = 900, BandQ = 2, Envelope = Envelope.Pluck(0.003f, 0.05f), Volume = 0.5f });
        fx.Add(new Tone(Waveform.Triangle, 520, 0.2f, ArriveAt + 0.3f) { FrequencyEnd = 700, VibratoRate = 6, VibratoDepth = 0.5f, Envelope = new(0.02f, 0.05f, 0.7f, 0.1f), Volume = 0.5f });
        fx.Add(new Tone(Waveform.Sine, 260, 0.35f, HopAt) { FrequencyEnd = 780, VibratoRate = 14, VibratoDepth = 0.6f, Envelope = new(0.01f, 0.1f, 0.6f, 0.1f), Volume = 0.7f });
        fx.Add(new Tone(Waveform.Square, 220, 0.06f, InAt) { FrequencyEnd = 160, BandPass = 650, BandQ = 2, Envelope = Envelope.Pluck(0.002f, 0.15f), Volume = 0.8f });
        // A content purr as the box fits.
        fx.Add(new Tone(Waveform.Saw, 190, 3.4f, InAt + 0.4f) { LowPass = 900, VibratoRate = 24, VibratoDepth = 0.7f, Envelope = new(0.3f, 0.2f, 0.7f, 0.6f), Volume = 0.45f });
        float[] chime = [784, 988, 1175, 1568];
        for (var i = 0; i < chime.Length; i++)
            fx.Add(new Tone(Waveform.Sine, chime[i], 0.05f, InAt + 0.1f + i * 0.12f) { Envelope = Envelope.Pluck(0.003f, 0.5f), Volume = 0.35f });
        return fx;
    }

    protected override float[]? RenderAudio(int sampleRate) => ClipAudio.Mono(Sound, sampleRate, Duration);
}
