using Codes.General.Audio;
using Ponder.Content;
using Ponder.Headless;
using Ponder.Platform;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.Soak;

public class EngineRestartTests
{
    /// <summary>Slots that are meant to outlive an engine start, and why.</summary>
    static readonly HashSet<string> Outliving =
    [
        // Counters that only grow, so nothing cached under an old number matches a new object.
        "Ponder.Text.FontFace._nextId",
        "Ponder.Physics.PhysicsWorld.FilterVersion",
        "Ponder.Tweening.TweenSystem._nextVersion",
        "Ponder.Rendering.SortingLayers.Version",
        // Facts about types and the machine, the same on every start.
        "Ponder.Core.Lifecycle._typeInfo",
        "Ponder.Physics.ContactHandlerCache._byType",
        "Ponder.Content.Resources._json",
        "Ponder.Core.Cloning._fields",
        "Ponder.Text.SystemFontFinder.Instance",
        // The reset itself: a static holder subscribes once, on first use, and stays subscribed.
        "Ponder.Core.FrameSystems._resetting",
        // Made once on first use and never changed: rendered music and the instruments' drum clips.
        "Codes.General.Audio.BgmTracks.Built",
        "Codes.General.Audio.MusicKit.*",
        "Ponder.Video.VideoStage._pixel",
        // The same, for the game's music: songs and drum sounds made from code the first time a track plays.
        "Codes.General.Audio.BgmTracks.Built",
        .. typeof(MusicKit).GetFields().Select(f => "Codes.General.Audio.MusicKit." + f.Name),
        // Facts about types again: what the JSON reader and the object copier learn of a type.
        "Ponder.Content.Resources._json",
        "Ponder.Core.Cloning._fields",
        // Scratch overwritten before every use.
        "Ponder.Physics.ContactTracker._queryTransform",
        "Ponder.Tweening.RichTextTyping._builder",
        "Ponder.Text.TextRenderer._asideLayout",
        "Ponder.Text.TextRenderer._asideScratch",
    ];

    static Dictionary<string, string> Picture() =>
        StaticState.Take([typeof(Ponder.Hosting.Engine).Assembly, typeof(Program).Assembly], Outliving);

    [Fact]
    public void Two_engine_starts_in_a_row_begin_alike_whatever_the_first_one_did()
    {
        Dictionary<string, string> before;
        using (var host = new HeadlessHost())
        {
            Program.RegisterScenes();
            before = Picture();

            // A run that touches everything it can, then settings a game changes as it goes.
            new Monkey(host, seed: 3).Run(4000);
            Renderer.HighlightAmount = 0.5f;
            Resources.PixelsPerUnit = 37f;
            FontLibrary.HanLanguage = "ja";
            Application.LaunchBrowser = true;
            SpeakerVoices.Speak("Voice_Test_Line-1", "A line that was spoken once.");
        }

        using (new HeadlessHost())
        {
            Program.RegisterScenes();
            var after = Picture();
            var changed = StaticState.Differences(before, after).ToList();
            Assert.True(changed.Count == 0, "static state the engine's reset left as the first run had it:\n" + string.Join("\n", changed));
        }
    }
}
