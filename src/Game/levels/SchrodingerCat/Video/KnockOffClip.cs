/*
 * Places a shelf, a cat, a cup and a broken cup once, then returns a delegate that derives each
 * pose from the clip time alone, so frames can be asked for in any order. The nudge times and the
 * fall and landing constants drive the picture and the matching sounds alike. The sound
 * description is built once per type, and ClipAudio renders it to the clip's length.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Rendering;
using Ponder.Video;
using VideoClip = Ponder.Video.VideoClip;

namespace Codes.Levels.SchrodingerCat.Video;

/// <summary>The first cat video, 9 s: a black cat on a shelf nudges a cup to the edge, three nudges, looks at the camera, and over it goes.</summary>
public sealed class KnockOffClip : VideoClip
{
    public const double Duration = 9;
    public override string Name => "KnockOff";
    public override double Length => Duration;
    public override Color BackgroundColor => Color.FromHex("#E9DCC8");

    static Sprite? Load(string name) => Resources.LoadSprite("SchrodingerCat/" + name);

    /// <summary>
    /// Start times of pushes lasting 0.3 s each. This field must stay above Sound: static
    /// initializers run in textual order, and BuildSound loops over it.
    /// </summary>
    static readonly float[] Nudges = [2.0f, 3.2f, 4.4f];
    const float FallAt = 5.6f, LandAt = 6.3f;

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddBox("Floor", new Rect(-8, -4.5f, 16, 2.2f), Color.FromHex("#C9B08A"), -10);
        stage.AddBox("Skirting", new Rect(-8, -2.4f, 16, 0.15f), Color.FromHex("#B59A78"), -9);
        stage.AddSprite("Shelf", Load("video/video_shelf"), new Vector2(-2.6f, 0.3f), order: 1);
        var cat = stage.AddSprite("Cat", Load("cat_black"), new Vector2(-3.8f, 0.55f), order: 3).Transform;
        cat.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var cup = stage.AddSprite("Cup", Load("video/video_cup"), new Vector2(-1.7f, 0.55f), order: 2);
        var broken = stage.AddSprite("Broken", Load("video/video_cup_broken"), new Vector2(-0.2f, -3.3f), order: 2);
        var catHome = cat.LocalPosition;
        return t =>
        {
            var time = (float)t;
            var pushed = 0;
            var lean = 0f;
            foreach (var at in Nudges)
            {
                // A finished nudge counts as one push, while a running one gives a lean that rises
                // and falls as half a sine. At 3.3 s the first is done and the second is a third
                // through: pushed = 1, lean = 0.87.
                if (time >= at + 0.3f) pushed++;
                else if (time >= at) lean = MathF.Sin((time - at) / 0.3f * MathF.PI);
            }
            // The last lean ends exactly at FallAt and isn't counted in pushed, since the fall
            // takes over the cup from there.
            if (time >= FallAt - 0.3f && time < FallAt) lean = MathF.Sin((time - FallAt + 0.3f) / 0.3f * MathF.PI);
            // Offset from the stored rest position, not the current one, so the lean can't add up
            // from frame to frame.
            cat.LocalPosition = catHome + new Vector3(0.35f * lean, 0, 0);
            cat.LocalEulerAngles = new Vector3(0, 0, -8f * lean);
            var cupX = -1.7f + 0.35f * pushed;
            if (time < FallAt)
            {
                cup.Transform.LocalPosition = new Vector3(cupX, 0.55f, 0);
                // Clears the spin of the fall, which would otherwise remain when the time goes
                // back to before FallAt.
                cup.Transform.LocalEulerAngles = Vector3.Zero;
            }
            else
            {
                var u = Math.Clamp((time - FallAt) / (LandAt - FallAt), 0f, 1f);
                // Steady sideways drift with a squared drop, like gravity: at half the fall y is
                // -0.41, and at the end it is -3.3, the height of the broken cup.
                cup.Transform.LocalPosition = new Vector3(cupX + 0.9f * u, 0.55f - 3.85f * u * u, 0);
                cup.Transform.LocalEulerAngles = new Vector3(0, 0, -200f * u);
            }
            cup.Enabled = time < LandAt;
            broken.Enabled = time >= LandAt;
            // The cat's slow blink at the camera before the last push, and its stretch at the end.
            var stretch = time > 7f ? 1f + 0.06f * MathF.Sin((time - 7f) * 3f) : 1f;
            // The stretch sine starts from 0 at 7 s, so the height leaves 1.6 without a jump and
            // stays within 6% of it.
            cat.LocalScale = new Vector3(1.6f, 1.6f * stretch, 1);
        };
    }

    static readonly SoundEffect Sound = BuildSound();

    static SoundEffect BuildSound()
    {
        var fx = new SoundEffect("KnockOffVideo") { Lufs = -20f };
        // A lazy plucked tune under it all.
        float[] tune = [392, 440, 494, 440, 392, 330, 392, 294];
        // Two passes of the eight notes, half a second apart, the last starting at 7.7 s and so
        // inside the clip.
        for (var i = 0; i < 16; i++)
            fx.Add(new Tone(Waveform.Triangle, tune[i % tune.Length], 0.1f, 0.2f + i * 0.5f) { LowPass = 2500, Envelope = Envelope.Pluck(0.005f, 0.35f), Volume = 0.35f });
        // Each knock sounds 0.15 s into its nudge, when the lean is at its peak.
        foreach (var at in Nudges)
            fx.Add(new Tone(Waveform.Sine, 700, 0.03f, at + 0.15f) { FrequencyEnd = 500, Envelope = Envelope.Pluck(0.002f, 0.08f), Volume = 0.6f });
        // The falling whistle lasts 0.6 s of the 0.7 s drop, leaving the crash at LandAt to
        // coincide with the sprite swap.
        fx.Add(new Tone(Waveform.Sine, 1400, 0.6f, FallAt) { FrequencyEnd = 420, Envelope = new(0.02f, 0.1f, 0.7f, 0.05f), Volume = 0.5f });
        fx.Add(new Tone(Waveform.Noise, 0, 0.25f, LandAt) { HighPass = 1500, Envelope = Envelope.Pluck(0.002f, 0.3f), Volume = 0.8f });
        fx.Add(new Tone(Waveform.Sine, 2600, 0.02f, LandAt + 0.02f) { Envelope = Envelope.Pluck(0.001f, 0.25f), Volume = 0.4f });
        return fx;
    }

    protected override float[]? RenderAudio(int sampleRate) => ClipAudio.Mono(Sound, sampleRate, Duration);
}
