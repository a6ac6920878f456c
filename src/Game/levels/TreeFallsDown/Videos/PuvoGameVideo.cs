/*
 * Draws and scores a looping side-scroller in which each hop lasts exactly one second. Build
 * creates the sprites once and returns a function that places them from the time t alone, so the
 * clip can be shown from any point without replaying what came before. The hero keeps a fixed x
 * while the world scrolls past, and Track puts its hop and acorn sounds on the same one-second
 * grid.
 */
using Ponder;
using Ponder.Audio;
using Ponder.Rendering;
using Ponder.Video;
using static Codes.Levels.TreeFallsDown.Videos.VideoSoundtrack;

namespace Codes.Levels.TreeFallsDown.Videos;

/// <summary>
/// "Puvo", an invented platform game played by itself: a round hero hops from mushroom to mushroom, one hop a second,
/// taking the golden acorn over each gap. Twelve hops, looping (the mushrooms' heights repeat with the loop).
/// </summary>
public sealed class PuvoGameVideo : VideoClip
{
    const float Spacing = 3.2f, HeroX = -3.5f, Apex = 1.9f, CapTop = 0.6f, HeroHalf = 0.5f;
    static readonly float[] Heights = [-2.6f, -1.9f, -2.9f, -1.5f, -2.2f, -2.8f, -1.7f, -2.4f, -1.4f, -2.7f, -2.0f, -2.5f];

    public override string Name => "Puvo";
    /// <summary>
    /// One second per height, so 12 heights give 12 s. Track's bass and tune are written out for 12
    /// s and don't follow a change here.
    /// </summary>
    public override double Length => Heights.Length;
    public override Color BackgroundColor => Color.FromHex("#8FD3F2");

    /// <summary>
    /// The second modulo handles negative k, which occurs in the first second: Top(-1) gives index
    /// 11, so -2.5 + 0.6 = -1.9.
    /// </summary>
    static float Top(int k) => Heights[((k % Heights.Length) + Heights.Length) % Heights.Length] + CapTop;

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddSprite("Backdrop", Folder + "vid_puvo_bg", Vector2.Zero, 0);
        var clouds = new SpriteRenderer[3];
        for (var i = 0; i < clouds.Length; i++) clouds[i] = stage.AddSprite("Cloud" + i, Folder + "vid_puvo_cloud", new Vector2(0, 2.6f - i * 0.7f), 1);
        var mushrooms = new SpriteRenderer[6];
        var acorns = new SpriteRenderer[6];
        for (var i = 0; i < mushrooms.Length; i++)
        {
            mushrooms[i] = stage.AddSprite("Mushroom" + i, Folder + "vid_puvo_mushroom", Vector2.Zero, 2);
            acorns[i] = stage.AddSprite("Acorn" + i, Folder + "vid_puvo_acorn", Vector2.Zero, 3);
        }
        var hero = stage.AddSprite("Hero", Folder + "vid_puvo_hero", new Vector2(HeroX, 0), 4);

        return t =>
        {
            var scroll = (float)t * Spacing;
            var now = (int)Math.Floor(t);
            for (var i = 0; i < clouds.Length; i++)
            {
                var x = (20f + i * 7f - (float)t * (0.6f + i * 0.25f)) % 21f - 10.5f;
                clouds[i].Transform.LocalPosition = new Vector3(x, 2.8f - i * 0.8f, 0);
            }
            for (var j = 0; j < mushrooms.Length; j++)
            {
                // Six sprites serve the endless row, starting one mushroom behind the hero. At t =
                // 2.25 slot 0 shows k = 1 at x = -7.5 and slot 5 shows k = 6 at x = 8.5. On each
                // whole second a slot takes over the place of the slot after it, so nothing jumps.
                var k = now - 1 + j;
                var x = HeroX + k * Spacing - scroll;
                mushrooms[j].Transform.LocalPosition = new Vector3(x, Top(k) - CapTop, 0);
                // The acorn over the gap after mushroom k, taken at the top of that hop.
                var taken = t >= k + 0.5;
                acorns[j].Enabled = !taken;
                acorns[j].Transform.LocalPosition = new Vector3(x + Spacing / 2, MathF.Max(Top(k), Top(k + 1)) + Apex + 0.1f + 0.08f * MathF.Sin((float)t * 6 + k), 0);
            }
            var u = (float)(t - now);
            // A straight line between the two caps plus a parabola that is 0 at both ends and Apex
            // at u = 0.5. The first hop goes from -2.0 to -1.3 and passes 0.25 halfway.
            var y = Top(now) + (Top(now + 1) - Top(now)) * u + Apex * 4 * u * (1 - u);
            hero.Transform.LocalPosition = new Vector3(HeroX, y + HeroHalf, 0);
            // Flattened to 0.82 at take-off, back to 1 by u = 0.12, then down to 0.9 at landing.
            // The width is 2 - squash, so it widens as it flattens.
            var squash = u < 0.12f ? 1 - 0.18f * (1 - u / 0.12f) : u > 0.9f ? 1 - 0.1f * ((u - 0.9f) / 0.1f) : 1f;
            hero.Transform.LocalScale = new Vector3(2 - squash, squash, 1);
        };
    }

    protected override float[]? RenderAudio(int sampleRate) => Render(Name, Length, sampleRate, Track());

    static IEnumerable<Tone> Track()
    {
        int[] bass = [48, 55, 52, 55, 53, 57, 55, 50];
        int[] tune = [76, 79, 84, 79, 77, 81, 79, 76, 74, 77, 79, 74, 72, 76, 79, 84];
        // 24 half-second steps fill the 12 s, and i / 3 holds each of the 8 bass notes for three
        // steps.
        for (var i = 0; i < 24; i++)
        {
            var at = i * 0.5f;
            yield return Pluck(Waveform.Triangle, bass[i / 3 % bass.Length], at, 0.55f, 0.25f);
            yield return new Tone(Waveform.Noise, 0, 0.015f, at + 0.25f) { HighPass = 5000, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.2f };
        }
        // 16 notes at 0.75 s apart also span 12 s, so tune and bass restart together.
        for (var i = 0; i < tune.Length; i++) yield return Note(Waveform.Square, tune[i], 0.75f * i, 0.3f, 0.16f, 4000);
        for (var k = 0; k < Heights.Length; k++)
        {
            yield return new Tone(Waveform.Sine, 320, 0.16f, k) { FrequencyEnd = 760, Envelope = new(0.004f, 0.06f, 0.6f, 0.05f), Volume = 0.45f };
            // Half a second into the hop, the moment Build hides the acorn.
            yield return new Tone(Waveform.Sine, 1320, 0.08f, k + 0.5f) { FrequencyEnd = 1980, Envelope = Envelope.Pluck(0.002f, 0.1f), Volume = 0.3f };
        }
    }
}
