using Ponder.Core;
using Ponder.Headless;

namespace Codes.Tests;

/// <summary>
/// A headless engine with the game's scenes registered and every game static at its start value; one
/// per test (engine state is static). Builds throwaway scenes with <see cref="Load"/>.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessHost Host;

    protected GameTest(string? assetsRoot = null, int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(assetsRoot: assetsRoot, width: width, height: height);
        Program.RegisterScenes();
    }

    /// <summary>Builds a scene from code and runs its first frame.</summary>
    protected void Load(Action<Scene> build, string name = "Test", int frames = 1)
    {
        Host.LoadBuilt(build, name);
        Host.Step(frames);
    }

    public virtual void Dispose() => Host.Dispose();
}
