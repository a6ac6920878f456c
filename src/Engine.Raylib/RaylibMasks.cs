using Ponder.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ponder.RaylibBackend;

/// <summary>
/// Sprite masks in the window. Per camera pass, <see cref="BeginPass"/> draws every mask shape of the pass
/// (commands with <see cref="DrawCommand.WritesMask"/>) into a coverage picture the size of the drawing
/// target, keeping texels whose alpha is above the cutoff carried in the shape's vertex alpha. Masked
/// commands are then drawn between <see cref="BeginMasked"/> and <see cref="EndMasked"/> with a shader
/// that reads the coverage at the fragment's pixel and discards it inside or outside. Call BeginPass
/// before a screen-effect redirect starts: both use offscreen pictures and raylib does not nest them.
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
    bool _hasShapes;
    Vector2 _size;

    /// <summary>
    /// Prepares the pass's coverage. <paramref name="drawShapes"/> must set the pass's own projection and
    /// viewport and draw every mask-shape command of the pass; it runs with the shape shader active while
    /// the coverage picture is the target.
    /// </summary>
    public void BeginPass(CameraPass pass, int width, int height, Action<CameraPass> drawShapes)
    {
        _hasShapes = false;
        var commands = pass.DrawList.Commands;
        var any = false;
        foreach (var c in commands)
            if (c.WritesMask) { any = true; break; }
        if (!any || width <= 0 || height <= 0 || !EnsureShaders()) return;
        if (!Raylib.IsRenderTextureValid(_coverage) || _coverage.Texture.Width != width || _coverage.Texture.Height != height)
        {
            if (Raylib.IsRenderTextureValid(_coverage)) Raylib.UnloadRenderTexture(_coverage);
            _coverage = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_coverage.Texture, TextureFilter.Point);
        }
        _size = new Vector2(width, height);
        Raylib.BeginTextureMode(_coverage);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.BeginShaderMode(_shape);
        drawShapes(pass);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        _hasShapes = true;
    }

    /// <summary>
    /// False for commands the renderer must not draw: mask shapes themselves, and inside-mask draws in a
    /// pass with no mask shape (nothing covers, so they show nowhere).
    /// </summary>
    public bool ShouldDraw(in DrawCommand c) =>
        !c.WritesMask && !(c.Mask == MaskInteraction.VisibleInsideMask && !_hasShapes);

    /// <summary>True when the command needs the masked shader (outside-mask draws without shapes show everywhere).</summary>
    public bool NeedsMaskShader(in DrawCommand c) => _hasShapes && c.Mask != MaskInteraction.None;

    /// <summary>Switches to the masked shader for one mask mode; the batch drawn before is flushed.</summary>
    public void BeginMasked(MaskInteraction mode)
    {
        var inside = mode == MaskInteraction.VisibleInsideMask;
        var shader = inside ? _inside : _outside;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, inside ? _insideMaskLoc : _outsideMaskLoc, _coverage.Texture);
        Raylib.SetShaderValue(shader, inside ? _insideSizeLoc : _outsideSizeLoc, _size, ShaderUniformDataType.Vec2);
    }

    public void EndMasked() => Raylib.EndShaderMode();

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
