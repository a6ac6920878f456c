/*
 * Stages a floor, a wall, a dot, a cat and stars once, then returns a delegate that poses them
 * from the clip time alone, with no state carried between frames. The dot follows a sine until
 * WallAt and then climbs; the cat follows the same sine with a delay until it hits the wall at
 * BonkAt. Shared constants tie the main sounds to these moments, and ClipAudio renders the track.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Rendering;
using Ponder.Video;
using VideoClip = Ponder.Video.VideoClip;

namespace Codes.Levels.SchrodingerCat.Video;

/// <summary>The third cat video, 9 s: a red dot zips across the floor, a black cat chases it to and fro, and when the dot runs up the wall the cat runs into it.</summary>
public sealed class LaserDotClip : VideoClip
{
    public const double Duration = 9;
    public override string Name => "LaserDot";
    public override double Length => Duration;
    public override Color BackgroundColor => Color.FromHex("#EADFE8");

    static Sprite? Load(string name) => Resources.LoadSprite("SchrodingerCat/" + name);

    const float WallAt = 6.6f, BonkAt = 7.3f, WallX = 6.4f, Floor = -2.6f;
    const int RunFrames = 4;

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddBox("Floor", new Rect(-8, -4.5f, 16, 1.9f), Color.FromHex("#B98FA8"), -10);
        // The wall's face is at x = 6.8. The dot climbs just inside it at 6.9, and the cat's
        // centre stops at 5.3.
        stage.AddBox("Wall", new Rect(WallX + 0.4f, -2.6f, 1.2f, 7.1f), Color.FromHex("#D8C6D2"), -9);
        var dot = stage.AddSprite("Dot", Load("video/video_dot"), Vector2.Zero, order: 5).Transform;
        var frames = new Sprite?[RunFrames];
        // Loaded here once, so the delegate only picks from the array for each frame.
        for (var i = 0; i < RunFrames; i++) frames[i] = Load($"drop/runner_black_run{i}");
        var sitting = Load("drop/runner_black_idle0");
        var cat = stage.AddSprite("Cat", sitting, new Vector2(-5f, Floor), order: 3);
        var stars = stage.AddSprite("Stars", Load("combat/bar_star"), new Vector2(WallX - 0.6f, 0f), order: 6);
        return t =>
        {
            var time = (float)t;
            // The dot: a zigzag along the floor, then up the wall.
            float dx, dy;
            if (time < WallAt)
            {
                // Swings between -5.5 and 5.5, turning at about 1.9 and 4.7 s. The cat's path
                // repeats this formula, so speed and phase must be changed in both.
                dx = 5.5f * MathF.Sin(time * 1.1f - 0.5f);
                dy = Floor + 0.1f;
            }
            else
            {
                dx = WallX + 0.5f;
                // Climbs 4 units a second and stops 4.5 up, about 1.1 s after WallAt.
                dy = Floor + 0.1f + MathF.Min(4.5f, (time - WallAt) * 4f);
            }
            dot.LocalPosition = new Vector3(dx, dy, 0);
            // The cat runs a little behind it, turning as the dot turns.
            var lag = time < WallAt ? 5.5f * MathF.Sin((time - 0.45f) * 1.1f - 0.5f) : MathF.Min(WallX - 1.1f, 3f + (time - WallAt) * 5f);
            // The cat waits at -5 until 0.6 s, then takes the dot's path 0.45 s late. After WallAt
            // it runs right and reaches 5.3 at about 7.06 s, ahead of the hit.
            var x = time < 0.6f ? -5f : lag;
            // The cosine is the direction of the delayed sine, negative while the cat moves left,
            // so the sprite flips exactly when the cat turns.
            var heading = time < WallAt ? MathF.Cos((time - 0.45f) * 1.1f - 0.5f) : 1f;
            var running = time >= 0.6f && time < BonkAt;
            // Ten frames a second, cycling through four: at 1.5 s, 15 % 4 picks frame 3.
            cat.Sprite = running ? frames[(int)(time * 10f) % RunFrames] : sitting;
            cat.FlipX = heading < 0;
            // Jumps to 1 at the hit and fades to about 0.05 a second later. It drives both the
            // recoil from 5.3 towards 4.9 and the squash, which starts at 2.0 wide by 1.2 high.
            var bonk = time >= BonkAt ? MathF.Exp(-(time - BonkAt) * 3f) : 0f;
            cat.Transform.LocalPosition = new Vector3(time >= BonkAt ? WallX - 1.1f - 0.4f * (1 - bonk) : x, Floor, 0);
            cat.Transform.LocalScale = new Vector3(1.6f * (1f + 0.25f * bonk), 1.6f * (1f - 0.25f * bonk), 1);
            stars.Enabled = time >= BonkAt;
            stars.Transform.LocalEulerAngles = new Vector3(0, 0, time * 90f);
            // Circles a point above the cat. Being set on every call, it replaces the position
            // given when the sprite was added.
            stars.Transform.LocalPosition = new Vector3(WallX - 1.6f + 0.4f * MathF.Cos(time * 3f), Floor + 1.8f + 0.2f * MathF.Sin(time * 3f), 0);
        };
    }

    static readonly SoundEffect Sound = BuildSound();

    static SoundEffect BuildSound()
    {
        var fx = new SoundEffect("LaserDotVideo") { Lufs = -20f };
        for (var i = 0; i < 4; i++)
            fx.Add(new Tone(Waveform.Sine, 900, 0.4f, 0.8f + i * 1.45f) { FrequencyEnd = 1800, Envelope = new(0.02f, 0.1f, 0.5f, 0.1f), Volume = 0.35f });
        // Forty footfalls from 0.6 s, when the cat starts running, to 7.23 s, just before BonkAt.
        // Neither end follows the constants, so a change to the run needs new numbers here.
        for (var i = 0; i < 40; i++)
            fx.Add(new Tone(Waveform.Noise, 0, 0.02f, 0.6f + i * 0.17f) { BandPass = 1200, BandQ = 2, Envelope = Envelope.Pluck(0.002f, 0.04f), Volume = 0.4f });
        fx.Add(new Tone(Waveform.Sine, 500, 0.8f, WallAt) { FrequencyEnd = 2400, Envelope = new(0.02f, 0.1f, 0.6f, 0.1f), Volume = 0.4f });
        fx.Add(new Tone(Waveform.Sine, 330, 0.06f, BonkAt) { FrequencyEnd = 180, Envelope = Envelope.Pluck(0.002f, 0.2f), Volume = 0.9f });
        fx.Add(new Tone(Waveform.Triangle, 1760, 0.5f, BonkAt + 0.1f) { VibratoRate = 9, VibratoDepth = 1.5f, Envelope = new(0.01f, 0.1f, 0.5f, 0.3f), Volume = 0.3f });
        return fx;
    }

    protected override float[]? RenderAudio(int sampleRate) => ClipAudio.Mono(Sound, sampleRate, Duration);
}
