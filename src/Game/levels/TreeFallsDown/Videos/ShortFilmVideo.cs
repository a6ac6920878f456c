/*
 * Builds the film's sprites once, then returns a function that works out the picture from the time
 * alone. No state is carried from one call to the next, so a jump or a loop back to zero needs no
 * reset. The cue times are constants shared with Track, so the fall, thud, tap and closing chord
 * move with the picture, while the tune, ticks and snores have times of their own. RenderAudio
 * hands those tones to the shared Render, which mixes them down to the clip's length.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Rendering;
using Ponder.Video;
using static Codes.Levels.TreeFallsDown.Videos.VideoSoundtrack;

namespace Codes.Levels.TreeFallsDown.Videos;

/// <summary>
/// A short black-and-white film: a listener with headphones waits by a microphone in the forest, dozes off, and the
/// tree behind falls with a thud that shakes the picture; awake again, the listener looks round, taps the microphone,
/// hears nothing, and the iris closes. Sixteen seconds, looping.
/// </summary>
public sealed class ShortFilmVideo : VideoClip
{
    /// <summary>
    /// Cue times in seconds, in ascending order. Fall to Land and IrisOut to IrisShut are also
    /// divisors, so neither pair may be equal. IrisShut leaves 0.6 s of closed iris before the 16 s
    /// loop.
    /// </summary>
    const double Doze = 4.0, Fall = 6.0, Land = 7.0, Wake = 7.5, Wonder = 8.6, Tap = 10.6, IrisOut = 13.6, IrisShut = 15.4;
    static readonly Vector3 TreeAt = new(3.4f, -2.6f, 0), HeroAt = new(-2.6f, -2.35f, 0);

    public override string Name => "ShortFilm";
    public override double Length => 16.0;
    public override Color BackgroundColor => Color.FromHex("#6E6E6E");

    protected override Action<double> Build(VideoStage stage)
    {
        // Parent of what the thud shakes; grain, vignette, flicker and iris stay outside it and do
        // not move with the shake.
        var world = stage.Add("World", Vector2.Zero).Transform;
        stage.AddSprite("Forest", Folder + "vid_film_bg", Vector2.Zero, 0, world);
        var tree = stage.AddSprite("Tree", Folder + "vid_film_tree", new Vector2(TreeAt.X, TreeAt.Y), 1, world);
        var mic = stage.AddSprite("Microphone", Folder + "vid_film_mic", new Vector2(-0.7f, -1.3f), 2, world);
        var awake = stage.AddSprite("Listener", Folder + "vid_film_hero", new Vector2(HeroAt.X, HeroAt.Y), 3, world);
        // Shares the waking sprite's place and layer, because the two are swapped by Enabled and
        // must not appear to jump.
        var asleep = stage.AddSprite("ListenerAsleep", Folder + "vid_film_hero_sleep", new Vector2(HeroAt.X, HeroAt.Y), 3, world);
        var snore = stage.AddSprite("Snore", Folder + "vid_film_zzz", Vector2.Zero, 4, world);
        var question = stage.AddSprite("Question", Folder + "vid_film_question", new Vector2(HeroAt.X + 0.2f, HeroAt.Y + 1.9f), 4, world);
        var grain = stage.AddSprite("Grain", Folder + "vid_film_grain", Vector2.Zero, 8);
        stage.AddSprite("Vignette", Folder + "vid_film_vignette", Vector2.Zero, 8);
        var flicker = stage.AddBox("Flicker", new Rect(-8, -4.5f, 16, 9), Color.Black, 9);
        var iris = stage.AddSprite("Iris", Folder + "vid_film_iris", Vector2.Zero, 10);

        return t =>
        {
            // Scatter takes this whole number, so shake, grain and flicker hold for 1/24 s and
            // change in steps, however often the function is called.
            var frame = (int)(t * 24);
            // A shake when the tree lands.
            var shake = t is > Land and < Land + 0.45 ? (float)(1 - (t - Land) / 0.45) * 0.18f : 0f;
            // Scatter lies between -0.5 and 0.5, so the offset is at most 0.09 each way; a shake
            // of 0 puts the world back at its origin.
            world.LocalPosition = new Vector3(Scatter(frame, 1) * shake, Scatter(frame, 2) * shake, 0);
            // Squaring makes the tree gather speed: at 6.5 s it is a quarter of the way, 20.5
            // degrees, and from Land on it stays down at 82.
            var fall = t < Fall ? 0f : t > Land ? 1f : (float)Math.Pow((t - Fall) / (Land - Fall), 2);
            tree.Transform.LocalEulerAngles = new Vector3(0, 0, -82f * fall);

            // Sleep begins at 4.6 s, once the 0.6 s yawn is over, and ends half a second after the
            // tree lands.
            var sleeping = t >= Doze + 0.6 && t < Wake;
            awake.Enabled = !sleeping;
            asleep.Enabled = sleeping;
            var breathe = 1 + 0.03f * MathF.Sin((float)t * 3f);
            // Half a sine wave, so the stretch starts and ends at 1 without a jump and peaks at
            // 1.12 at 4.3 s.
            var yawn = t is > Doze and < Doze + 0.6 ? 1 + 0.12f * MathF.Sin((float)((t - Doze) / 0.6 * Math.PI)) : 1f;
            awake.Transform.LocalScale = asleep.Transform.LocalScale = new Vector3(1, breathe * yawn, 1);
            // Looking round after waking: left, right, left.
            awake.FlipX = t is > Wake + 0.3 and < Wonder + 1.6 && (int)((t - Wake) / 0.55) % 2 == 1;

            snore.Enabled = sleeping;
            // Runs from 0 to 1 every 1.3 s. Before Doze the remainder would be negative, but the
            // snore is hidden until 4.6 s.
            var rise = (float)((t - Doze) % 1.3 / 1.3);
            snore.Transform.LocalPosition = new Vector3(HeroAt.X + 0.7f + rise * 0.5f, HeroAt.Y + 1.3f + rise * 1.2f, 0);
            snore.Alpha = 1 - rise;
            question.Enabled = t is > Wonder and < Wonder + 1.8;
            question.Transform.LocalScale = new Vector3(1, 1 + 0.1f * MathF.Sin((float)t * 10), 1);

            var tapping = t is > Tap and < Tap + 0.9;
            mic.Transform.LocalEulerAngles = new Vector3(0, 0, tapping ? 6f * MathF.Sin((float)(t - Tap) * 28f) : 0f);

            grain.Transform.LocalPosition = new Vector3(Scatter(frame, 3) * 0.5f, Scatter(frame, 4) * 0.5f, 0);
            // Scatter plus 0.5 runs from 0 to 1, which keeps the alpha between 0.06 and 0.12.
            flicker.Alpha = 0.06f + 0.06f * (Scatter(frame, 5) + 0.5f);
            // The iris opens the film and closes it.
            var open = t < 0.8 ? (float)(t / 0.8) : t < IrisOut ? 1f : t < IrisShut ? 1 - (float)((t - IrisOut) / (IrisShut - IrisOut)) : 0f;
            // The square makes the iris move slowly when nearly shut: half open gives 2.02, fully
            // open 8.02. The 0.02 keeps the scale above zero.
            var r = 0.02f + 8f * open * open;
            iris.Transform.LocalScale = new Vector3(r, r, 1);
            iris.Enabled = open < 1f;
        };
    }

    protected override float[]? RenderAudio(int sampleRate) => Render(Name, Length, sampleRate, Track());

    static IEnumerable<Tone> Track()
    {
        // The projector's whirr and its sprocket ticks under everything.
        yield return new Tone(Waveform.Noise, 0, 15.8f, 0.05f) { BandPass = 2600, BandQ = 3, Envelope = new(0.3f, 0.1f, 1f, 0.15f), Volume = 0.12f };
        // 64 ticks a quarter of a second apart put the last at 15.85 s, just inside the clip; a
        // longer film needs more.
        for (var i = 0; i < 64; i++)
            yield return new Tone(Waveform.Noise, 0, 0.006f, 0.1f + i * 0.25f) { HighPass = 3000, Envelope = Envelope.Pluck(0.0005f, 0.015f), Volume = 0.12f };
        // A slow, hopeful tune until the doze, then alone.
        int[] tune = [69, 72, 76, 74, 72, 71, 69, 64];
        // The last of the eight notes starts at 3.55 s and lasts 0.4 s, ending just before Doze.
        for (var i = 0; i < tune.Length; i++) yield return Note(Waveform.Triangle, tune[i], 0.4f + i * 0.45f, 0.4f, 0.4f, 2500);
        // Snores.
        foreach (var at in (float[])[4.8f, 6.1f])
        {
            // The two start times are literals, 1.3 s apart like the drifting snore sprite's
            // cycle, and must be moved by hand if Doze or Wake changes.
            yield return new Tone(Waveform.Saw, 170, 0.6f, at) { FrequencyEnd = 150, BandPass = 600, BandQ = 3, VibratoRate = 28, VibratoDepth = 1.2f, Envelope = new(0.2f, 0.1f, 0.7f, 0.2f), Volume = 0.35f };
        }
        // The tree: a creak, the rush, the thud.
        yield return new Tone(Waveform.Saw, 230, 0.6f, (float)Fall) { FrequencyEnd = 170, BandPass = 800, BandQ = 5, VibratoRate = 21, VibratoDepth = 1.5f, Envelope = new(0.05f, 0.1f, 0.7f, 0.1f), Volume = 0.4f };
        // Starts half a second into the fall and lasts until Land, where the thud takes over.
        yield return new Tone(Waveform.Noise, 0, 0.5f, (float)Fall + 0.5f) { BandPass = 500, BandPassEnd = 1600, BandQ = 1.2f, Envelope = new(0.3f, 0.05f, 0.7f, 0.05f), Volume = 0.5f };
        yield return new Tone(Waveform.Noise, 0, 0.3f, (float)Land) { LowPass = 3000, LowPassEnd = 500, Envelope = new(0.003f, 0.15f, 0.4f, 0.2f), Volume = 0.9f };
        yield return new Tone(Waveform.Sine, 180, 0.04f, (float)Land) { FrequencyEnd = 115, Envelope = Envelope.Pluck(0.002f, 0.25f), Volume = 0.9f };
        // Waking, wondering: two rising notes.
        yield return Note(Waveform.Triangle, 76, (float)Wonder, 0.15f, 0.45f);
        yield return Note(Waveform.Triangle, 81, (float)Wonder + 0.18f, 0.3f, 0.45f);
        // Tapping the microphone.
        foreach (var at in (float[])[(float)Tap + 0.05f, (float)Tap + 0.35f, (float)Tap + 0.6f])
            yield return new Tone(Waveform.Noise, 0, 0.02f, at) { BandPass = 900, BandQ = 1.5f, Envelope = Envelope.Pluck(0.001f, 0.06f), Volume = 0.6f };
        // The end: a low chord as the iris closes.
        foreach (var n in (int[])[57, 64, 69])
            yield return new Tone(Waveform.Triangle, Hz(n), 1.6f, (float)IrisOut) { LowPass = 1800, Envelope = new(0.1f, 0.3f, 0.6f, 0.3f), Volume = 0.35f };
    }
}
