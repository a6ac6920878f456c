using Ponder.Inputs;
using Ponder.Platform;
using Ponder.Rendering;

namespace Ponder.Hosting;

/// <summary>The backends the engine runs on; the program's entry point picks them.</summary>
public sealed class EngineOptions
{
    public required IPlatform Platform { get; init; }
    public required IRenderBackend Renderer { get; init; }
    public required IInputSource Input { get; init; }
    /// <summary>Folder holding sprites/, text/, voice/ and the other asset folders.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>Where rasterised sprites are kept between runs; null keeps none (tests).</summary>
    public string? SpriteCacheFolder { get; init; } = Content.Resources.DefaultSpriteCacheFolder;
    /// <summary>Seed for the engine's random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }
}
