namespace Ponder.Rendering;

/// <summary>Draws a finished frame: the window's GPU backend, or the headless recorder in tests.</summary>
public interface IRenderBackend
{
    void Render(RenderFrame frame);
    /// <summary>Frees the backend's copy of a texture that the game no longer uses.</summary>
    void Release(Texture texture);
    /// <summary>Sends a texture to the GPU before it is first drawn (sprites made ahead for the next scene).</summary>
    void Upload(Texture texture) { }
    /// <summary>The largest texture side the backend can hold; larger sprites are refused before they are drawn.</summary>
    int MaxTextureSize => 16384;
}
