using System.Numerics;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Makes the grids of baked faces coarse where their light is smooth: the grid is cut fine near every lamp that
/// reaches a face (<see cref="LightGrid"/>), but over much of it the light changes so little that the corners of a
/// larger rectangle give it as well. Cells are grown into rectangles, row by row, while every vertex inside can
/// be interpolated from the rectangle's corners within <see cref="Tolerance"/> on the screen's scale (light
/// after gamma, and the share of the sky as it is); the light used is what the shader sums at a vertex: the baked
/// light, the sky's (<see cref="SkyLight"/>, which changes where the indoors end) and that of the lamps lit live
/// there. Each rectangle is then cut into triangles through every vertex that another rectangle keeps on its sides, so that neighbours share their edges whole (no cracks where a large cell meets small
/// ones), and the sides a cell's edge cut keep all their vertices, so the face's part in the next cell still meets
/// this one at the same vertices. Only vertices of the grid are kept, with the light baked there.
/// </summary>
internal static class LightGridMerge
{
    /// <summary>How far the light of a dropped vertex may lie from what its rectangle interpolates: one step of 255 after gamma.</summary>
    public const float Tolerance = 1f / 255f;

    /// <summary>
    /// The geometry with its grids made coarse, judged by what the shader sums at each vertex: the baked light,
    /// the <paramref name="sky"/>'s and that of the lamps lit <paramref name="live"/> there; <paramref name="g"/>
    /// itself when it has no baked light or no grid.
    /// </summary>
    public static GeometryBuffer Merge(GeometryBuffer g, ReadOnlySpan<Lamp> live, in SkyLight sky = default)
    {
        if (g.Light is not { } baked || g.Grids.Count == 0) return g;
        var shown = new Vector4[baked.Length];
        for (int v = 0; v < shown.Length; v++)
        {
            Vector3 p = g.Positions[v], n = g.Normals[v];
            // The sky's light as the shader adds it: a little more on what faces up, times the share of the sky seen.
            Vector3 sum = new Vector3(baked[v].X, baked[v].Y, baked[v].Z) + sky.At(p) * ((0.75f + 0.25f * n.Y) * baked[v].W);
            foreach (ref readonly var lamp in live) sum += lamp.LightAt(p, n);
            shown[v] = new Vector4(sum, baked[v].W);
        }
        var into = new Output(g);
        int copied = 0;
        foreach (var grid in g.Grids)
        {
            into.CopyTriangles(copied, grid.FirstIndex);
            MergeGrid(grid, g, shown, into);
            copied = grid.FirstIndex + grid.IndexCount;
        }
        into.CopyTriangles(copied, g.Indices.Count);
        return into.Finish();
    }

    /// <summary>Light as the screen shows it, near enough: after gamma (the light is interpolated before it, as the GL does).</summary>
    private static float Screen(float linear) => MathF.Pow(MathF.Max(linear, 0f), 1f / 2.2f);

    private static void MergeGrid(in FaceGrid grid, GeometryBuffer g, Vector4[] shown, Output into)
    {
        var rects = Cover(grid, g, shown);
        var kept = Kept(grid, rects);
        var loop = new List<(int I, int J)>();
        foreach (var rect in rects)
        {
            Boundary(rect, kept, grid.Columns, loop);
            Triangulate(loop, grid, into);
        }
    }

    /// <summary>A rectangle of cells, from vertex (I0, J0) to vertex (I1, J1).</summary>
    private readonly record struct Rect(int I0, int J0, int I1, int J1);

    /// <summary>Rectangles over every cell: each grown along its row, then upwards, while its corners still give the light inside.</summary>
    private static List<Rect> Cover(in FaceGrid grid, GeometryBuffer g, Vector4[] shown)
    {
        int cellColumns = grid.Columns - 1, cellRows = grid.Rows - 1;
        var taken = new bool[cellColumns * cellRows];
        var rects = new List<Rect>();
        for (int j0 = 0; j0 < cellRows; j0++)
            for (int i0 = 0; i0 < cellColumns; i0++)
            {
                if (taken[j0 * cellColumns + i0]) continue;
                int i1 = i0 + 1, j1 = j0 + 1;
                while (i1 < cellColumns && !taken[j0 * cellColumns + i1] && Fits(grid, g, shown, new Rect(i0, j0, i1 + 1, j1))) i1++;
                while (j1 < cellRows && RowFree(taken, cellColumns, i0, i1, j1) && Fits(grid, g, shown, new Rect(i0, j0, i1, j1 + 1))) j1++;
                for (int j = j0; j < j1; j++)
                    for (int i = i0; i < i1; i++) taken[j * cellColumns + i] = true;
                rects.Add(new Rect(i0, j0, i1, j1));
            }
        return rects;
    }

    private static bool RowFree(bool[] taken, int cellColumns, int i0, int i1, int j)
    {
        for (int i = i0; i < i1; i++)
            if (taken[j * cellColumns + i]) return false;
        return true;
    }

    /// <summary>
    /// Whether the corners of <paramref name="r"/> give the light at every vertex inside it (bilinearly), and either
    /// diagonal's middle the light of the other (so that however the rectangle is cut into triangles, it holds).
    /// </summary>
    private static bool Fits(FaceGrid grid, GeometryBuffer g, Vector4[] shown, Rect r)
    {
        int At(int i, int j) => grid.FirstVertex + j * grid.Columns + i;
        Vector4 a = shown[At(r.I0, r.J0)], b = shown[At(r.I1, r.J0)], c = shown[At(r.I1, r.J1)], d = shown[At(r.I0, r.J1)];
        if (!Close((a + c) * 0.5f, (b + d) * 0.5f)) return false;
        float u0 = g.Uvs[At(r.I0, r.J0)].X, v0 = g.Uvs[At(r.I0, r.J0)].Y;
        float du = g.Uvs[At(r.I1, r.J0)].X - u0, dv = g.Uvs[At(r.I0, r.J1)].Y - v0;
        for (int j = r.J0; j <= r.J1; j++)
            for (int i = r.I0; i <= r.I1; i++)
            {
                var uv = g.Uvs[At(i, j)];
                float s = (uv.X - u0) / du, t = (uv.Y - v0) / dv;
                var interpolated = Vector4.Lerp(Vector4.Lerp(a, b, s), Vector4.Lerp(d, c, s), t);
                if (!Close(interpolated, shown[At(i, j)])) return false;
            }
        return true;
    }

    /// <summary>Whether two lights look the same on the screen: the colours after gamma, the share of the sky as it is.</summary>
    private static bool Close(Vector4 x, Vector4 y) =>
        MathF.Abs(Screen(x.X) - Screen(y.X)) <= Tolerance && MathF.Abs(Screen(x.Y) - Screen(y.Y)) <= Tolerance &&
        MathF.Abs(Screen(x.Z) - Screen(y.Z)) <= Tolerance && MathF.Abs(x.W - y.W) <= Tolerance;

    /// <summary>The grid's vertices that stay: the rectangles' corners and every vertex of a side that a cell's edge cut.</summary>
    private static bool[] Kept(in FaceGrid grid, List<Rect> rects)
    {
        var kept = new bool[grid.Columns * grid.Rows];
        foreach (var r in rects)
        {
            kept[r.J0 * grid.Columns + r.I0] = kept[r.J0 * grid.Columns + r.I1] = true;
            kept[r.J1 * grid.Columns + r.I0] = kept[r.J1 * grid.Columns + r.I1] = true;
        }
        for (int j = 0; j < grid.Rows; j++)
        {
            if ((grid.Pinned & GridSides.FirstColumn) != 0) kept[j * grid.Columns] = true;
            if ((grid.Pinned & GridSides.LastColumn) != 0) kept[j * grid.Columns + grid.Columns - 1] = true;
        }
        for (int i = 0; i < grid.Columns; i++)
        {
            if ((grid.Pinned & GridSides.FirstRow) != 0) kept[i] = true;
            if ((grid.Pinned & GridSides.LastRow) != 0) kept[(grid.Rows - 1) * grid.Columns + i] = true;
        }
        return kept;
    }

    /// <summary>The kept vertices on the rectangle's sides, counter-clockwise in the grid's steps, from its first corner.</summary>
    private static void Boundary(Rect r, bool[] kept, int columns, List<(int I, int J)> loop)
    {
        loop.Clear();
        void Take(int i, int j)
        {
            if (kept[j * columns + i]) loop.Add((i, j));
        }
        for (int i = r.I0; i < r.I1; i++) Take(i, r.J0);
        for (int j = r.J0; j < r.J1; j++) Take(r.I1, j);
        for (int i = r.I1; i > r.I0; i--) Take(i, r.J1);
        for (int j = r.J1; j > r.J0; j--) Take(r.I0, j);
    }

    /// <summary>
    /// Cuts a convex loop (corners and vertices on its sides) into triangles: a rectangle of four into the grid's two,
    /// else one corner after another is cut off, never one whose cut would leave only vertices in a line behind.
    /// </summary>
    private static void Triangulate(List<(int I, int J)> loop, FaceGrid grid, Output into)
    {
        int first = grid.FirstVertex, columns = grid.Columns;
        void Emit((int I, int J) p, (int I, int J) q, (int I, int J) r)
        {
            int a = into.Vertex(first + p.J * columns + p.I), b = into.Vertex(first + q.J * columns + q.I), c = into.Vertex(first + r.J * columns + r.I);
            if (grid.Flip) into.Triangle(a, c, b);
            else into.Triangle(a, b, c);
        }
        if (loop.Count == 4)
        {
            Emit(loop[0], loop[1], loop[2]);
            Emit(loop[0], loop[2], loop[3]);
            return;
        }
        while (loop.Count > 3)
        {
            int n = loop.Count, cut = -1;
            for (int k = 0; k < n && cut < 0; k++)
            {
                var (prev, here, next) = (loop[(k + n - 1) % n], loop[k], loop[(k + 1) % n]);
                if (Turn(prev, here, next) == 0 || AllInLine(loop, k, prev, next)) continue;
                cut = k;
            }
            Emit(loop[(cut + n - 1) % n], loop[cut], loop[(cut + 1) % n]);
            loop.RemoveAt(cut);
        }
        Emit(loop[0], loop[1], loop[2]);
    }

    private static long Turn((int I, int J) a, (int I, int J) b, (int I, int J) c) =>
        (long)(b.I - a.I) * (c.J - a.J) - (long)(b.J - a.J) * (c.I - a.I);

    /// <summary>Whether the loop without vertex <paramref name="skip"/> lies on the line from <paramref name="prev"/> to <paramref name="next"/>.</summary>
    private static bool AllInLine(List<(int I, int J)> loop, int skip, (int I, int J) prev, (int I, int J) next)
    {
        for (int k = 0; k < loop.Count; k++)
            if (k != skip && Turn(prev, next, loop[k]) != 0) return false;
        return true;
    }

    /// <summary>The merged geometry being written: the vertices used, in the order first used, with their baked light.</summary>
    private sealed class Output(GeometryBuffer source)
    {
        private readonly GeometryBuffer _into = new();
        private readonly List<Vector4> _light = new();
        private readonly int[] _map = Enumerable.Repeat(-1, source.VertexCount).ToArray();

        public int Vertex(int v)
        {
            if (_map[v] >= 0) return _map[v];
            _light.Add(source.Light![v]);
            return _map[v] = _into.AddVertex(source.Positions[v], source.Normals[v], source.Uvs[v], source.Colors[v], (int)source.Slots[v]);
        }

        public void Triangle(int a, int b, int c) => _into.AddTriangle(a, b, c);

        public void CopyTriangles(int from, int to)
        {
            for (int i = from; i < to; i++) _into.Indices.Add(Vertex(source.Indices[i]));
        }

        public GeometryBuffer Finish()
        {
            _into.Light = _light.ToArray();
            return _into;
        }
    }
}

/// <summary>
/// The sky's light as the surface shader takes it at each vertex: <see cref="Inside"/> within the
/// <see cref="Indoors"/> box (strictly), <see cref="Outside"/> elsewhere; none by default.
/// </summary>
internal readonly record struct SkyLight(Vector3 Inside, Vector3 Outside, Engine.Bounds Indoors)
{
    public static SkyLight Of(in SceneLook look) => new(look.Ambient, look.AmbientOutdoors, look.Indoors);

    public Vector3 At(Vector3 p) => IsIndoors(p) ? Inside : Outside;

    private bool IsIndoors(Vector3 p) =>
        p.X > Indoors.Min.X && p.Y > Indoors.Min.Y && p.Z > Indoors.Min.Z && p.X < Indoors.Max.X && p.Y < Indoors.Max.Y && p.Z < Indoors.Max.Z;
}
