/*
 * Draws a twelve-second cartoon and synthesises its soundtrack. Build creates the sprites once and
 * returns an action that sets every moving value from the time t alone, so a frame needs nothing
 * from the frame before it. RenderAudio turns the tones of Track into a mono buffer as long as the
 * film. Picture and sound share the cue constants for the fish, snatch, toot, departure and end
 * card, so moving one shifts both together.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Rendering;
using Ponder.Video;

namespace Codes.Levels.Theseus;

/// <summary>
/// The cartoon: a round little captain chugs his singing tug across a sunny bay, the funnel puffing notes
/// on the beat. A fish leaps over the deck, a gull snatches his cap, the tug toots in outrage and chugs off
/// after it; a heart card closes. Twelve seconds, with its own tune.
/// </summary>
public sealed class TheseusFilm : VideoClip
{
    public const string Folder = "Theseus/film/";
    const float Sea = -1.9f;
    /// <summary>
    /// Cue times in seconds, in ascending order. The tug's exit takes 1.6 s, so leaving at 9.2 puts
    /// it at its far point at 10.8, just as the end card starts.
    /// </summary>
    const double Beat = 0.5, FishFrom = 4.0, FishTo = 5.6, GullFrom = 6.4, Snatch = 7.4, Toot = 8.4, LeaveFrom = 9.2, EndCard = 10.8;

    public override string Name => "TheseusFilm";
    public override double Length => 12.0;
    public override Color BackgroundColor => Color.FromHex("#F9D98C");

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddSprite("Bay", Folder + "vid_backdrop", Vector2.Zero, 0);
        var tug = stage.Add("Tug", new Vector2(-9f, Sea));
        // Captain and hull are children of the tug and inherit its bob and tilt. The captain's
        // order 2 puts him behind the hull at 3.
        var captain = stage.AddSprite("Captain", Folder + "vid_captain", new Vector2(-0.6f, 1.55f), 2, tug.Transform);
        stage.AddSprite("Hull", Folder + "vid_tug", new Vector2(0, 0.2f), 3, tug.Transform);
        // The cap is not a child of the tug because the gull carries it away later; its position
        // is worked out in stage coordinates each frame.
        var hat = stage.AddSprite("Cap", Folder + "vid_hat", Vector2.Zero, 4);
        var puffs = new SpriteRenderer[3];
        for (var i = 0; i < puffs.Length; i++) puffs[i] = stage.AddSprite("Puff" + i, Folder + "vid_puff", Vector2.Zero, 1);
        var notes = new SpriteRenderer[2];
        for (var i = 0; i < notes.Length; i++) notes[i] = stage.AddSprite("Note" + i, Folder + "vid_note", Vector2.Zero, 5);
        var fish = stage.AddSprite("Fish", Folder + "vid_fish", Vector2.Zero, 6);
        var gull = stage.AddSprite("Gull", Folder + "vid_gull", Vector2.Zero, 6);
        var card = stage.AddSprite("End", Folder + "vid_end", Vector2.Zero, 8);
        var white = stage.AddBox("Fade", new Rect(-8, -4.5f, 16, 9), Color.FromHex("#FFF8EA"), 9);

        return t =>
        {
            // Chug in, idle in the middle, chase off to the right.
            var x = t < 3 ? -9f + 9f * Smooth((float)(t / 3)) : t < LeaveFrom ? 0f : 11f * Smooth((float)Math.Min(1, (t - LeaveFrom) / 1.6));
            var bob = 0.12f * MathF.Sin((float)t * 5f);
            tug.Transform.LocalPosition = new Vector3(x, Sea + bob, 0);
            tug.Transform.LocalEulerAngles = new Vector3(0, 0, 3f * MathF.Sin((float)t * 2.5f));
            // Between snatch and departure the captain hops: the absolute sine only lifts him, by
            // up to 0.25, from his resting height of 1.55.
            var shocked = t > Snatch && t < LeaveFrom;
            captain.Transform.LocalPosition = new Vector3(-0.6f, 1.55f + (shocked ? 0.25f * MathF.Abs(MathF.Sin((float)t * 14f)) : 0f), 0);

            // The cap sits on his head until the gull takes it.
            var capOn = new Vector2(x - 0.6f, Sea + bob + 2.3f);
            // The gull waits off to the right, dives to the cap, then flies left. Both flights
            // meet at capOn plus (0.2, 0.5), and the cap later hangs by that same offset, so
            // neither jumps at the snatch.
            var gullAt = t < GullFrom ? new Vector2(10, 4) : t < Snatch
                ? Lerp(new Vector2(9f, 3.5f), capOn + new Vector2(0.2f, 0.5f), (float)((t - GullFrom) / (Snatch - GullFrom)))
                : Lerp(capOn + new Vector2(0.2f, 0.5f), new Vector2(-10f, 5f), (float)Math.Min(1, (t - Snatch) / 2.4));
            // The 2.4 s matches the flight's duration above, so gull and cap vanish at 9.8, on
            // reaching the far left.
            gull.Enabled = t >= GullFrom && t < Snatch + 2.4;
            gull.Transform.LocalPosition = new Vector3(gullAt.X, gullAt.Y, 0);
            gull.Transform.LocalScale = new Vector3(1, 1 + 0.15f * MathF.Sin((float)t * 20f), 1);
            var capAt = t < Snatch ? capOn : gullAt - new Vector2(0.2f, 0.5f);
            hat.Transform.LocalPosition = new Vector3(capAt.X, capAt.Y, 0);
            hat.Enabled = t < Snatch + 2.4;

            // Puffs on the beat, a big one for the toot.
            for (var i = 0; i < puffs.Length; i++)
            {
                // Three puffs share a 1.5 s cycle, one beat apart: at t = 0 their ages are 0, 1/3
                // and 2/3. A puff has faded out by age 1, which hides its jump back to the funnel.
                var age = (float)((t + i * Beat) % (puffs.Length * Beat) / (puffs.Length * Beat));
                var big = Math.Abs(t - Toot) < 0.6 ? 1.8f : 1f;
                puffs[i].Transform.LocalPosition = new Vector3(x + 1.0f + age * 0.4f, Sea + bob + 2.0f + age * 2.2f, 0);
                puffs[i].Transform.LocalScale = new Vector3((0.5f + age) * big);
                puffs[i].Alpha = 1 - age;
            }
            // The funnel sings while all is well.
            for (var i = 0; i < notes.Length; i++)
            {
                // A note takes about 1.1 s to rise and fade, and the two run half a cycle apart.
                var rise = (float)((t * 0.9 + i * 0.5) % 1.0);
                notes[i].Enabled = t < Snatch;
                notes[i].Transform.LocalPosition = new Vector3(x + 1.5f + i * 0.6f, Sea + 2.9f + rise * 1.4f, 0);
                notes[i].Alpha = 1 - rise;
            }
            // The fish leaps over the deck.
            var f = (float)((t - FishFrom) / (FishTo - FishFrom));
            // Outside the leap f leaves 0 to 1 and the arc is meaningless, so the fish is hidden.
            // Halfway, 4 * f * (1 - f) is 1 and it peaks at -1.9 - 0.6 + 4.4 = 1.9.
            fish.Enabled = f is > 0 and < 1;
            fish.Transform.LocalPosition = new Vector3(3.5f - 7f * f, Sea - 0.6f + 4.4f * 4 * f * (1 - f), 0);
            fish.Transform.LocalEulerAngles = new Vector3(0, 0, 40f - 80f * f);

            var c = (float)Math.Clamp((t - EndCard) / 0.4, 0, 1);
            card.Enabled = c > 0;
            // The card grows over 0.4 s: scale 0.9 at c = 0.5, settling at 1.6 when the sine term
            // returns to zero.
            card.Transform.LocalScale = new Vector3(c * (1.6f + 0.2f * MathF.Sin(c * MathF.PI)));
            // Fades in from white and back out. The 11.6 is Length minus 0.4 written out, so a new
            // Length needs a new value here.
            white.Alpha = t < 0.4 ? 1 - (float)(t / 0.4) : t > 11.6 ? (float)((t - 11.6) / 0.4) : 0f;
        };
    }

    /// <summary>
    /// Eases in and out; u must already lie in 0 to 1, which both uses ensure.
    /// </summary>
    static float Smooth(float u) => u * u * (3 - 2 * u);
    static Vector2 Lerp(Vector2 a, Vector2 b, float u) => a + (b - a) * Math.Clamp(u, 0, 1);

    protected override float[]? RenderAudio(int sampleRate)
    {
        var effect = new SoundEffect(Name) { Lufs = -19f, Tail = 0f };
        foreach (var tone in Track()) effect.Add(tone);
        var stereo = effect.Render();
        var count = (int)Math.Round(Length * sampleRate);
        var mono = new float[count];
        var step = AudioClip.SampleRate / (double)sampleRate;
        for (var i = 0; i < count; i++)
        {
            // Picks the source frame at or before each output time, without interpolation. With a
            // source rate twice the requested one, step is 2 and alternate frames are read.
            var k = (int)(i * step);
            // The rest of the buffer stays zero, giving silence up to the full length.
            if (k >= stereo.Frames) break;
            mono[i] = 0.5f * (stereo.Samples[2 * k] + stereo.Samples[2 * k + 1]);
        }
        return mono;
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880 Hz.
    /// </summary>
    static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The funnel's reedy tune over an oom-pah, the toot, and a chugging chase.</summary>
    static IEnumerable<Tone> Track()
    {
        // Note numbers for Hz, with 0 as a rest. The 16 entries last 4 s, so the tune restarts at
        // 4.5 s.
        int[] tune = [72, 76, 79, 76, 74, 77, 81, 77, 76, 79, 84, 79, 77, 74, 72, 0];
        for (var n = 0; n < 28; n++)
        {
            // Quarter-second steps from 0.5 to 7.25, ending before the snatch; the bass plays on
            // even steps, once per beat.
            var at = 0.5f + n * 0.25f;
            var note = tune[n % tune.Length];
            if (note > 0 && at < Snatch)
                yield return new Tone(Waveform.Square, Hz(note), 0.18f, at) { Duty = 0.25f, LowPass = 2600, Envelope = new(0.01f, 0.05f, 0.7f, 0.06f), Volume = 0.4f };
            if (n % 2 == 0)
                yield return new Tone(Waveform.Triangle, Hz(n % 4 == 0 ? 48 : 55), 0.12f, at) { Envelope = Envelope.Pluck(0.003f, 0.15f), Volume = 0.5f };
        }
        // Splash of the fish.
        yield return new Tone(Waveform.Noise, 0, 0.3f, (float)FishTo - 0.1f) { BandPass = 1800, BandQ = 1f, Envelope = new(0.01f, 0.05f, 0.4f, 0.15f), Volume = 0.4f };
        // The gull's squawk, and the toot.
        yield return new Tone(Waveform.Square, 1300, 0.18f, (float)Snatch) { FrequencyEnd = 900, LowPass = 3500, Duty = 0.3f, Envelope = new(0.01f, 0.04f, 0.6f, 0.05f), Volume = 0.35f };
        yield return new Tone(Waveform.Square, Hz(62), 0.55f, (float)Toot) { LowPass = 2200, Duty = 0.4f, Envelope = new(0.03f, 0.1f, 0.8f, 0.1f), Volume = 0.45f };
        yield return new Tone(Waveform.Square, Hz(66), 0.55f, (float)Toot) { LowPass = 2200, Duty = 0.4f, Envelope = new(0.03f, 0.1f, 0.8f, 0.1f), Volume = 0.35f };
        // Nine bursts, the last at about 10.64, stop before the closing chord.
        for (var at = (float)LeaveFrom; at < EndCard; at += 0.18f)
            yield return new Tone(Waveform.Noise, 0, 0.05f, at) { BandPass = 700, BandQ = 2f, Envelope = Envelope.Pluck(0.002f, 0.07f), Volume = 0.35f };
        // The closing chord.
        foreach (var m in new[] { 72, 76, 79, 84 })
            yield return new Tone(Waveform.Triangle, Hz(m), 0.9f, (float)EndCard) { Envelope = new(0.01f, 0.2f, 0.6f, 0.3f), Volume = 0.3f };
    }
}
