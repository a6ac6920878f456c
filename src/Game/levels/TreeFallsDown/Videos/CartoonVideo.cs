using Ponder;
using Ponder.Audio;
using Ponder.Rendering;
using Ponder.Video;
using static Codes.Levels.TreeFallsDown.Videos.VideoSoundtrack;

namespace Codes.Levels.TreeFallsDown.Videos;

/// <summary>
/// The animation: an owl on a stump keeps an eye on a tree. Whenever the owl looks away the tree dances a few steps
/// closer to music; whenever it looks back the music stops and the tree freezes mid-step. At the end it stands right
/// beside the owl, sweating. Fourteen seconds, looping through white.
/// </summary>
public sealed class CartoonVideo : VideoClip
{
    /// <summary>When the owl looks away and back, and where the tree has got to by then.</summary>
    static readonly (double From, double To, float FromX, float ToX)[] Dances = [(2.0, 4.0, 4.6f, 3.0f), (5.5, 7.5, 3.0f, 1.2f), (8.6, 10.2, 1.2f, -1.9f)];
    const double Caught = 10.2, FadeOut = 13.2;
    const float Ground = -2.7f;

    public override string Name => "Animation";
    public override double Length => 14.0;
    public override Color BackgroundColor => Color.FromHex("#FCE7B8");

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddSprite("Meadow", Folder + "vid_anim_bg", Vector2.Zero, 0);
        stage.AddSprite("Stump", Folder + "vid_anim_stump", new Vector2(-4.6f, Ground + 0.4f), 1);
        var owl = stage.AddSprite("Owl", Folder + "vid_anim_owl", new Vector2(-4.6f, Ground + 1.9f), 2);
        var away = stage.AddSprite("OwlAway", Folder + "vid_anim_owl_away", new Vector2(-4.6f, Ground + 1.9f), 2);
        var tree = stage.AddSprite("Tree", Folder + "vid_anim_tree", new Vector2(4.6f, Ground), 3);
        var notes = new SpriteRenderer[2];
        for (var i = 0; i < notes.Length; i++) notes[i] = stage.AddSprite("Note" + i, Folder + "vid_anim_note", Vector2.Zero, 4);
        var sweat = stage.AddSprite("Sweat", Folder + "vid_anim_sweat", Vector2.Zero, 4);
        var white = stage.AddBox("Fade", new Rect(-8, -4.5f, 16, 9), Color.FromHex("#FFF8EA"), 9);

        return t =>
        {
            var dancing = false;
            var x = 4.6f;
            var pose = 0.0;
            foreach (var (from, to, fromX, toX) in Dances)
            {
                if (t < from) break;
                var u = (float)Math.Min(1, (t - from) / (to - from));
                x = fromX + (toX - fromX) * u;
                // Frozen in the pose it had when the owl looked back.
                pose = Math.Min(t, to) - from;
                dancing = t < to;
            }
            owl.Enabled = !dancing;
            away.Enabled = dancing;
            var swing = (float)Math.Sin(pose * Math.PI * 4);
            var hop = MathF.Abs((float)Math.Sin(pose * Math.PI * 4)) * 0.45f;
            tree.Transform.LocalPosition = new Vector3(x, Ground + hop, 0);
            tree.Transform.LocalEulerAngles = new Vector3(0, 0, 12f * swing);
            for (var i = 0; i < notes.Length; i++)
            {
                notes[i].Enabled = dancing;
                var rise = (float)((t * 0.8 + i * 0.5) % 1.0);
                notes[i].Transform.LocalPosition = new Vector3(x + (i == 0 ? -1.6f : 1.7f), Ground + 3.2f + rise * 1.5f, 0);
                notes[i].Alpha = 1 - rise;
            }
            // Caught: the owl leans in and the tree sweats.
            var caught = t > Caught + 0.4;
            owl.Transform.LocalPosition = new Vector3(-4.6f + (caught ? 0.35f : 0f), Ground + 1.9f, 0);
            sweat.Enabled = caught && t < FadeOut;
            var drip = (float)((t - Caught) % 0.9 / 0.9);
            sweat.Transform.LocalPosition = new Vector3(x + 1.0f, Ground + 3.6f - drip * 0.8f, 0);
            white.Alpha = t < 0.4 ? 1 - (float)(t / 0.4) : t > FadeOut ? (float)((t - FadeOut) / (14.0 - FadeOut)) : 0f;
        };
    }

    protected override float[]? RenderAudio(int sampleRate) => Render(Name, Length, sampleRate, Track());

    static IEnumerable<Tone> Track()
    {
        int[] tune = [67, 71, 74, 71, 72, 76, 74, 71];
        int[] bass = [55, 55, 60, 59];
        foreach (var (from, to, _, _) in Dances)
        {
            var n = 0;
            for (var at = from; at < to - 0.1; at += 0.25, n++)
            {
                yield return Pluck(Waveform.Triangle, tune[n % tune.Length], (float)at, 0.55f, 0.16f);
                if (n % 2 == 0) yield return Pluck(Waveform.Square, bass[n / 2 % bass.Length] - 12, (float)at, 0.3f, 0.2f);
            }
            // The owl turns back: a woodblock and a hoot.
            yield return new Tone(Waveform.Square, 880, 0.01f, (float)to) { LowPass = 3000, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.6f };
            yield return new Tone(Waveform.Sine, 430, 0.22f, (float)to + 0.15f) { FrequencyEnd = 390, Envelope = new(0.03f, 0.05f, 0.8f, 0.08f), Volume = 0.5f };
            yield return new Tone(Waveform.Sine, 420, 0.3f, (float)to + 0.45f) { FrequencyEnd = 370, Envelope = new(0.03f, 0.05f, 0.8f, 0.1f), Volume = 0.5f };
        }
        // A gulp when caught.
        yield return new Tone(Waveform.Sine, 260, 0.12f, (float)Caught + 0.8f) { FrequencyEnd = 480, Envelope = new(0.01f, 0.05f, 0.6f, 0.05f), Volume = 0.6f };
    }
}
