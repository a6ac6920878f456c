namespace Ponder.Physics;

/// <summary>
/// Traces the iso-lines of a sampled field into closed loops, inside on the left: outer outlines run
/// anticlockwise, holes clockwise. Samples outside the grid count as empty, so every loop closes.
/// </summary>
internal static class MarchingSquares
{
    /// <summary>
    /// Loops around the samples that are at least <paramref name="threshold"/>. <paramref name="sample"/>(x, y)
    /// reads column x, row y (row 0 at the top); loop points are in sample units with y up, the sample at
    /// column x, row y sitting at (x + 0.5, height - y - 0.5).
    /// </summary>
    public static List<List<Vector2>> Trace(int width, int height, Func<int, int, byte> sample, byte threshold)
    {
        // Padded grid: corner (i, j) holds sample (i - 1, j - 1).
        int gw = width + 2, gh = height + 2;
        var v = new byte[gw * gh];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                v[(y + 1) * gw + x + 1] = sample(x, y);
        var iso = threshold - 0.5f;

        // Segments keyed by the grid edge they start on; edge id = corner index * 2 (+1 for the vertical edge below it).
        var next = new Dictionary<int, int>();
        var start = new Dictionary<int, Vector2>();
        var order = new List<int>();

        Span<int> corner = stackalloc int[4];
        Span<int> edges = stackalloc int[4];
        Span<bool> inside = stackalloc bool[4];
        Span<int> crossings = stackalloc int[4];
        for (var j = 0; j < gh - 1; j++)
        {
            for (var i = 0; i < gw - 1; i++)
            {
                // Corners anticlockwise with y up: bottom-left, bottom-right, top-right, top-left.
                corner[0] = (j + 1) * gw + i;
                corner[1] = (j + 1) * gw + i + 1;
                corner[2] = j * gw + i + 1;
                corner[3] = j * gw + i;
                var count = 0;
                for (var k = 0; k < 4; k++)
                    if (inside[k] = v[corner[k]] >= threshold) count++;
                if (count == 0 || count == 4) continue;
                edges[0] = corner[0] * 2;     // bottom: horizontal edge from corner 0
                edges[1] = corner[2] * 2 + 1; // right: vertical edge from corner 2 down
                edges[2] = corner[3] * 2;     // top: horizontal edge from corner 3
                edges[3] = corner[3] * 2 + 1; // left: vertical edge from corner 3 down

                // Crossings in anticlockwise order; an exit edge goes inside → outside.
                var n = 0;
                for (var k = 0; k < 4; k++)
                    if (inside[k] != inside[(k + 1) % 4]) crossings[n++] = k;
                if (n == 2)
                {
                    var (exit, entry) = inside[crossings[0]] ? (crossings[0], crossings[1]) : (crossings[1], crossings[0]);
                    Add(edges[exit], edges[entry], Point(exit, i, j));
                }
                else
                {
                    var centre = (v[corner[0]] + v[corner[1]] + v[corner[2]] + v[corner[3]]) / 4f;
                    var joined = centre >= iso;
                    for (var k = 0; k < 4; k++)
                    {
                        if (!inside[k] || inside[(k + 1) % 4]) continue;
                        // k is an exit edge: join it to the following entry when the insides meet in the middle.
                        Add(edges[k], edges[joined ? (k + 1) % 4 : (k + 3) % 4], Point(k, i, j));
                    }
                }
            }
        }

        void Add(int from, int to, Vector2 at)
        {
            next[from] = to;
            start[from] = at;
            order.Add(from);
        }

        Vector2 Point(int side, int i, int j)
        {
            // The crossing on a cell side, interpolated between its two corners.
            int a, b;
            float ax, ay, bx, by;
            switch (side)
            {
                case 0: a = (j + 1) * gw + i; b = a + 1; ax = i; ay = j + 1; bx = i + 1; by = j + 1; break;
                case 1: a = (j + 1) * gw + i + 1; b = j * gw + i + 1; ax = i + 1; ay = j + 1; bx = i + 1; by = j; break;
                case 2: a = j * gw + i + 1; b = j * gw + i; ax = i + 1; ay = j; bx = i; by = j; break;
                default: a = j * gw + i; b = (j + 1) * gw + i; ax = i; ay = j; bx = i; by = j + 1; break;
            }
            var t = Math.Clamp((iso - v[a]) / (v[b] - v[a]), 0f, 1f);
            var gx = ax + (bx - ax) * t;
            var gy = ay + (by - ay) * t;
            // Corner (i, j) is sample (i - 1, j - 1), centred at (i - 0.5, height - j + 0.5).
            return new Vector2(gx - 0.5f, height - gy + 0.5f);
        }

        var loops = new List<List<Vector2>>();
        var used = new HashSet<int>();
        foreach (var first in order)
        {
            if (used.Contains(first)) continue;
            var loop = new List<Vector2>();
            var e = first;
            while (used.Add(e))
            {
                loop.Add(start[e]);
                if (!next.TryGetValue(e, out e)) break;
            }
            if (loop.Count >= 3) loops.Add(loop);
        }
        return loops;
    }
}
