using System.Diagnostics;
using System.Runtime.InteropServices;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Raylib_cs;
using Log = Ponder.Diagnostics.Log;

namespace Ponder.RaylibBackend;

/// <summary>
/// Draws each frame's camera passes on the GPU. Per pass: the viewport and scissor go to the pass's pixel
/// rectangle, the projection maps its world rectangle (y up), the viewport is cleared with the camera's
/// colour when asked, then the sorted commands go to the GPU through <see cref="RaylibBatcher"/>: one
/// vertex upload, and one indexed draw per run of commands that share a texture and a shader. Everything
/// outside the viewports stays black. Textures are premultiplied, so blending is premultiplied and tints
/// are premultiplied too. Smooth textures sample bilinearly; one drawn at under half its raster size gets
/// mipmaps (made once) and trilinear filtering while it stays that small. Called inside the window's
/// drawing block.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    /// <summary>The GPU copy of a <see cref="Texture"/>.</summary>
    sealed class GpuTexture
    {
        public uint Id;
        public int Width, Height;
        public int Version;
        public bool Smooth;
        public bool HasMipmaps, MipmapsStale;
        public bool Trilinear;
        public bool MinifiedThisPass;
    }

    readonly HashSet<Texture> _uploaded = new();
    readonly HashSet<string> _failedUploads = new();
    readonly List<GpuTexture> _minified = new();
    readonly List<(GpuTexture gpu, Texture texture)> _trilinear = new();
    readonly RaylibBatcher _batcher = new();
    readonly RaylibHighlight _highlight = new();
    readonly RaylibMasks _masks = new();
    readonly RaylibScreenEffects _effects = new();
    readonly Action<Shader> _drawMaskShapes;
    byte[] _regionScratch = [];
    (int X, int Y, int W, int H) _viewport;
    CameraPass? _pass;

    public RaylibRenderer()
    {
        _drawMaskShapes = DrawMaskShapes;
        MaxTextureSize = GlLimits.MaxTextureSize();
    }

    /// <summary>The GPU's largest texture side (asked once; the window must be open).</summary>
    public int MaxTextureSize { get; }

    /// <summary>GPU draw calls of the last frame.</summary>
    public int CommandsLastFrame { get; private set; }

    /// <summary>
    /// Stopwatch ticks the last frame spent in GPU calls: all of <see cref="Render"/> but turning the
    /// commands into batches, which is the CPU side of the submission.
    /// </summary>
    public long GpuTicksLastFrame { get; private set; }

    long _gatherTicks;

    public void Render(RenderFrame frame)
    {
        var renderStart = Stopwatch.GetTimestamp();
        _gatherTicks = 0;
        Rlgl.DrawRenderBatchActive();
        int fbWidth = Raylib.GetRenderWidth(), fbHeight = Raylib.GetRenderHeight();
        // The frame is laid out in window pixels; the framebuffer may be larger on high-density screens.
        var scale = new Vector2(fbWidth / (float)Math.Max(1, frame.ScreenWidth), fbHeight / (float)Math.Max(1, frame.ScreenHeight));

        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        if (!CoversScreen(frame))
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored objects (negative scale) turn their triangles around; draw both faces.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        CommandsLastFrame = 0;

        for (var i = 0; i < frame.PassCount; i++) DrawPass(frame, frame[i], scale, fbWidth, fbHeight);

        RestoreScreenState(fbWidth, fbHeight);
        GpuTicksLastFrame = Stopwatch.GetTimestamp() - renderStart - _gatherTicks;
    }

    // A first pass that clears the whole screen makes the black clear under it pointless.
    static bool CoversScreen(RenderFrame frame)
    {
        if (frame.PassCount == 0) return false;
        var p = frame[0];
        var r = p.PixelRect;
        return p.ClearFlags == CameraClearFlags.SolidColor && r.X <= 0 && r.Y <= 0 && r.XMax >= frame.ScreenWidth && r.YMax >= frame.ScreenHeight;
    }

    void DrawPass(RenderFrame frame, CameraPass pass, Vector2 scale, int fbWidth, int fbHeight)
    {
        var r = pass.PixelRect;
        // Our pixel rectangles and OpenGL's viewport both start at the bottom-left.
        var x = (int)MathF.Round(r.X * scale.X);
        var y = (int)MathF.Round(r.Y * scale.Y);
        var w = (int)MathF.Round(r.XMax * scale.X) - x;
        var h = (int)MathF.Round(r.YMax * scale.Y) - y;
        if (w <= 0 || h <= 0) return;

        var gatherStart = Stopwatch.GetTimestamp();
        // An upside-down camera has a negative world height.
        var anyShapes = Gather(pass.DrawList, h / Math.Max(1e-6f, MathF.Abs(pass.WorldRect.Height)));
        _gatherTicks += Stopwatch.GetTimestamp() - gatherStart;
        ApplyMipmapChoices();
        _batcher.Upload();

        // Mask shapes go to their own picture first: raylib cannot nest offscreen targets.
        _viewport = (x, y, w, h);
        _pass = pass;
        _masks.BeginPass(anyShapes, fbWidth, fbHeight, _drawMaskShapes);
        var redirected = RaylibScreenEffects.Wants(pass) && _effects.BeginPass(fbWidth, fbHeight);

        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (pass.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = pass.BackgroundColor;
            Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), 255);
            Rlgl.ClearScreenBuffers();
        }

        WorldProjection(pass.WorldRect);
        DrawBatches();
        // raylib applies the matrices when it flushes, so each pass flushes before the next changes them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        if (redirected) _effects.EndPass(pass, frame);
        _pass = null;
    }

    /// <summary>Turns the pass's sorted commands into GPU batches; true when it has mask shapes.</summary>
    bool Gather(DrawList list, float pixelsPerUnit)
    {
        _batcher.Begin();
        var anyShapes = false;
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var cmd in CollectionsMarshal.AsSpan(list.Commands))
        {
            if (cmd.IndexCount < 3) continue;
            var texture = TextureId(cmd.Texture);
            if (cmd.Texture.Mipmapped && cmd.Texture.BackendHandle is GpuTexture { Smooth: true, MinifiedThisPass: false } gpu && DrawCommand.Minified(vertices, cmd, pixelsPerUnit))
            {
                gpu.MinifiedThisPass = true;
                _minified.Add(gpu);
            }
            if (cmd.WritesMask)
            {
                _batcher.Add(vertices, indices, cmd, texture, RaylibBatcher.Kind.MaskShape);
                anyShapes = true;
                continue;
            }
            switch (cmd.Mask)
            {
                case MaskInteraction.VisibleInsideMask:
                    _batcher.Add(vertices, indices, cmd, texture, RaylibBatcher.Kind.Inside);
                    break;
                case MaskInteraction.VisibleOutsideMask:
                    _batcher.Add(vertices, indices, cmd, texture, RaylibBatcher.Kind.Outside);
                    if (cmd.Highlight > 0) _batcher.Add(vertices, indices, cmd, texture, RaylibBatcher.Kind.HighlightOutside, cmd.Highlight);
                    break;
                default:
                    _batcher.Add(vertices, indices, cmd, texture, RaylibBatcher.Kind.Normal);
                    if (cmd.Highlight > 0) _batcher.Add(vertices, indices, cmd, texture, RaylibBatcher.Kind.Highlight, cmd.Highlight);
                    break;
            }
        }
        return anyShapes;
    }

    // Textures drawn small this pass switch to trilinear; those no longer drawn small switch back.
    void ApplyMipmapChoices()
    {
        for (var i = _trilinear.Count - 1; i >= 0; i--)
        {
            var (gpu, texture) = _trilinear[i];
            if (gpu.MinifiedThisPass || texture.BackendHandle != gpu) continue;
            gpu.Trilinear = false;
            ApplySampling(gpu);
            _trilinear.RemoveAt(i);
        }
        foreach (var gpu in _minified)
        {
            gpu.MinifiedThisPass = false;
            if (gpu.Trilinear) continue;
            gpu.Trilinear = true;
            var texture = FindTexture(gpu);
            ApplySampling(gpu, texture);
            _trilinear.Add((gpu, texture));
        }
        _minified.Clear();
        _trilinear.RemoveAll(t => t.texture.BackendHandle != t.gpu);
    }

    Texture FindTexture(GpuTexture gpu)
    {
        foreach (var t in _uploaded)
            if (t.BackendHandle == gpu) return t;
        throw new InvalidOperationException("A GPU texture without its texture.");
    }

    void DrawBatches()
    {
        var current = (RaylibBatcher.Kind)(-1);
        foreach (ref readonly var batch in CollectionsMarshal.AsSpan(_batcher.Batches))
        {
            var kind = batch.Kind;
            switch (kind)
            {
                case RaylibBatcher.Kind.MaskShape: continue;
                case RaylibBatcher.Kind.Inside when !_masks.HasShapes: continue;
                case RaylibBatcher.Kind.Outside when !_masks.HasShapes: kind = RaylibBatcher.Kind.Normal; break;
                case RaylibBatcher.Kind.HighlightOutside when _masks.HasShapes: continue;
                case RaylibBatcher.Kind.HighlightOutside: kind = RaylibBatcher.Kind.Highlight; break;
            }
            if (kind != current)
            {
                // The blend change flushes raylib's own batch, so it comes before the shader is set.
                if (kind == RaylibBatcher.Kind.Highlight) Rlgl.SetBlendMode(BlendMode.AddColors);
                else if (current == RaylibBatcher.Kind.Highlight) Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                switch (kind)
                {
                    case RaylibBatcher.Kind.Highlight: _batcher.UseShader(_highlight.Shader); break;
                    case RaylibBatcher.Kind.Inside:
                        _batcher.UseShader(_masks.ShaderFor(MaskInteraction.VisibleInsideMask));
                        _masks.BindCoverage(MaskInteraction.VisibleInsideMask);
                        break;
                    case RaylibBatcher.Kind.Outside:
                        _batcher.UseShader(_masks.ShaderFor(MaskInteraction.VisibleOutsideMask));
                        _masks.BindCoverage(MaskInteraction.VisibleOutsideMask);
                        break;
                    default: _batcher.UseShader(DefaultShader); break;
                }
                current = kind;
            }
            _batcher.Draw(batch);
            CommandsLastFrame++;
        }
        _batcher.End();
        if (current == RaylibBatcher.Kind.Highlight) Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    static unsafe Shader DefaultShader => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    static void WorldProjection(Rect world)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(world.XMin, world.XMax, world.YMin, world.YMax, -10, 10);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    void DrawMaskShapes(Shader shader)
    {
        Rlgl.Viewport(_viewport.X, _viewport.Y, _viewport.W, _viewport.H);
        WorldProjection(_pass!.WorldRect);
        _batcher.UseShader(shader);
        foreach (ref readonly var batch in CollectionsMarshal.AsSpan(_batcher.Batches))
            if (batch.Kind == RaylibBatcher.Kind.MaskShape) _batcher.Draw(batch);
        _batcher.End();
    }

    void RestoreScreenState(int fbWidth, int fbHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The GPU texture for <paramref name="texture"/>: uploaded on first use, and again (only the changed rectangle) after it changed.</summary>
    unsafe uint TextureId(Texture texture)
    {
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu is null)
        {
            // An over-large upload "succeeds" and then blacks out the whole frame.
            if (texture.Width > MaxTextureSize || texture.Height > MaxTextureSize)
            {
                if (_failedUploads.Add(texture.Name))
                    Log.Error($"Texture {texture.Name} ({texture.Width}x{texture.Height}) is too big for this GPU (at most {MaxTextureSize} a side); it is not drawn");
                return Rlgl.GetTextureIdDefault();
            }
            byte[] pixels;
            try { pixels = texture.Pixels; }
            catch (InvalidOperationException e)
            {
                // Its file went away after the first upload: one error, and the frame goes on.
                if (_failedUploads.Add(texture.Name)) Log.Error(e.Message);
                return Rlgl.GetTextureIdDefault();
            }
            uint id;
            fixed (byte* p = pixels)
                id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0)
            {
                if (_failedUploads.Add(texture.Name)) Log.Error($"Texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded");
                return Rlgl.GetTextureIdDefault();
            }
            gpu = new GpuTexture { Id = id, Width = texture.Width, Height = texture.Height, Version = texture.Version, Smooth = texture.Smooth };
            texture.BackendHandle = gpu;
            texture.TakeChangedRegion();
            _uploaded.Add(texture);
            ApplySampling(gpu);
            // The GPU holds the colours now; the alpha stays for outlines and masks.
            texture.DropPixels();
        }
        else if (gpu.Version != texture.Version)
        {
            var (x, y, w, h) = texture.TakeChangedRegion();
            if (w == texture.Width && h == texture.Height || w == 0)
            {
                fixed (byte* p = texture.Pixels)
                    Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            }
            else UpdateRegion(gpu.Id, texture, x, y, w, h);
            gpu.Version = texture.Version;
            gpu.MipmapsStale = gpu.HasMipmaps;
            if (gpu.Trilinear) ApplySampling(gpu, texture);
        }
        if (gpu.Smooth != texture.Smooth)
        {
            gpu.Smooth = texture.Smooth;
            ApplySampling(gpu, texture);
        }
        return gpu.Id;
    }

    /// <summary>Sends one rectangle of the texture's pixels (a new glyph in an atlas page) instead of the whole image.</summary>
    unsafe void UpdateRegion(uint id, Texture texture, int x, int y, int w, int h)
    {
        var rowBytes = w * 4;
        if (_regionScratch.Length < rowBytes * h) _regionScratch = new byte[rowBytes * h];
        var src = texture.Pixels;
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(src, ((y + row) * texture.Width + x) * 4, _regionScratch, row * rowBytes, rowBytes);
        fixed (byte* p = _regionScratch)
            Rlgl.UpdateTexture(id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
    }

    static unsafe void ApplySampling(GpuTexture gpu, Texture? texture = null)
    {
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        if (!gpu.Smooth)
        {
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
            return;
        }
        if (gpu.Trilinear)
        {
            if (!gpu.HasMipmaps || gpu.MipmapsStale)
            {
                // Made only for textures drawn well below their raster size: a tween shrinking a sprite away.
                if (texture is null || !UploadMipmaps(gpu, texture))
                {
                    var levels = 1;
                    Rlgl.GenTextureMipmaps(gpu.Id, gpu.Width, gpu.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
                }
                gpu.HasMipmaps = true;
                gpu.MipmapsStale = false;
            }
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        }
        else Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    // Pixels read back for the smaller copies are dropped again; without them the driver makes the copies.
    static bool UploadMipmaps(GpuTexture gpu, Texture texture)
    {
        var dropped = !texture.HasPixels;
        byte[] pixels;
        try { pixels = texture.Pixels; }
        catch (InvalidOperationException) { return false; }
        var sent = Mipmaps.Upload(gpu.Id, pixels, gpu.Width, gpu.Height);
        if (dropped) texture.DropPixels();
        return sent;
    }

    /// <summary>Sends the texture now, as its first draw would.</summary>
    public void Upload(Texture texture) => TextureId(texture);

    /// <summary>Frees the GPU copy; drawing the texture again later uploads it again.</summary>
    public void Release(Texture texture)
    {
        if (texture.BackendHandle is not GpuTexture gpu) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture(gpu.Id);
        texture.BackendHandle = null;
        _uploaded.Remove(texture);
    }

    /// <summary>Frees every texture still on the GPU (before the window closes).</summary>
    public void Dispose()
    {
        foreach (var t in _uploaded.ToArray()) Release(t);
        _batcher.Dispose();
        _highlight.Dispose();
        _masks.Dispose();
        _effects.Dispose();
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
