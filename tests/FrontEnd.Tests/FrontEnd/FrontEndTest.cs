using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;

namespace Codes.Tests.FrontEnd;

/// <summary>A front-end test: the game's scenes with a save folder of this test only, and clicks on named objects.</summary>
public abstract class FrontEndTest : GameTest
{
    readonly string? _previousHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    protected readonly string DataHome = Path.Combine(Path.GetTempPath(), $"ponder-fe-{Guid.NewGuid():N}");

    protected FrontEndTest()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", DataHome);
    }

    public override void Dispose()
    {
        base.Dispose();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousHome);
        if (Directory.Exists(DataHome)) Directory.Delete(DataHome, recursive: true);
    }

    protected void Open(string scene, float seconds = 0)
    {
        Host.Load(scene);
        Host.Step();
        Host.StepSeconds(seconds);
    }

    protected static string Active => SceneManager.ActiveScene.Name;

    protected static GameObject Find(string name) => SceneManager.AllObjects(includeInactive: true).First(o => o.Name == name);

    /// <summary>Clicks the middle of a named object's collider.</summary>
    protected void Click(string name) => Click(Find(name));

    protected void Click(GameObject go)
    {
        var at = go.GetComponent<Collider2D>() is { } c ? c.Transform.Position : go.Transform.Position;
        // The pointer arrives a frame before it presses, as a real one would (an off-screen pointer's press is dropped).
        var screen = Host.ScreenPointOf(new Vector3(at.X, at.Y, 0));
        Host.Input.MovePointer(screen).NextFrame();
        Host.Step();
        Host.Input.Click(screen);
        Host.Step(2);
    }

    protected static IEnumerable<string> InfoLines => Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);
}
