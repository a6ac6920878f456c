using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// The hover look: a second, additive pass of a command's triangles that adds white in proportion to
/// each pixel's opacity. Multiplying a tint can't lighten a white-tinted sprite; adding can.
/// </summary>
internal sealed class RaylibHighlight : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float a = texture(texture0, fragTexCoord).a * fragColor.a;
            finalColor = vec4(fragColor.rgb * a, 0.0);
        }
        """;

    Shader _shader;
    bool _loaded;

    /// <summary>The additive shader (compiled on first use); draw with <see cref="BlendMode.AddColors"/>.</summary>
    public Shader Shader
    {
        get
        {
            if (!_loaded)
            {
                _shader = Raylib.LoadShaderFromMemory(null, Fragment);
                _loaded = true;
            }
            return _shader;
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadShader(_shader);
        _loaded = false;
    }
}
