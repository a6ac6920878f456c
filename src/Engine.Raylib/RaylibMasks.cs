using Ponder.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ponder.RaylibBackend;

/// <summary>
/// Sprite masks in the window. Per camera pass, <see cref="BeginPass"/> draws every mask shape of the pass
/// (commands with <see cref="DrawCommand.WritesMask"/>) into a coverage picture the size of the drawing
/// target, keeping texels whose alpha is above the cutoff carried in the shape's vertex alpha. Masked
/// commands are then drawn with <see cref="ShaderFor"/> and <see cref="BindCoverage"/>: the shader reads
/// the coverage at the fragment's pixel and discards it inside or outside. Inside-mask draws in a pass
/// with no shape show nowhere; outside-mask draws there show everywhere. Call BeginPass before a
/// screen-effect redirect starts: both use offscreen pictures and raylib does not nest them.
/// </summary>
internal sealed class RaylibMasks : IDisposable
{
    const string ShapeShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= fragColor.a) discard;
            finalColor = vec4(1.0);
        }
        """;

    // KEEP_INSIDE is replaced by 1.0 or 0.0.
    const string MaskedShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTex;
        uniform vec2 maskSize;
        out vec4 finalColor;
        void main()
        {
            bool covered = texture(maskTex, gl_FragCoord.xy / maskSize).r > 0.5;
            if (covered != (KEEP_INSIDE > 0.5)) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    Shader _shape, _inside, _outside;
    bool _tried, _ok;
    int _insideMaskLoc, _insideSizeLoc, _outsideMaskLoc, _outsideSizeLoc;
    RenderTexture2D _coverage;
    Vector2 _size;

    /// <summary>True between a <see cref="BeginPass"/> that drew shapes and the next one.</summary>
    public bool HasShapes { get; private set; }

    /// <summary>
    /// Prepares the pass's coverage when it has mask shapes. <paramref name="drawShapes"/> must set the
    /// pass's own projection and viewport and draw every mask shape of the pass with the shader it is
    /// given; it runs while the coverage picture is the target.
    /// </summary>
    public void BeginPass(bool anyShapes, int width, int height, Action<Shader> drawShapes)
    {
        HasShapes = false;
        if (!anyShapes || width <= 0 || height <= 0 || !EnsureShaders()) return;
        if (!Raylib.IsRenderTextureValid(_coverage) || _coverage.Texture.Width != width || _coverage.Texture.Height != height)
        {
            if (Raylib.IsRenderTextureValid(_coverage)) Raylib.UnloadRenderTexture(_coverage);
            _coverage = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_coverage.Texture, TextureFilter.Point);
        }
        _size = new Vector2(width, height);
        Raylib.BeginTextureMode(_coverage);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        drawShapes(_shape);
        Raylib.EndTextureMode();
        HasShapes = true;
    }

    /// <summary>The shader for masked draws of one mode.</summary>
    public Shader ShaderFor(MaskInteraction mode) => mode == MaskInteraction.VisibleInsideMask ? _inside : _outside;

    /// <summary>After the masked shader of <paramref name="mode"/> was made current: binds the coverage picture to it (texture slot 1).</summary>
    public unsafe void BindCoverage(MaskInteraction mode)
    {
        var inside = mode == MaskInteraction.VisibleInsideMask;
        var slot = 1;
        var size = _size;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_coverage.Texture.Id);
        Rlgl.SetUniform(inside ? _insideMaskLoc : _outsideMaskLoc, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.SetUniform(inside ? _insideSizeLoc : _outsideSizeLoc, &size, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    bool EnsureShaders()
    {
        if (_tried) return _ok;
        _tried = true;
        _shape = Raylib.LoadShaderFromMemory(null, ShapeShader);
        _inside = Raylib.LoadShaderFromMemory(null, MaskedShader.Replace("KEEP_INSIDE", "1.0"));
        _outside = Raylib.LoadShaderFromMemory(null, MaskedShader.Replace("KEEP_INSIDE", "0.0"));
        var def = Rlgl.GetShaderIdDefault();
        _ok = _shape.Id != def && _inside.Id != def && _outside.Id != def &&
              Raylib.IsShaderValid(_shape) && Raylib.IsShaderValid(_inside) && Raylib.IsShaderValid(_outside);
        if (!_ok)
        {
            Diagnostics.Log.Error("The sprite-mask shaders did not compile; sprites shown inside masks are not drawn.");
            return false;
        }
        _insideMaskLoc = Raylib.GetShaderLocation(_inside, "maskTex");
        _insideSizeLoc = Raylib.GetShaderLocation(_inside, "maskSize");
        _outsideMaskLoc = Raylib.GetShaderLocation(_outside, "maskTex");
        _outsideSizeLoc = Raylib.GetShaderLocation(_outside, "maskSize");
        return true;
    }

    public void Dispose()
    {
        if (Raylib.IsRenderTextureValid(_coverage)) Raylib.UnloadRenderTexture(_coverage);
        _coverage = default;
        if (_ok)
        {
            Raylib.UnloadShader(_shape);
            Raylib.UnloadShader(_inside);
            Raylib.UnloadShader(_outside);
        }
        _tried = _ok = false;
    }
}
