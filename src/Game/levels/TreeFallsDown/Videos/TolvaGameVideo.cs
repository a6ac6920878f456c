/*
 * Plays a fixed score rather than a game: the Hits table drives both the picture and the peck
 * sounds, which keeps them together. Build makes small pools of sprites and returns a function
 * that recomputes beetles, bursts, stars and meter from the time alone, so looping needs no reset.
 * Track lays bass, hat, tom and tune on the same Beat, and RenderAudio passes the tones to the
 * shared Render.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Video;
using static Codes.Levels.TreeFallsDown.Videos.VideoSoundtrack;

namespace Codes.Levels.TreeFallsDown.Videos;

/// <summary>
/// "Tolva", an invented arcade game played by itself: beetles climb a trunk to the beat and a woodpecker pecks each one
/// as it reaches the line; every four hits light a star. Twelve seconds at 120 beats a minute, looping.
/// </summary>
public sealed class TolvaGameVideo : VideoClip
{
    /// <summary>
    /// Seconds per beat. The 12 s length holds 24 beats, so a new tempo also means changing Length.
    /// </summary>
    const double Beat = 0.5;
    /// <summary>
    /// Travel is the climb in seconds. The first hit is at 1 s, so that beetle is already halfway
    /// up, at y -1.85, when the loop starts.
    /// </summary>
    const float TrunkX = -2f, BeetleX = -2.35f, HitY = 1.5f, StartY = -5.2f, Travel = 2f, PeckTime = 0.12f, BurstTime = 0.28f;
    /// <summary>When each beetle reaches the line, in beats (two bars of rest at the start of the loop's first bar).</summary>
    static readonly double[] Hits = [2, 3, 4, 5, 6, 6.5, 7, 8, 9, 10, 10.5, 11, 12, 13, 14, 14.5, 15, 16, 17, 18, 18.5, 19, 20, 21];

    public override string Name => "Tolva";
    public override double Length => 12.0;
    public override Color BackgroundColor => Color.FromHex("#2D2447");

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddSprite("Backdrop", Folder + "vid_tolva_bg", Vector2.Zero, 0);
        stage.AddSprite("Trunk", Folder + "vid_tolva_trunk", new Vector2(TrunkX, 0), 1);
        var line = stage.AddBox("HitLine", new Rect(TrunkX - 1.1f, HitY - 0.06f, 2.2f, 0.12f), Color.FromHex("#F29BC4"), 2);
        var bird = stage.AddSprite("Bird", Folder + "vid_tolva_bird", new Vector2(-3.45f, HitY - 0.33f), 4);
        var peck = stage.AddSprite("BirdPeck", Folder + "vid_tolva_bird_peck", new Vector2(-3.45f, HitY - 0.33f), 4);
        // Slots are reused by hit index modulo 6. At most five hits fall within one 2 s climb, so
        // no two climbing beetles share a slot; a denser table needs a larger pool.
        var beetles = new Ponder.Rendering.SpriteRenderer[6];
        for (var i = 0; i < beetles.Length; i++) beetles[i] = stage.AddSprite("Beetle" + i, Folder + "vid_tolva_beetle", new Vector2(BeetleX, StartY), 3);
        // The closest hits are 0.25 s apart and a burst lasts 0.28 s, so at most two overlap.
        var bursts = new Ponder.Rendering.SpriteRenderer[3];
        for (var i = 0; i < bursts.Length; i++) bursts[i] = stage.AddSprite("Burst" + i, Folder + "vid_tolva_burst", new Vector2(BeetleX, HitY), 5);
        var stars = new Ponder.Rendering.SpriteRenderer[6];
        var dim = new Ponder.Rendering.SpriteRenderer[6];
        for (var i = 0; i < stars.Length; i++)
        {
            var at = new Vector2(2.2f + i * 0.95f, 3.3f);
            dim[i] = stage.AddSprite("StarOff" + i, Folder + "vid_tolva_star_off", at, 5);
            stars[i] = stage.AddSprite("Star" + i, Folder + "vid_tolva_star", at, 6);
            dim[i].Transform.LocalScale = stars[i].Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        }
        stage.AddBox("MeterBack", new Rect(5.9f, -3.6f, 0.8f, 5.6f), Color.FromHex("#4A3C70"), 5);
        var meter = stage.AddBox("Meter", new Rect(6.0f, -3.5f, 0.6f, 0.01f), Color.FromHex("#6BC4A6"), 6);

        return t =>
        {
            var beatPhase = (float)(t / Beat % 1.0);
            line.Alpha = 0.45f + 0.4f * (1 - beatPhase);
            var hits = 0;
            // Far enough in the past that the bird does not peck before the first hit.
            var lastHit = -10.0;
            foreach (var h in Hits)
                if (h * Beat <= t)
                {
                    hits++;
                    lastHit = h * Beat;
                }
            // PeckTime is shorter than the smallest gap between hits, so the bird returns to its
            // resting sprite between pecks.
            var pecking = t - lastHit < PeckTime;
            bird.Enabled = !pecking;
            peck.Enabled = pecking;
            // Everything is switched off first; the loop below turns on just the slots in use, so
            // none lingers from an earlier time.
            foreach (var b in beetles) b.Enabled = false;
            foreach (var b in bursts) b.Enabled = false;
            for (var i = 0; i < Hits.Length; i++)
            {
                var hit = Hits[i] * Beat;
                var since = t - hit;
                if (since < -Travel || since > BurstTime) continue;
                if (since < 0)
                {
                    var beetle = beetles[i % beetles.Length];
                    beetle.Enabled = true;
                    // Goes from 0 at the start of the climb to 1 at the line: one second before
                    // the hit, 1 - 1/2 gives 0.5.
                    var u = (float)(1 + since / Travel);
                    var wiggle = MathF.Sin((float)t * 18f + i) * 0.06f;
                    beetle.Transform.LocalPosition = new Vector3(BeetleX + wiggle, StartY + (HitY - StartY) * u, 0);
                }
                else
                {
                    var burst = bursts[i % bursts.Length];
                    burst.Enabled = true;
                    var k = (float)(since / BurstTime);
                    burst.Transform.LocalScale = new Vector3(0.4f + k * 1.2f, 0.4f + k * 1.2f, 1);
                    burst.Alpha = 1 - k;
                }
            }
            // Stars light at 4, 8 and so on up to 24 hits, which is the table's length, so the
            // last one comes with the final hit.
            for (var i = 0; i < stars.Length; i++) stars[i].Enabled = hits >= (i + 1) * 4;
            var fill = 5.4f * hits / Hits.Length;
            meter.Transform.LocalScale = new Vector3(0.6f, MathF.Max(0.01f, fill), 1);
            // The box is placed by its centre, so moving it up by half the fill keeps its foot at
            // -3.5. Twelve hits give a fill of 2.7 and a centre of -2.15.
            meter.Transform.LocalPosition = new Vector3(6.3f, -3.5f + fill / 2, 0);
        };
    }

    protected override float[]? RenderAudio(int sampleRate) => Render(Name, Length, sampleRate, Track());

    static IEnumerable<Tone> Track()
    {
        // Bass on every beat, a hat between, a tom on the bar's first and third beats.
        int[] bass = [48, 48, 55, 55, 53, 53, 50, 55];
        for (var b = 0; b < 24; b++)
        {
            var at = (float)(b * Beat);
            // Integer division holds each bass note for three beats, so the eight notes fill the
            // 24 beats exactly.
            yield return new Tone(Waveform.Square, Hz(bass[b / 3 % bass.Length]), 0.2f, at) { Duty = 0.3f, LowPass = 1400, Envelope = new(0.004f, 0.08f, 0.5f, 0.06f), Volume = 0.45f };
            yield return new Tone(Waveform.Noise, 0, 0.02f, at + 0.25f) { HighPass = 6000, Envelope = Envelope.Pluck(0.001f, 0.04f), Volume = 0.25f };
            if (b % 2 == 0) yield return new Tone(Waveform.Sine, 190, 0.03f, at) { FrequencyEnd = 120, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.6f };
        }
        int[] tune = [72, 74, 76, 79, 76, 74, 72, 69, 72, 74, 76, 81, 79, 76, 74, 72];
        // Notes start at 2 s and come every 0.625 s, across the beat; the sixteenth starts at
        // 11.375 s and ends inside the clip.
        for (var i = 0; i < tune.Length; i++)
            yield return Note(Waveform.Square, tune[i], (float)(4 * Beat + i * Beat * 1.25), 0.18f, 0.22f, 3500);
        foreach (var h in Hits)
        {
            var at = (float)(h * Beat);
            yield return new Tone(Waveform.Noise, 0, 0.02f, at) { BandPass = 2200, BandQ = 2, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.7f };
            yield return new Tone(Waveform.Sine, 1800, 0.05f, at) { FrequencyEnd = 1200, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.35f };
        }
    }
}
