using Ponder.Diagnostics;
using Ponder.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ponder.RaylibBackend;

/// <summary>
/// Draws each frame's camera passes on the GPU through raylib's batched immediate mode. Per pass: the
/// viewport and scissor go to the pass's pixel rectangle, the projection maps its world rectangle (y up),
/// the viewport is cleared with the camera's colour when asked, then the draw commands are drawn in order
/// as textured triangles. Everything outside the viewports stays black. Textures are premultiplied, so
/// blending is premultiplied and tints are premultiplied too. Called inside the window's drawing block.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    /// <summary>Vertices handed to raylib between checks of its vertex-buffer room (far below its size).</summary>
    const int VerticesPerCheck = 3 * 512;

    /// <summary>The GPU copy of a <see cref="Texture"/>.</summary>
    sealed class GpuTexture
    {
        public uint Id;
        public int Version;
        public bool Smooth;
    }

    readonly HashSet<Texture> _uploaded = new();
    readonly HashSet<string> _failedUploads = new();
    readonly RaylibHighlight _highlight = new();
    readonly RaylibMasks _masks = new();
    readonly RaylibScreenEffects _effects = new();
    readonly Action<CameraPass> _drawMaskShapes;
    (int X, int Y, int W, int H) _viewport;

    public RaylibRenderer() => _drawMaskShapes = DrawMaskShapes;

    /// <summary>Draw commands drawn in the last frame (raylib merges same-texture neighbours into one GPU call).</summary>
    public int CommandsLastFrame { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent handing its batches to the GPU (the rest of the frame is CPU-side work).</summary>
    public long FlushTicksLastFrame { get; private set; }

    public void Render(RenderFrame frame)
    {
        FlushTicksLastFrame = 0;
        Flush();
        int fbWidth = Raylib.GetRenderWidth(), fbHeight = Raylib.GetRenderHeight();
        // The frame is laid out in window pixels; the framebuffer may be larger on high-density screens.
        var scale = new Vector2(fbWidth / (float)Math.Max(1, frame.ScreenWidth), fbHeight / (float)Math.Max(1, frame.ScreenHeight));

        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored objects (negative scale) turn their triangles around; draw both faces.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        CommandsLastFrame = 0;

        for (var i = 0; i < frame.PassCount; i++) DrawPass(frame, frame[i], scale, fbWidth, fbHeight);

        RestoreScreenState(fbWidth, fbHeight);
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

        // Mask shapes go to their own picture first: raylib cannot nest offscreen targets.
        _viewport = (x, y, w, h);
        _masks.BeginPass(pass, fbWidth, fbHeight, _drawMaskShapes);
        var redirected = RaylibScreenEffects.Wants(pass) && _effects.BeginPass(fbWidth, fbHeight);

        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (pass.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = ToBytes(pass.BackgroundColor with { A = 1f });
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }

        WorldProjection(pass.WorldRect);

        var list = pass.DrawList;
        foreach (var cmd in list.Commands)
        {
            if (cmd.WritesMask || cmd.IndexCount < 3 || !_masks.ShouldDraw(cmd)) continue;
            if (_masks.NeedsMaskShader(cmd))
            {
                // The additive hover pass has no mask test, so masked draws go without it.
                _masks.BeginMasked(cmd.Mask);
                DrawCommand(list, cmd);
                _masks.EndMasked();
                continue;
            }
            DrawCommand(list, cmd);
            if (cmd.Highlight > 0)
            {
                _highlight.Begin();
                DrawCommand(list, cmd, cmd.Highlight);
                _highlight.End();
            }
        }
        // raylib applies the matrices when it flushes, so each pass flushes before the next changes them.
        Flush();
        Rlgl.DisableScissorTest();
        if (redirected) _effects.EndPass(pass, frame);
    }

    void Flush()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        FlushTicksLastFrame += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    static void WorldProjection(Rect world)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(world.XMin, world.XMax, world.YMin, world.YMax, -10, 10);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    void DrawMaskShapes(CameraPass pass)
    {
        Rlgl.Viewport(_viewport.X, _viewport.Y, _viewport.W, _viewport.H);
        WorldProjection(pass.WorldRect);
        var list = pass.DrawList;
        foreach (var cmd in list.Commands)
            if (cmd.WritesMask && cmd.IndexCount >= 3) DrawCommand(list, cmd);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// One command: its triangles with its texture, tints premultiplied; with <paramref name="highlight"/>
    /// the tint is that much white at each vertex's alpha, for the additive hover pass.
    /// </summary>
    void DrawCommand(DrawList list, in DrawCommand cmd, float highlight = 0f)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        var end = cmd.FirstIndex + cmd.IndexCount - cmd.IndexCount % 3;
        var texture = TextureId(cmd.Texture);
        // A texture change may open a new raylib draw call that still carries an old primitive kind, and
        // changing the kind resets the texture: set the texture, the kind, then the texture again.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        for (var i = cmd.FirstIndex; i < end; i += VerticesPerCheck)
        {
            var chunkEnd = Math.Min(end, i + VerticesPerCheck);
            Rlgl.CheckRenderBatchLimit(chunkEnd - i);
            for (var j = i; j < chunkEnd; j++)
            {
                var v = vertices[indices[j]];
                var c = highlight > 0 ? ToBytes(new Color(highlight, highlight, highlight, v.Color.A)) : Premultiplied(v.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        CommandsLastFrame++;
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

    /// <summary>The GPU texture for <paramref name="texture"/>: uploaded on first use and again after it changed.</summary>
    unsafe uint TextureId(Texture texture)
    {
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu is null)
        {
            uint id;
            fixed (byte* p = texture.Pixels)
                id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0)
            {
                if (_failedUploads.Add(texture.Name)) Log.Error($"Texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded");
                return Rlgl.GetTextureIdDefault();
            }
            gpu = new GpuTexture { Id = id, Version = texture.Version, Smooth = texture.Smooth };
            texture.BackendHandle = gpu;
            _uploaded.Add(texture);
            ApplySampling(gpu, texture);
        }
        else if (gpu.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            gpu.Version = texture.Version;
            ApplySampling(gpu, texture);
        }
        else if (gpu.Smooth != texture.Smooth)
        {
            gpu.Smooth = texture.Smooth;
            ApplySampling(gpu, texture);
        }
        return gpu.Id;
    }

    static unsafe void ApplySampling(GpuTexture gpu, Texture texture)
    {
        gpu.Smooth = texture.Smooth;
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        if (texture.Smooth)
        {
            // Mipmaps keep sprites clean while they are tweened down to small sizes.
            var levels = 1;
            Rlgl.GenTextureMipmaps(gpu.Id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        else
        {
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        }
    }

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
        _highlight.Dispose();
        _masks.Dispose();
        _effects.Dispose();
    }

    /// <summary>A tint as bytes with its colour multiplied by its alpha, as premultiplied blending expects.</summary>
    internal static RlColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    static RlColor ToBytes(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
