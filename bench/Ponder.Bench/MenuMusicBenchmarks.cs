using BenchmarkDotNet.Attributes;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Ponder.Audio;
using Ponder.Headless;

namespace Ponder.Bench;

/// <summary>
/// The menu's music as the game plays it: the main scene opened on the kept services and settled (its
/// narration over, the song faded in), then one second of the game's mixing in 1/60 s frames, as the frame
/// clock mixes it with no sound device; and one second of the same song rendered alone, for comparison.
/// </summary>
[MemoryDiagnoser]
public class MenuMusicBenchmarks
{
    HeadlessHost _host = null!;
    IAudioGenerator _song = null!;
    readonly float[] _second = new float[AudioClip.SampleRate * 2];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 1280, height: 720);
        BenchScenes.Register();
        _host.Load(SceneIndex.main);
        _host.Step(2400);
        if (BgmPlayer.bgmInstance?.CurrentBgm != EBgm.MenuBgm) throw new InvalidOperationException("The main scene plays no menu music.");
        _song = BgmTracks.Clip(EBgm.MenuBgm)!.CreateGenerator()!;
    }

    [Benchmark]
    public void GameMixingOneSecond()
    {
        for (var f = 0; f < 60; f++) AudioSystem.Mixer.Advance(1.0 / 60);
    }

    [Benchmark]
    public void MenuSongAloneOneSecond()
    {
        for (var start = 0; start < _second.Length; start += 1024)
            _song.Render(_second.AsSpan(start, Math.Min(1024, _second.Length - start)), 1f, 1f, true);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
