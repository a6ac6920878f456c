using Ponder;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Rendering;
using Ponder.Video;
using VideoClip = Ponder.Video.VideoClip;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The recording room's monitor, 42 s (shorter than the room's visit): the runner's track on a loop as the studio
/// sees it, a dinosaur hopping over obstacles and picking up diamonds, and a pile beside the track that grows one
/// diamond at a time, never quite a heap. A soft blip for every diamond.
/// </summary>
public sealed class RecordingRoomClip : VideoClip
{
    public const double Duration = 42;
    public override string Name => "RecordingRoomTrack";
    public override double Length => Duration;
    public override Color BackgroundColor => Color.FromHex("#FBE9C8");

    static Sprite? Load(string name) => Resources.LoadSprite("SoritesParadox/" + name);

    const float Floor = -2.4f, HopEvery = 2.4f, HopTime = 0.7f;
    const int PileMax = 14;

    protected override Action<double> Build(VideoStage stage)
    {
        stage.AddBox("Ground", new Rect(-8, -4.5f, 16, 2.1f), Color.FromHex("#D9A86C"), -10);
        stage.AddBox("Line", new Rect(-8, Floor - 0.08f, 16, 0.16f), Color.FromHex("#2B2A33"), -9);
        Sprite?[] run = [Load("dino_run_0"), Load("dino_run_1")];
        var idle = Load("dino_idle");
        var dino = stage.AddSprite("Dino", run[0], new Vector2(-4.5f, Floor), order: 5);
        var obstacle = stage.AddSprite("Trolley", Load("trolley"), new Vector2(8, Floor + 0.5f), order: 4);
        var gem = stage.AddSprite("Diamond", Load("diamond"), new Vector2(8, Floor + 2.2f), order: 4);
        var diamond = Load("diamond");
        var pile = new SpriteRenderer[PileMax];
        for (var i = 0; i < PileMax; i++)
        {
            var row = i < 5 ? 0 : i < 9 ? 1 : i < 12 ? 2 : 3;
            var inRow = i < 5 ? i : i < 9 ? i - 5 : i < 12 ? i - 9 : i - 12;
            var width = 5 - row;
            pile[i] = stage.AddSprite("Pile" + i, diamond, new Vector2(4.6f + (inRow - (width - 1) / 2f) * 0.5f, 3.2f - 4.5f + row * 0.38f), order: 6 + row);
        }
        return t =>
        {
            var time = (float)t;
            var phase = time % HopEvery;
            // A trolley rolls in every loop; the dinosaur hops it and catches the diamond above it.
            var x = 8f - phase / HopEvery * 16f;
            obstacle.Transform.LocalPosition = new Vector3(x, Floor + 0.5f, 0);
            gem.Transform.LocalPosition = new Vector3(x, Floor + 2.2f, 0);
            var hop = (phase - (HopEvery * 0.5f - HopTime * 0.5f)) / HopTime;
            var airborne = hop is > 0 and < 1;
            var height = airborne ? 4f * hop * (1 - hop) * 2.2f : 0f;
            dino.Transform.LocalPosition = new Vector3(-4.5f, Floor + height, 0);
            dino.Sprite = airborne ? idle : run[(int)(time * 10) % 2];
            gem.Enabled = phase < HopEvery * 0.5f;
            var caught = Math.Min(PileMax, (int)(time / HopEvery));
            for (var i = 0; i < PileMax; i++) pile[i].Enabled = i < caught;
        };
    }

    /// <summary>One diamond's blip: a hop and a bright ping.</summary>
    static readonly SoundEffect Blip = new("RecordingRoomBlip")
    {
        new Tone(Waveform.Square, 520, 0.08f) { FrequencyEnd = 880, LowPass = 3000, Envelope = Envelope.Pluck(0.003f, 0.08f), Volume = 0.25f },
        new Tone(Waveform.Sine, 1320, 0.12f, HopTime * 0.5f) { FrequencyEnd = 1760, Envelope = Envelope.Pluck(0.003f, 0.12f), Volume = 0.3f },
    };

    /// <summary>The blip at every hop, folded to mono.</summary>
    protected override float[]? RenderAudio(int sampleRate)
    {
        var track = new float[(int)(Duration * sampleRate)];
        var clip = Blip.Clip;
        var source = clip.Samples;
        var channels = clip.Channels;
        var step = AudioClip.SampleRate / (double)sampleRate;
        var frames = (int)(source.Length / channels / step);
        for (var at = HopEvery * 0.5f - HopTime * 0.5f; at < Duration - 1; at += HopEvery)
        {
            var start = (int)(at * sampleRate);
            for (var i = 0; i < frames && start + i < track.Length; i++)
            {
                var from = (int)(i * step) * channels;
                var sum = 0f;
                for (var c = 0; c < channels; c++) sum += source[from + c];
                track[start + i] += sum / channels * 0.6f;
            }
        }
        return track;
    }
}
