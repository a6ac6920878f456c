using Ponder.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ponder.RaylibBackend;

/// <summary>
/// Full-screen effects of a camera pass: <see cref="BeginPass"/> redirects drawing into an offscreen
/// picture the size of the screen; <see cref="EndPass"/> draws that picture back onto the screen through
/// the twist and white-fade shader, once per effect of the pass (chained through a second picture).
/// Pixels outside the pass's viewport are copied unchanged. Pictures are premultiplied, cleared to
/// transparent, so cameras below show through where this one draws nothing.
/// </summary>
internal sealed class RaylibScreenEffects : IDisposable
{
    // Texture coordinates here have their origin at the bottom-left, like the viewport rectangle.
    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float twist;
        uniform float radius;
        uniform float whiteFade;
        uniform vec4 viewport;
        uniform vec2 texSize;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 lo = viewport.xy;
            vec2 hi = viewport.xy + viewport.zw;
            if (uv.x < lo.x || uv.y < lo.y || uv.x > hi.x || uv.y > hi.y)
            {
                finalColor = texture(texture0, uv);
                return;
            }
            vec2 c = (lo + hi) * 0.5;
            float vh = viewport.w * texSize.y;
            vec2 q = (uv - c) * texSize / vh;
            float r = length(q);
            if (r < radius)
            {
                float k = 1.0 - r / radius;
                float a = twist * 10.0 * k * k;
                float s = sin(a);
                float co = cos(a);
                q = vec2(co * q.x - s * q.y, s * q.x + co * q.y);
            }
            vec4 col = texture(texture0, clamp(c + q * vh / texSize, lo, hi));
            finalColor = mix(col, vec4(1.0), whiteFade);
        }
        """;

    Shader _shader;
    bool _shaderTried, _shaderOk;
    int _twistLoc, _radiusLoc, _fadeLoc, _viewportLoc, _texSizeLoc;
    RenderTexture2D _front, _back;
    bool _active;
    int _width, _height;

    /// <summary>True when the pass has an effect that changes its picture.</summary>
    public static bool Wants(CameraPass pass)
    {
        foreach (var e in pass.ScreenEffects)
            if (!e.IsIdentity) return true;
        return false;
    }

    /// <summary>Starts drawing the pass offscreen; call before the pass clears its viewport. False when the shader is unavailable (draw straight).</summary>
    public bool BeginPass(int width, int height)
    {
        if (!EnsureShader() || width <= 0 || height <= 0) return false;
        Ensure(ref _front, width, height);
        Ensure(ref _back, width, height);
        _width = width;
        _height = height;
        Raylib.BeginTextureMode(_front);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        _active = true;
        return true;
    }

    /// <summary>
    /// Ends the offscreen drawing and puts the picture on the screen through the pass's effects, leaving
    /// premultiplied blending on. <paramref name="frame"/> gives the size the pass's pixel rectangle is measured in.
    /// </summary>
    public void EndPass(CameraPass pass, RenderFrame frame)
    {
        if (!_active) return;
        _active = false;
        Raylib.EndTextureMode();
        int width = _width, height = _height;
        float sw = Math.Max(1, frame.ScreenWidth), sh = Math.Max(1, frame.ScreenHeight);

        var effects = pass.ScreenEffects;
        var viewport = pass.PixelRect;
        var vp = new Vector4(viewport.X / sw, viewport.Y / sh, viewport.Width / sw, viewport.Height / sh);
        var texSize = new Vector2(width, height);
        var source = _front;
        var target = _back;
        var last = LastChanging(effects);
        for (var i = 0; i <= last; i++)
        {
            var e = effects[i];
            if (e.IsIdentity) continue;
            var toScreen = i == last;
            if (!toScreen)
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            }
            else ScreenSpace(width, height);
            Raylib.BeginShaderMode(_shader);
            Raylib.SetShaderValue(_shader, _twistLoc, e.Twist, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _radiusLoc, e.TwistRadius, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _fadeLoc, e.WhiteFade, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _viewportLoc, vp, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_shader, _texSizeLoc, texSize, ShaderUniformDataType.Vec2);
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            // A negative source height draws the offscreen picture the right way up.
            Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
                Vector2.Zero, 0f, RlColor.White);
            Raylib.EndShaderMode();
            if (!toScreen)
            {
                Raylib.EndTextureMode();
                (source, target) = (target, source);
            }
        }
    }

    // The whole framebuffer in pixels, y down, as the picture is drawn onto it.
    static void ScreenSpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    static int LastChanging(List<ScreenEffectSettings> effects)
    {
        for (var i = effects.Count - 1; i >= 0; i--)
            if (!effects[i].IsIdentity) return i;
        return -1;
    }

    bool EnsureShader()
    {
        if (_shaderTried) return _shaderOk;
        _shaderTried = true;
        _shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
        // A shader that fails to compile comes back as the default one.
        _shaderOk = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_shaderOk)
        {
            Diagnostics.Log.Error("The screen-effect shader did not compile; effects are drawn without it.");
            return false;
        }
        _twistLoc = Raylib.GetShaderLocation(_shader, "twist");
        _radiusLoc = Raylib.GetShaderLocation(_shader, "radius");
        _fadeLoc = Raylib.GetShaderLocation(_shader, "whiteFade");
        _viewportLoc = Raylib.GetShaderLocation(_shader, "viewport");
        _texSizeLoc = Raylib.GetShaderLocation(_shader, "texSize");
        return true;
    }

    static void Ensure(ref RenderTexture2D rt, int width, int height)
    {
        if (Raylib.IsRenderTextureValid(rt) && rt.Texture.Width == width && rt.Texture.Height == height) return;
        if (Raylib.IsRenderTextureValid(rt)) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (Raylib.IsRenderTextureValid(_front)) Raylib.UnloadRenderTexture(_front);
        if (Raylib.IsRenderTextureValid(_back)) Raylib.UnloadRenderTexture(_back);
        if (_shaderOk) Raylib.UnloadShader(_shader);
        _front = _back = default;
        _shaderTried = _shaderOk = false;
    }
}
