/*
 * Each clip here is a short animation scripted entirely in code. The static fields hold one
 * instance of each clip. A clip's Build puts its sprites on the stage once and returns a function
 * of the time t in seconds, which sets poses and alphas from t alone, so no state carries over
 * between frames. RenderAudio passes the clip's song and its timed effects to Mono, which mixes
 * them into one channel. Picture and sound share nothing but the clock, so the times in
 * RenderAudio and those in Build have to be changed together.
 */
using Codes.General.Audio;
using Ponder;
using Ponder.Audio;
using Ponder.Rendering;
using Ponder.Video;
using static Codes.General.Audio.MusicKit;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The level's videos, scripted: the concert (the violinist, well again, playing to a full hall) and three
/// parody adverts for hyper-casual games that do not exist ("Toast Tower", "Pigeon Parking", "Noodle Knot"),
/// each a few seconds of made-up play with its own jingle. Their pictures are drawn from the level's
/// sprites (assets/sprites/FamousViolinist/video/); their sound is a short song rendered once.
/// </summary>
public static class FamousViolinistVideos
{
    /// <summary>
    /// Ends in a slash because Load simply joins it to the sprite name: "v_toast" becomes
    /// "FamousViolinist/video/v_toast".
    /// </summary>
    public const string Folder = "FamousViolinist/video/";

    public static readonly VideoClip Concert = new ConcertClip();
    public static readonly VideoClip ToastTower = new ToastTowerAd();
    public static readonly VideoClip PigeonParking = new PigeonParkingAd();
    public static readonly VideoClip NoodleKnot = new NoodleKnotAd();

    static Sprite? Load(string name) => Ponder.Content.Resources.LoadSprite(Folder + name);

    /// <summary>A song (and extra effects at given times) mixed down to one channel, as long as the clip.</summary>
    static float[] Mono(double length, int sampleRate, Song song, params (double at, SoundEffect effect)[] effects)
    {
        // Rounding up keeps the last partial frame, so the buffer is never shorter than the clip.
        var frames = (int)Math.Ceiling(length * sampleRate);
        var mono = new float[frames];
        // The song is rendered at AudioClip.SampleRate, not at the requested rate, and Add
        // converts it. Taking the shorter of the two lengths avoids rendering music past the
        // clip's end; if the song is the shorter, the rest of the buffer stays silent except for
        // effects.
        var stereo = song.Clip.Render((int)Math.Ceiling(Math.Min(length, song.Length) * AudioClip.SampleRate));
        // Add sums left and right, so a gain of 0.5 gives their average. The effects' 0.35 puts
        // them at 0.7 of that level.
        Add(mono, stereo, 0, sampleRate, 0.5f);
        foreach (var (at, effect) in effects) Add(mono, effect.Clip.Samples, at, sampleRate, 0.35f);
        var peak = 0f;
        foreach (var s in mono) peak = MathF.Max(peak, MathF.Abs(s));
        // Only turns down, never up: a peak of 1.4 halves every sample, while a mix that peaks at
        // 0.5 is left as it is. The test also keeps a silent mix, with a peak of 0, out of the
        // division.
        if (peak > 0.7f) for (var i = 0; i < mono.Length; i++) mono[i] *= 0.7f / peak;
        return mono;
    }

    /// <summary>
    /// Adds an interleaved stereo source into the mono buffer from the time at, in seconds, on top
    /// of what is already there. That time must not be negative, as it becomes an index into the
    /// buffer. A source that runs past the end of the buffer is cut off.
    /// </summary>
    static void Add(float[] mono, ReadOnlySpan<float> stereo, double at, int sampleRate, float gain)
    {
        var sourceFrames = stereo.Length / 2;
        var start = (int)(at * sampleRate);
        for (var i = 0; start + i < mono.Length; i++)
        {
            // Picks the source frame at or before the same moment, without interpolation: from
            // 48000 down to 24000, output frame 10 reads source frame 20, samples 40 and 41. The
            // cast to long matters, since at a source rate of 44100 an int product would overflow
            // after 48,695 frames, about a second of sound.
            var j = (int)((long)i * AudioClip.SampleRate / sampleRate);
            if (j >= sourceFrames) break;
            mono[start + i] += (stereo[j * 2] + stereo[j * 2 + 1]) * gain;
        }
    }

    static SoundEffect Blip(string name, float from, float to) => new(name)
    {
        new Tone(Waveform.Square, from, 0.07f) { FrequencyEnd = to, Duty = 0.3f, LowPass = 4000, Envelope = Envelope.Pluck(0.002f, 0.12f) },
    };

    static readonly SoundEffect Plop = new("VideoPlop")
    {
        new Tone(Waveform.Sine, 420, 0.05f) { FrequencyEnd = 180, Envelope = Envelope.Pluck(0.002f, 0.12f) },
        new Tone(Waveform.Noise, 0, 0.03f) { BandPass = 1400, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.4f },
    };
    /// <summary>
    /// Slides up exactly one octave, as 1976 is twice 988.
    /// </summary>
    static readonly SoundEffect Coin = Blip("VideoCoin", 988, 1976);
    static readonly SoundEffect Slurp = new("VideoSlurp")
    {
        new Tone(Waveform.Noise, 0, 0.4f) { BandPass = 700, BandPassEnd = 2600, BandQ = 3, Envelope = new(0.05f, 0.1f, 0.7f, 0.1f) },
    };
    static readonly SoundEffect Applause = new("VideoApplause")
    {
        new Tone(Waveform.Noise, 0, 1.2f) { BandPass = 2500, BandQ = 0.7f, Envelope = new(0.15f, 0.3f, 0.8f, 0.4f), VibratoRate = 30 },
        new Tone(Waveform.Noise, 0, 1.1f, 0.05f) { HighPass = 1500, Envelope = new(0.2f, 0.3f, 0.6f, 0.4f), Volume = 0.6f },
    };

    /// <summary>The concert: the violinist under the spotlight, the bow going, notes rising, the hall bobbing; roses at the end.</summary>
    sealed class ConcertClip : VideoClip
    {
        static readonly Song Music = MakeSong();

        static Song MakeSong()
        {
            const int bars = 5;
            var chords = Progression("Am F C G", bars);
            var song = new Song("ConcertVideo", 84, bars) { GainDb = -1f, ReverbSeconds = 2.2f, ReverbBrightness = 0.6f };
            // The scale's root counts semitones above C, so 9 is A, to agree with the Am
            // progression. The adverts pair 0 with C, 5 with F and 7 with G; a new progression
            // needs its root changed too.
            song.Add(new SongTrack(Strings, Melody(chords, Minor(9), 606, 0.75f, 69, 88, bars)) { Role = TrackRole.Melody, Volume = 1.6f, Pan = 0.1f });
            song.Add(new SongTrack(Pad, Held(chords, 57)) { Volume = 0.7f, Width = 0.6f });
            song.Add(new SongTrack(SoftBass, BassLine(chords, "x...5...")) { Role = TrackRole.Bass, Volume = 0.6f });
            song.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (1, 5))) { Volume = 0.45f });
            song.Add(new SongTrack(Rim, InBars(Beat("....x.......x...", bars), (1, 5))) { Volume = 0.35f });
            return song;
        }

        public override string Name => "Concert";
        /// <summary>
        /// The extra 1.2 seconds are the curtain call after the music. Build subtracts the same 1.2
        /// to find when the music ends, so the two numbers must match.
        /// </summary>
        public override double Length => Music.Length + 1.2;
        public override Color BackgroundColor => Color.FromHex("#2A2236");

        /// <summary>
        /// The applause starts 0.2 seconds before the music ends, which leaves it 1.4 seconds
        /// before the clip stops.
        /// </summary>
        protected override float[]? RenderAudio(int sampleRate) => Mono(Length, sampleRate, Music, (Music.Length - 0.2, Applause));

        protected override Action<double> Build(VideoStage stage)
        {
            stage.AddBox("Stage", new Rect(-8, -4.5f, 16, 2.2f), Color.FromHex("#6E4C36"), 1);
            var spot = stage.AddSprite("Spotlight", Load("v_spotlight"), new Vector2(0, 4.5f), 2);
            spot.Transform.LocalScale = new Vector3(1.5f, 1.4f, 1);
            var player = stage.AddSprite("Violinist", Load("v_violinist"), new Vector2(0, -3.0f), 5);
            player.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1);
            // The bow saws along its own length across the strings, just below the chin.
            var bow = stage.AddSprite("Bow", Load("v_bow"), new Vector2(0, 0), 6, player.Transform);
            bow.Transform.LocalEulerAngles = new Vector3(0, 0, 28f);
            // The unit vector along the bow, from the same 28 degrees as its rotation. If only one
            // of them changes, the bow slides sideways instead of along its length. The bow is a
            // child of the violinist, so these positions are in the player's space and follow the
            // sway and scale.
            var bowDirection = new Vector3(MathF.Cos(28f * MathF.PI / 180f), MathF.Sin(28f * MathF.PI / 180f), 0);
            var bowRest = new Vector3(0.35f, 2.85f, 0);
            var notes = new SpriteRenderer[5];
            for (var i = 0; i < notes.Length; i++)
            {
                notes[i] = stage.AddSprite("Note" + i, Load("v_note"), new Vector2(-2, 0), 7);
                notes[i].Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            }
            var crowd = stage.AddSprite("Audience", Load("v_audience"), new Vector2(0, -3.9f), 9);
            var crowdBack = stage.AddSprite("AudienceBack", Load("v_audience"), new Vector2(0.6f, -3.4f), 8);
            crowdBack.Color = new Color(0.8f, 0.8f, 0.85f, 1f);
            var roses = new SpriteRenderer[3];
            for (var i = 0; i < roses.Length; i++) roses[i] = stage.AddSprite("Rose" + i, Load("v_rose"), new Vector2(0, -4), 8);
            var end = Length - 1.2;
            return t =>
            {
                var sway = MathF.Sin((float)t * 1.6f);
                player.Transform.LocalEulerAngles = new Vector3(0, 0, sway * 3f);
                // Moves up to 0.9 either way from the rest point, so at one extreme the bow sits
                // near (1.14, 3.27).
                bow.Transform.LocalPosition = bowRest + bowDirection * (0.9f * MathF.Sin((float)t * 5.5f));
                for (var i = 0; i < notes.Length; i++)
                {
                    // Each note loops every 2.75 seconds, and the 0.55 offset is a fifth of that,
                    // which spaces the five notes evenly. Another number of notes needs another
                    // offset.
                    var u = (float)((t + i * 0.55) % 2.75 / 2.75);
                    var n = notes[i];
                    // Even notes drift left. Odd ones get an extra 3.6 to the right, which
                    // outweighs their leftward pull: note 1 ends 1.7 to the right of its start,
                    // note 0 ends 1.5 to the left.
                    n.Transform.LocalPosition = new Vector3(-1.6f - u * (1.5f + i * 0.4f) + (i % 2) * 3.6f * u, -0.2f + u * 3.6f, 0);
                    // The sine is zero at both ends of the loop, which hides the jump from the top
                    // back to the start. Once the music ends the notes vanish at once.
                    n.Alpha = t < end ? MathF.Sin(u * MathF.PI) : 0f;
                }
                var bob = MathF.Abs(MathF.Sin((float)t * 3.3f)) * 0.12f;
                crowd.Transform.LocalPosition = new Vector3(0, -3.9f + bob, 0);
                // Uses what is left of the 0.12 range, so the back row sinks as the front row
                // rises.
                crowdBack.Transform.LocalPosition = new Vector3(0.6f, -3.4f + (0.12f - bob), 0);
                spot.Alpha = 0.8f + 0.2f * MathF.Sin((float)t * 2f);
                for (var i = 0; i < roses.Length; i++)
                {
                    // The roses go up 0.3 seconds apart: rose 0 at 0.6 before the end of the
                    // music, rose 2 right on it. The last lands 0.9 seconds after the music,
                    // inside the 1.2 second tail.
                    var u = (float)Math.Clamp((t - end + 0.3 * (2 - i)) / 0.9, 0, 1);
                    var x = -4f + i * 4f;
                    // Each rose travels halfway to the centre, from x = -4 to -2 for the first.
                    // The arc stops at 0.8 of a half sine, so it peaks at y = -0.5 and comes to
                    // rest near -1.9, higher than it was thrown from.
                    roses[i].Transform.LocalPosition = new Vector3(x + (0 - x) * u * 0.5f, -4f + 3.5f * MathF.Sin(u * MathF.PI * 0.8f), 0);
                    roses[i].Transform.LocalEulerAngles = new Vector3(0, 0, u * 400f);
                    roses[i].Alpha = u > 0 ? 1f : 0f;
                }
            };
        }
    }

    /// <summary>Toast Tower: slices slide in and drop onto the stack at each tap; the last one misses and the tower sways.</summary>
    sealed class ToastTowerAd : VideoClip
    {
        const int Slices = 6;
        /// <summary>
        /// Seconds between one slice and the next. The call to Beat(...) in MakeSong still reaches
        /// the MusicKit method, because C# passes over a constant when a name is being invoked.
        /// </summary>
        const double Beat = 0.85;
        static readonly Song Music = MakeSong();

        static Song MakeSong()
        {
            const int bars = 3;
            var chords = Progression("C G Am F", bars);
            var song = new Song("ToastTowerAd", 140, bars) { ReverbSeconds = 0.6f };
            song.Add(new SongTrack(Chip, Melody(chords, Major(0), 11, 0.8f, 72, 86, bars)) { Role = TrackRole.Melody, Volume = 1.4f });
            song.Add(new SongTrack(Bass, BassLine(chords, "x.x.x.x.")) { Role = TrackRole.Bass, Volume = 0.6f });
            song.Add(new SongTrack(Clap, Beat("....x.......x...", bars)) { Volume = 0.4f });
            return song;
        }

        public override string Name => "ToastTowerAd";
        public override double Length => 6.3;
        public override Color BackgroundColor => Color.FromHex("#7EC8F0");

        /// <summary>
        /// Follows the schedule in Build, where slice i starts at 0.5 + i * Beat, so the plops come
        /// at 0.85, 1.7 and so on up to 5.1.
        /// </summary>
        protected override float[]? RenderAudio(int sampleRate) =>
            Mono(Length, sampleRate, Music, Enumerable.Range(0, Slices).Select(i => (0.5 + i * Beat + 0.35, Plop)).ToArray());

        protected override Action<double> Build(VideoStage stage)
        {
            var plate = stage.AddSprite("Plate", Load("v_plate"), new Vector2(0, -3.7f), 1);
            plate.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            var slices = new SpriteRenderer[Slices];
            // Orders run from 2 to 7, one for each slice, between the plate at 1 and the crumbs at
            // 15.
            for (var i = 0; i < Slices; i++) slices[i] = stage.AddSprite("Toast" + i, Load("v_toast"), new Vector2(0, 8), 2 + i);
            var tap = stage.AddSprite("Tap", Load("v_tap"), new Vector2(4.5f, -1.5f), 20);
            var crumbs = new SpriteRenderer[4];
            for (var i = 0; i < crumbs.Length; i++) crumbs[i] = stage.AddSprite("Crumb" + i, Load("v_crumb"), new Vector2(0, -3), 15);
            const float height = 1.15f;
            return t =>
            {
                // Starts at 5.15 seconds, as the last slice comes down, with a swing of about 4.6
                // degrees that shrinks to nothing at 6.3. That 6.3 repeats Length and must change
                // with it.
                var sway = t > 0.5 + (Slices - 1) * Beat + 0.4 ? MathF.Sin((float)(t * 9)) * 4f * (float)Math.Max(0, 6.3 - t) : 0f;
                for (var i = 0; i < Slices; i++)
                {
                    var start = 0.5 + i * Beat;
                    var side = i % 2 == 0 ? -1f : 1f;
                    // The sixth slice rests at 2.65, just under the 3.3 at which slices slide in.
                    // A seventh would rest at 3.8 and have to move upwards, so more slices need a
                    // higher entry.
                    var restY = -3.1f + i * height;
                    // Slices before the last sit at -0.25, 0 or 0.25 in turn; the last is put 1.6
                    // off centre as the miss.
                    var offset = i == Slices - 1 ? 1.6f : (i % 3 - 1) * 0.25f;
                    Vector3 p;
                    // Four phases: waiting out of view, 0.3 seconds sliding in, 0.15 seconds
                    // dropping, then at rest. Slice 1 starts at 1.35 from the right; at 1.5 it is
                    // halfway in at x = 3.5, and at 1.725 it is halfway down at y = 0.675.
                    if (t < start) p = new Vector3(side * 7f, 3.3f, 0);
                    else if (t < start + 0.3) p = new Vector3(side * 7f * (1 - (float)((t - start) / 0.3)) + offset * (float)((t - start) / 0.3), 3.3f, 0);
                    else if (t < start + 0.45) p = new Vector3(offset, 3.3f + (restY - 3.3f) * (float)((t - start - 0.3) / 0.15), 0);
                    else p = new Vector3(offset, restY, 0);
                    slices[i].Transform.LocalPosition = p;
                    slices[i].Alpha = t < start ? 0f : 1f;
                    // The swing grows with height, from 0.3 of sway at the bottom to 1.8 at the
                    // top.
                    slices[i].Transform.LocalEulerAngles = new Vector3(0, 0, sway * (i + 1) * 0.3f);
                }
                var beatPhase = (float)((t - 0.5) % Beat / Beat);
                tap.Transform.LocalPosition = new Vector3(4.5f, -1.5f - (beatPhase < 0.4f ? 0.4f * MathF.Sin(beatPhase / 0.4f * MathF.PI) : 0f), 0);
                tap.Alpha = t < 0.5 + Slices * Beat ? 1f : 0f;
                for (var i = 0; i < crumbs.Length; i++)
                {
                    // This 0.85 is the time of the first plop, 0.5 + 0.35, and only happens to
                    // equal Beat; changing Beat should not change it.
                    var u = (float)((t - 0.85) % Beat / Beat);
                    // The four crumbs fan out from the centre, two to each side, and hop a little
                    // before falling. The whole-number cast raises their origin by 0.8 per beat to
                    // follow the growing tower.
                    crumbs[i].Transform.LocalPosition = new Vector3((i - 1.5f) * (0.6f + 2f * u), -2.5f + (int)((t - 0.5) / Beat) * 0.8f + 1.2f * u - 3f * u * u, 0);
                    crumbs[i].Alpha = t > 0.85 && u < 0.6f ? 1f : 0f;
                }
            };
        }
    }

    /// <summary>Pigeon Parking: a finger draws a path, a pigeon waddles along it into its spot, a coin pops.</summary>
    sealed class PigeonParkingAd : VideoClip
    {
        static readonly Song Music = MakeSong();
        static readonly Vector2[] Path = [new(-6, 2.2f), new(-2.5f, 2.6f), new(0.5f, 1.0f), new(2.6f, -1.8f)];

        static Song MakeSong()
        {
            const int bars = 3;
            var chords = Progression("F C Dm Bb", bars);
            var song = new Song("PigeonParkingAd", 128, bars) { ReverbSeconds = 0.7f };
            song.Add(new SongTrack(Toy, Melody(chords, Pentatonic(5), 29, 0.7f, 72, 88, bars)) { Role = TrackRole.Melody, Volume = 1.4f });
            song.Add(new SongTrack(Pluck, Arpeggio(chords, "0120", 0.5, 60)) { Volume = 0.5f });
            song.Add(new SongTrack(Kick, Beat("x.......x.......", bars)) { Volume = 0.6f });
            return song;
        }

        public override string Name => "PigeonParkingAd";
        public override double Length => 5.4;
        public override Color BackgroundColor => Color.FromHex("#8C8A96");

        /// <summary>
        /// The first coin sounds as the pigeon reaches its spot, at 3.6, when Build also starts the
        /// coin's rise.
        /// </summary>
        protected override float[]? RenderAudio(int sampleRate) => Mono(Length, sampleRate, Music, (3.6, Coin), (3.75, Coin), (5.0, Coin));

        static Vector2 Along(float u)
        {
            // Spreads 0 to 1 over the three segments, giving each an equal share whatever its
            // length, so movement is faster on long ones. For u = 0.5 this gives 1.5, halfway
            // along the second segment, at (-1, 1.8).
            u = Math.Clamp(u, 0f, 1f) * (Path.Length - 1);
            // The cap matters at u = 1, where the index would be 3 and Path[i + 1] would run off
            // the end. Held at 2, the blend reaches exactly 1, the last point.
            var i = Math.Min((int)u, Path.Length - 2);
            return Vector2.Lerp(Path[i], Path[i + 1], u - i);
        }

        protected override Action<double> Build(VideoStage stage)
        {
            for (var i = 0; i < 3; i++)
            {
                var spot = stage.AddSprite("Spot" + i, Load("v_parking"), new Vector2(-0.6f + i * 3.2f, -2.6f), 1);
                spot.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
            }
            var parked = stage.AddSprite("Parked", Load("v_pigeon"), new Vector2(5.8f, -2.4f), 4);
            var dashes = new SpriteRenderer[14];
            for (var i = 0; i < dashes.Length; i++)
            {
                // Dividing by one less than the count puts the first and last dashes on the path's
                // two ends.
                var p = Along(i / (dashes.Length - 1f));
                dashes[i] = stage.AddSprite("Dash" + i, Load("v_dash"), p, 2);
            }
            var pigeon = stage.AddSprite("Pigeon", Load("v_pigeon"), Path[0], 5);
            pigeon.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            var tap = stage.AddSprite("Tap", Load("v_tap"), Path[0], 20);
            var coin = stage.AddSprite("Coin", Ponder.Content.Resources.LoadSprite("FamousViolinist/hc_coin"), new Vector2(2.6f, -0.8f), 21);
            coin.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1);
            return t =>
            {
                var draw = (float)Math.Clamp((t - 0.3) / 1.4, 0, 1);
                // Uses the same fraction that placed the dash, so each appears as the hand passes
                // it: halfway through the drawing, dashes 0 to 6 show. All go when the pigeon
                // arrives.
                for (var i = 0; i < dashes.Length; i++) dashes[i].Alpha = i / (dashes.Length - 1f) <= draw && t < 3.6 ? 1f : 0f;
                var hand = Along(draw);
                tap.Transform.LocalPosition = new Vector3(hand.X + 0.4f, hand.Y - 1.3f, 0);
                tap.Alpha = t < 1.9 ? 1f : 0f;
                // The walk runs from 1.8 to 3.6, after the drawing finishes at 1.7.
                var walk = (float)Math.Clamp((t - 1.8) / 1.8, 0, 1);
                var at = Along(walk);
                // Zero at either end of the walk, so the pigeon stands upright and level while it
                // waits and once parked.
                var waddle = walk is > 0 and < 1 ? MathF.Sin((float)t * 18f) : 0f;
                pigeon.Transform.LocalPosition = new Vector3(at.X, at.Y + MathF.Abs(waddle) * 0.15f, 0);
                pigeon.Transform.LocalEulerAngles = new Vector3(0, 0, waddle * 8f);
                var pop = (float)Math.Clamp((t - 3.6) / 0.9, 0, 1);
                coin.Transform.LocalPosition = new Vector3(2.6f, -0.8f + pop * 3.5f, 0);
                // Excluding both ends keeps the coin hidden before it pops, when 1 - pop * pop
                // would be 1.
                coin.Alpha = pop is > 0 and < 1 ? 1f - pop * pop : 0f;
                parked.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin((float)t * 4f) * 4f);
            };
        }
    }

    /// <summary>Noodle Knot: a finger pulls the tangled noodle's end, it comes straight and slides into the bowl, steaming.</summary>
    sealed class NoodleKnotAd : VideoClip
    {
        static readonly Song Music = MakeSong();

        static Song MakeSong()
        {
            const int bars = 3;
            var chords = Progression("G Em C D", bars);
            var song = new Song("NoodleKnotAd", 150, bars) { ReverbSeconds = 0.6f };
            song.Add(new SongTrack(Marimba, Melody(chords, Major(7), 47, 0.85f, 74, 90, bars)) { Role = TrackRole.Melody, Volume = 1.5f });
            song.Add(new SongTrack(Bass, BassLine(chords, "x..x..x.")) { Role = TrackRole.Bass, Volume = 0.55f });
            song.Add(new SongTrack(Hat, Beat("..x...x...x...x.", bars)) { Volume = 0.3f });
            return song;
        }

        public override string Name => "NoodleKnotAd";
        public override double Length => 4.7;
        public override Color BackgroundColor => Color.FromHex("#FFB86B");

        protected override float[]? RenderAudio(int sampleRate) => Mono(Length, sampleRate, Music, (1.6, Slurp), (3.0, Coin));

        protected override Action<double> Build(VideoStage stage)
        {
            var bowl = stage.AddSprite("Bowl", Load("v_bowl"), new Vector2(0, -3.0f), 3);
            bowl.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            var tangled = stage.AddSprite("Tangled", Load("v_noodle_tangled"), new Vector2(0, 1.2f), 2);
            tangled.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var straight = stage.AddSprite("Straight", Load("v_noodle_straight"), new Vector2(0, 1.2f), 2);
            straight.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var tap = stage.AddSprite("Tap", Load("v_tap"), new Vector2(2.3f, 0.5f), 20);
            var steam = new SpriteRenderer[3];
            for (var i = 0; i < steam.Length; i++) steam[i] = stage.AddSprite("Steam" + i, Load("v_steam"), new Vector2(-1.2f + i * 1.2f, -1.4f), 1);
            return t =>
            {
                // One value from 0 to 1 drives the hand, the cross-fade between the two noodle
                // sprites and the dying wobble. It reaches 1 at 1.6, the moment the slurp sounds.
                var pull = (float)Math.Clamp((t - 0.4) / 1.2, 0, 1);
                tap.Transform.LocalPosition = new Vector3(2.3f + pull * 3f, 0.1f - pull * 0.6f, 0);
                tap.Alpha = t < 1.8 ? 1f : 0f;
                tangled.Alpha = 1f - pull;
                tangled.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin((float)t * 10f) * 6f * (1 - pull));
                straight.Alpha = pull;
                // Begins at 1.7, once the noodle is fully straight, and ends at 2.5, which is also
                // when the steam and the bowl's bounce start.
                var drop = (float)Math.Clamp((t - 1.7) / 0.8, 0, 1);
                straight.Transform.LocalPosition = new Vector3(0, 1.2f - drop * 3.2f, 0);
                straight.Transform.LocalScale = new Vector3(1.5f - drop * 0.6f, 1.5f - drop * 0.9f, 1);
                for (var i = 0; i < steam.Length; i++)
                {
                    // Three puffs, each a third of the 1.2 second loop apart; the sine in their
                    // alpha hides the jump back down.
                    var u = (float)((t + i * 0.4) % 1.2 / 1.2);
                    steam[i].Transform.LocalPosition = new Vector3(-1.2f + i * 1.2f + MathF.Sin(u * 6f) * 0.2f, -1.2f + u * 1.6f, 0);
                    steam[i].Alpha = t > 2.5 ? MathF.Sin(u * MathF.PI) * 0.8f : 0f;
                }
                // A single half sine over 0.3 seconds, so the bowl stretches from 1.3 to 1.42 and
                // back without a jump at either end.
                bowl.Transform.LocalScale = new Vector3(1.3f, 1.3f + (t is > 2.5 and < 2.8 ? 0.12f * MathF.Sin((float)((t - 2.5) / 0.3 * Math.PI)) : 0f), 1);
            };
        }
    }
}
