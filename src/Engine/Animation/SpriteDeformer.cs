using Ponder.Core;
using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// Draws a sprite as a grid mesh bent, twisted and stretched about an anchor (normalised in the
/// sprite, default bottom centre) along <see cref="Axis"/>:
/// <list type="bullet">
/// <item>stretch: lengthens the axis by (1 + amount) and narrows the width by the same factor;</item>
/// <item>twist: turns the sprite about its axis, by 0 at the anchor up to the angle at its far end (seen edge-on at 90°);</item>
/// <item>bend: curves the axis into an arc that turns by the angle over the sprite's length (positive turns counter-clockwise).</item>
/// </list>
/// The mesh is rebuilt before drawing every frame while <see cref="UpdateEveryFrame"/> is on, otherwise
/// only on <see cref="Refresh"/> or when the sprite, flips, grid or anchor change. With all three at 0 it
/// draws exactly the quad a <see cref="SpriteRenderer"/> draws.
/// </summary>
public sealed class SpriteDeformer : Renderer
{
    [NotCopied] Vector2[] _mesh = [];
    [NotCopied] Vector2[] _uvs = [];
    [NotCopied] int[] _indices = [];
    [NotCopied] bool _dirty = true;
    [NotCopied] bool _meshPlain;
    [NotCopied] Vertex[] _scratch = [];

    Sprite? _sprite;
    bool _flipX, _flipY;
    int _columns = 8, _rows = 8;
    Vector2 _anchor = new(0.5f, 0f);
    DeformAxis _axis;

    public Sprite? Sprite { get => _sprite; set { _sprite = value; _dirty = true; } }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get => _flipX; set { _flipX = value; _dirty = true; } }
    public bool FlipY { get => _flipY; set { _flipY = value; _dirty = true; } }
    public int Columns { get => _columns; set { _columns = Math.Max(1, value); _dirty = true; } }
    public int Rows { get => _rows; set { _rows = Math.Max(1, value); _dirty = true; } }
    /// <summary>The fixed point, normalised in the sprite (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Anchor { get => _anchor; set { _anchor = value; _dirty = true; } }
    public DeformAxis Axis { get => _axis; set { _axis = value; _dirty = true; } }

    /// <summary>Degrees the axis turns over the sprite's length.</summary>
    public float BendAngle { get; set; }
    /// <summary>Degrees the far end turns about the axis.</summary>
    public float TwistAngle { get; set; }
    /// <summary>Relative lengthening: 0.1 is 10% longer (and narrower).</summary>
    public float StretchAmount { get; set; }
    /// <summary>Rebuild the mesh each frame (for values driven by tweens or idle motions).</summary>
    public bool UpdateEveryFrame { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The current mesh in local units (grid points, row by row from the bottom).</summary>
    public IReadOnlyList<Vector2> LocalVertices => _mesh;

    bool IsPlain => BendAngle == 0 && TwistAngle == 0 && StretchAmount == 0;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        AnimationModule.Deformers.Add(this);
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        AnimationModule.Deformers.Remove(this);
    }

    /// <summary>Rebuilds the mesh from the current bend, twist and stretch now.</summary>
    public void Refresh()
    {
        var sprite = _sprite;
        if (sprite is null) { _mesh = []; _dirty = false; return; }
        var plain = _meshPlain = IsPlain;
        int cols = plain ? 1 : _columns, rows = plain ? 1 : _rows;
        var count = (cols + 1) * (rows + 1);
        if (_mesh.Length != count)
        {
            _mesh = new Vector2[count];
            _uvs = new Vector2[count];
            _indices = new int[cols * rows * 6];
            var k = 0;
            for (var y = 0; y < rows; y++)
                for (var x = 0; x < cols; x++)
                {
                    var i0 = y * (cols + 1) + x;
                    var i1 = i0 + 1;
                    var i2 = i1 + cols + 1;
                    var i3 = i0 + cols + 1;
                    _indices[k++] = i0; _indices[k++] = i1; _indices[k++] = i2;
                    _indices[k++] = i0; _indices[k++] = i2; _indices[k++] = i3;
                }
        }
        var b = sprite.LocalBounds;
        var tex = sprite.Texture;
        var r = sprite.PixelRect;
        float u0 = r.X / tex.Width, u1 = r.XMax / tex.Width, v0 = r.YMax / tex.Height, v1 = r.Y / tex.Height;
        if (_flipX) (u0, u1) = (u1, u0);
        if (_flipY) (v0, v1) = (v1, v0);
        var anchor = new Vector2(b.XMin + _anchor.X * b.Width, b.YMin + _anchor.Y * b.Height);
        var vertical = _axis == DeformAxis.Vertical;
        // Length along the axis: the farther of the two ends from the anchor.
        var length = vertical ? MathF.Max(b.YMax - anchor.Y, anchor.Y - b.YMin) : MathF.Max(b.XMax - anchor.X, anchor.X - b.XMin);
        for (var y = 0; y <= rows; y++)
            for (var x = 0; x <= cols; x++)
            {
                float fx = (float)x / cols, fy = (float)y / rows;
                var i = y * (cols + 1) + x;
                // Edges take the exact corner values, so the plain mesh matches a sprite renderer's quad.
                var local = new Vector2(x == cols ? b.XMax : b.XMin + fx * b.Width, y == rows ? b.YMax : b.YMin + fy * b.Height);
                _uvs[i] = new Vector2(x == cols ? u1 : u0 + (u1 - u0) * fx, y == rows ? v1 : v0 + (v1 - v0) * fy);
                _mesh[i] = plain ? local : Deform(local, anchor, length, vertical);
            }
        _dirty = false;
    }

    Vector2 Deform(Vector2 p, Vector2 anchor, float length, bool vertical)
    {
        var d = p - anchor;
        // Work in (across, along) coordinates; for a horizontal axis, along is x.
        float w = vertical ? d.X : -d.Y, u = vertical ? d.Y : d.X;

        var s = MathF.Max(0.05f, 1 + StretchAmount);
        u *= s;
        w /= s;

        if (TwistAngle != 0 && length > 0)
            w *= MathF.Cos(TwistAngle * Mathf.Deg2Rad * (u / s) / length);

        var bend = BendAngle * Mathf.Deg2Rad;
        if (MathF.Abs(bend) > 1e-6f && length > 0)
        {
            var radius = length * s / bend;
            var phi = u / radius;
            var (sn, cs) = MathF.SinCos(phi);
            var w2 = -radius + (radius + w) * cs;
            var u2 = (radius + w) * sn;
            w = w2;
            u = u2;
        }
        var back = vertical ? new Vector2(w, u) : new Vector2(u, -w);
        return anchor + back;
    }

    protected internal override void Emit(DrawList list)
    {
        var sprite = _sprite;
        if (sprite is null || Color.A <= 0f) return;
        if (_dirty || _mesh.Length == 0) Refresh();
        var m = Transform.WorldMatrix;
        var color = Color;
        if (_meshPlain)
        {
            // The same corners, order and texture coordinates as a sprite renderer's quad.
            list.AddQuad(sprite.Texture, W(m, _mesh[0]), W(m, _mesh[1]), W(m, _mesh[3]), W(m, _mesh[2]),
                _uvs[0], _uvs[1], _uvs[3], _uvs[2], color);
            return;
        }
        if (_scratch.Length != _mesh.Length) _scratch = new Vertex[_mesh.Length];
        for (var i = 0; i < _mesh.Length; i++)
            _scratch[i] = new Vertex(W(m, _mesh[i]), _uvs[i], color);
        list.AddTriangles(sprite.Texture, _scratch, _indices);
    }

    static Vector2 W(in Matrix4x4 m, Vector2 p) => new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);
}
