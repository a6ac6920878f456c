using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ponder.Rendering;
using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// The GPU side of one camera pass: every command's vertices copied in drawing order into one vertex
/// buffer (tints premultiplied), 16-bit indices, and batches of consecutive commands that share a texture
/// and a shader, each drawn with one indexed call. Fill with <see cref="Begin"/> and <see cref="Add"/>,
/// send with <see cref="Upload"/>, then draw each batch between <see cref="UseShader"/> calls.
/// </summary>
internal sealed unsafe class RaylibBatcher : IDisposable
{
    /// <summary>What a batch is drawn with.</summary>
    public enum Kind { Normal, MaskShape, Inside, Outside, Highlight, HighlightOutside }

    public struct Batch
    {
        public uint Texture;
        public int FirstIndex;
        public int IndexCount;
        public int BaseVertex;
        public Kind Kind;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct GpuVertex
    {
        public float X, Y, U, V;
        public uint Color;
    }

    const int Stride = 20;
    const int MaxSegmentVertices = 65536;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    const int PositionAttribute = 0, TexCoordAttribute = 1, ColorAttribute = 3;

    GpuVertex[] _vertices = new GpuVertex[4096];
    ushort[] _indices = new ushort[6144];
    readonly List<Batch> _batches = new();
    int _vertexCount, _indexCount, _segmentBase;
    uint _vao, _vbo, _ebo;
    int _vboCapacity, _eboCapacity;
    int _boundBase = -1;
    int* _locs;

    public List<Batch> Batches => _batches;

    /// <summary>The pass's 16-bit indices so far (each counts from its batch's <see cref="Batch.BaseVertex"/>).</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);
    public int VertexCount => _vertexCount;
    /// <summary>A gathered vertex's position and its tint as bytes (r, g, b, a), premultiplied.</summary>
    public (Vector2 Position, uint Color) VertexAt(int i) => (new Vector2(_vertices[i].X, _vertices[i].Y), _vertices[i].Color);

    public void Begin()
    {
        _vertexCount = _indexCount = _segmentBase = 0;
        _batches.Clear();
    }

    /// <summary>Appends a command's triangles; <paramref name="highlight"/> above 0 tints them that much white at each vertex's alpha.</summary>
    public void Add(List<Vertex> vertexList, List<int> indexList, in DrawCommand cmd, uint texture, Kind kind, float highlight = 0f)
    {
        var count = cmd.IndexCount - cmd.IndexCount % 3;
        if (count <= 0) return;
        var vertices = CollectionsMarshal.AsSpan(vertexList);
        var indices = CollectionsMarshal.AsSpan(indexList).Slice(cmd.FirstIndex, count);
        if (cmd.VertexCount > MaxSegmentVertices)
        {
            AddUnindexed(vertices, indices, texture, kind, highlight);
            return;
        }
        var fresh = false;
        if (_vertexCount - _segmentBase + cmd.VertexCount > MaxSegmentVertices)
        {
            _segmentBase = _vertexCount;
            fresh = true;
        }
        EnsureRoom(cmd.VertexCount, count);
        var dst = _vertices.AsSpan(_vertexCount, cmd.VertexCount);
        var src = vertices.Slice(cmd.FirstVertex, cmd.VertexCount);
        for (var i = 0; i < src.Length; i++) dst[i] = Convert(src[i], highlight);
        var shift = _vertexCount - _segmentBase - cmd.FirstVertex;
        var outIndices = _indices.AsSpan(_indexCount, count);
        for (var i = 0; i < count; i++) outIndices[i] = (ushort)(indices[i] + shift);
        _vertexCount += cmd.VertexCount;
        AddBatch(texture, kind, count, fresh);
    }

    // A command too big for 16-bit indices: its triangles one by one, a new segment when one fills up.
    void AddUnindexed(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, uint texture, Kind kind, float highlight)
    {
        for (var t = 0; t < indices.Length; t += 3)
        {
            var fresh = false;
            if (_vertexCount - _segmentBase + 3 > MaxSegmentVertices)
            {
                _segmentBase = _vertexCount;
                fresh = true;
            }
            EnsureRoom(3, 3);
            for (var k = 0; k < 3; k++)
            {
                _vertices[_vertexCount] = Convert(vertices[indices[t + k]], highlight);
                _indices[_indexCount + k] = (ushort)(_vertexCount - _segmentBase);
                _vertexCount++;
            }
            AddBatch(texture, kind, 3, fresh);
        }
    }

    void AddBatch(uint texture, Kind kind, int count, bool fresh)
    {
        var batches = CollectionsMarshal.AsSpan(_batches);
        if (!fresh && batches.Length > 0)
        {
            ref var last = ref batches[^1];
            if (last.Texture == texture && last.Kind == kind && last.BaseVertex == _segmentBase && kind is not (Kind.Highlight or Kind.HighlightOutside))
            {
                last.IndexCount += count;
                _indexCount += count;
                return;
            }
        }
        _batches.Add(new Batch { Texture = texture, FirstIndex = _indexCount, IndexCount = count, BaseVertex = _segmentBase, Kind = kind });
        _indexCount += count;
    }

    // Four times a sprite: inlined into the copy loop (without profile-guided tiers nothing else inlines it).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static GpuVertex Convert(in Vertex v, float highlight)
    {
        var c = v.Color;
        var a = Math.Clamp(c.A, 0f, 1f);
        uint r, g, b;
        if (highlight > 0) r = g = b = Byte(highlight);
        else
        {
            r = Byte(c.R * a);
            g = Byte(c.G * a);
            b = Byte(c.B * a);
        }
        return new GpuVertex { X = v.Position.X, Y = v.Position.Y, U = v.UV.X, V = v.UV.Y, Color = r | g << 8 | b << 16 | Byte(a) << 24 };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Byte(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    void EnsureRoom(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    /// <summary>Sends the pass's vertices and indices to the GPU in one call each.</summary>
    public void Upload()
    {
        if (_vertexCount == 0) return;
        if (_vao == 0) _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        if (_vertexCount > _vboCapacity)
        {
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _vboCapacity = Math.Max(_vertices.Length, _vertexCount);
            fixed (GpuVertex* p = _vertices) _vbo = Rlgl.LoadVertexBuffer(p, _vboCapacity * Stride, true);
            Rlgl.EnableVertexAttribute(PositionAttribute);
            Rlgl.EnableVertexAttribute(TexCoordAttribute);
            Rlgl.EnableVertexAttribute(ColorAttribute);
            _boundBase = -1;
        }
        else
        {
            Rlgl.EnableVertexBuffer(_vbo);
            fixed (GpuVertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, _vertexCount * Stride, 0);
        }
        if (_indexCount > _eboCapacity)
        {
            if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
            _eboCapacity = Math.Max(_indices.Length, _indexCount);
            fixed (ushort* p = _indices) _ebo = Rlgl.LoadVertexBufferElement(p, _eboCapacity * sizeof(ushort), true);
        }
        else
        {
            Rlgl.EnableVertexBufferElement(_ebo);
            fixed (ushort* p = _indices) Rlgl.UpdateVertexBufferElements(_ebo, p, _indexCount * sizeof(ushort), 0);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Makes <paramref name="shader"/> current with the projection raylib holds now and texture slot 0 as its texture.</summary>
    public void UseShader(Shader shader)
    {
        _locs = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(_locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(_locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Sampler2D, 1);
    }

    /// <summary>Draws one batch with the current shader.</summary>
    public void Draw(in Batch batch)
    {
        Rlgl.EnableVertexArray(_vao);
        if (batch.BaseVertex != _boundBase)
        {
            // 16-bit indices count from the segment's first vertex: point the attributes there.
            Rlgl.EnableVertexBuffer(_vbo);
            var offset = batch.BaseVertex * Stride;
            Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, Stride, offset);
            Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, Stride, offset + 8);
            Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, Stride, offset + 16);
            _boundBase = batch.BaseVertex;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(batch.Texture);
        Rlgl.DrawVertexArrayElements(batch.FirstIndex, batch.IndexCount, null);
    }

    /// <summary>Leaves the GL state as raylib's own drawing expects it.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
        _vboCapacity = _eboCapacity = 0;
        _boundBase = -1;
    }
}
