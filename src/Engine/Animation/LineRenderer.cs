using Ponder.Core;
using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// A strip through two or more points, in world space or in the object's own space, with a width and a
/// colour that blend from start to end along its length and an optional texture. Joints are mitred;
/// <see cref="CornerVertices"/> rounds them. The mesh is rebuilt once a frame after every update
/// (LateUpdate included), so points set anywhere in the frame show in that frame.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [NotCopied] readonly List<Vertex> _vertices = new();
    [NotCopied] readonly List<int> _indices = new();
    [NotCopied] int _builtFrame = -1;
    [NotCopied] Vector2[] _points = [];
    [NotCopied] float[] _distances = [];

    public List<Vector3> Positions { get; set; } = new();
    /// <summary>True: positions are world positions. False: they are in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public LineTextureMode TextureMode { get; set; }
    /// <summary>Extra vertices on the outside of each joint; 0 keeps sharp mitred corners.</summary>
    public int CornerVertices { get; set; }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            while (Positions.Count > value) Positions.RemoveAt(Positions.Count - 1);
            while (Positions.Count < value) Positions.Add(Positions.Count > 0 ? Positions[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;
    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        Positions.Clear();
        Positions.AddRange(positions);
    }

    /// <summary>The last built mesh, in world coordinates.</summary>
    public IReadOnlyList<Vertex> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        AnimationModule.Lines.Add(this);
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        AnimationModule.Lines.Remove(this);
    }

    /// <summary>Builds the mesh from the current points now (the frame hook does this before drawing).</summary>
    public void Rebuild()
    {
        _builtFrame = Time.FrameCount;
        _vertices.Clear();
        _indices.Clear();
        var n = Positions.Count;
        if (n < 2) return;

        if (_points.Length < n) { _points = new Vector2[n * 2]; _distances = new float[n * 2]; }
        var pts = _points;
        var dist = _distances;
        var m = Transform.WorldMatrix;
        for (var i = 0; i < n; i++)
        {
            var p = UseWorldSpace ? Positions[i] : Vector3.Transform(Positions[i], m);
            pts[i] = new Vector2(p.X, p.Y);
        }
        dist[0] = 0;
        for (var i = 1; i < n; i++) dist[i] = dist[i - 1] + Vector2.Distance(pts[i - 1], pts[i]);
        var total = dist[n - 1];

        // For every point: the pair ending the incoming segment and the pair starting the outgoing one.
        int prevLeft = -1, prevRight = -1;
        for (var i = 0; i < n; i++)
        {
            var t = total > 0 ? dist[i] / total : (float)i / (n - 1);
            var hw = Mathf.LerpUnclamped(StartWidth, EndWidth, t) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, t);
            var u = TextureMode == LineTextureMode.Stretch ? t : dist[i] / MathF.Max(1e-4f, hw * 2);
            var dIn = i > 0 ? Dir(pts[i - 1], pts[i]) : Dir(pts[0], pts[1]);
            var dOut = i < n - 1 ? Dir(pts[i], pts[i + 1]) : dIn;
            var nIn = Perp(dIn);
            var nOut = Perp(dOut);
            int inL, inR, outL, outR;
            var cross = dIn.X * dOut.Y - dIn.Y * dOut.X;
            var interior = i > 0 && i < n - 1;
            if (!interior || CornerVertices <= 0 || MathF.Abs(cross) < 1e-3f && Vector2.Dot(dIn, dOut) > 0)
            {
                var miter = Miter(nIn, nOut, hw);
                inL = outL = Add(pts[i] + miter, u, 0, color);
                inR = outR = Add(pts[i] - miter, u, 1, color);
            }
            else
            {
                // Rounded: the inner side meets at the mitre point, the outer side follows an arc.
                var miter = Miter(nIn, nOut, hw);
                var leftTurn = cross > 0;
                var inner = Add(leftTurn ? pts[i] + miter : pts[i] - miter, u, leftTurn ? 0 : 1, color);
                var o = leftTurn ? -1f : 1f; // the outer side is the right of a left turn
                var a0 = MathF.Atan2(nIn.Y * o, nIn.X * o);
                var a1 = MathF.Atan2(nOut.Y * o, nOut.X * o);
                var sweep = a1 - a0;
                while (sweep > MathF.PI) sweep -= 2 * MathF.PI;
                while (sweep < -MathF.PI) sweep += 2 * MathF.PI;
                var steps = CornerVertices + 1;
                var first = -1;
                var last = -1;
                for (var k = 0; k <= steps; k++)
                {
                    var a = a0 + sweep * k / steps;
                    var v = Add(pts[i] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hw, u, leftTurn ? 1 : 0, color);
                    if (k == 0) first = v;
                    else Tri(inner, last, v);
                    last = v;
                }
                if (leftTurn) { inL = outL = inner; inR = first; outR = last; }
                else { inR = outR = inner; inL = first; outL = last; }
            }
            if (i > 0)
            {
                Tri(prevLeft, prevRight, inR);
                Tri(prevLeft, inR, inL);
            }
            prevLeft = outL;
            prevRight = outR;
        }
    }

    static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(d);
    }

    static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    static Vector2 Miter(Vector2 nIn, Vector2 nOut, float hw)
    {
        var sum = nIn + nOut;
        if (sum.LengthSquared() < 1e-6f) return nIn * hw;
        var miter = Vector2.Normalize(sum);
        // Sharp turns would throw the mitre far out; cap it at twice the half width.
        var len = hw / MathF.Max(Vector2.Dot(miter, nIn), 0.5f);
        return miter * len;
    }

    int Add(Vector2 p, float u, float v, Color c)
    {
        _vertices.Add(new Vertex(p, new Vector2(u, v), c));
        return _vertices.Count - 1;
    }

    void Tri(int a, int b, int c)
    {
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    protected internal override void Emit(DrawList list)
    {
        if (_builtFrame != Time.FrameCount) Rebuild();
        if (_indices.Count == 0) return;
        list.AddTriangles(Texture ?? Texture.White, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
    }
}
