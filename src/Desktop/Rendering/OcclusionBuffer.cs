using System.Numerics;
using System.Runtime.CompilerServices;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// A coarse depth picture of the big static boxes (walls, floors) as the camera sees them, drawn on
/// the CPU, to leave out whatever hides wholly behind them: software GL pays for every triangle and
/// every covered pixel, hidden or not. Depth is kept as one over the distance along the view, so the
/// larger value is the nearer one and it runs linearly across a face on the screen. After the boxes
/// are in, every pixel takes the farthest depth of its neighbours: a gap (a doorway) only ever grows,
/// so an object seen through it is never lost. The scanning loops are compiled optimised from the
/// first frame (AggressiveOptimization): a scene's first seconds would otherwise run them unoptimised.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 256;
    /// <summary>How much nearer than an object a cover must be to hide it, as a share of its distance.</summary>
    private const float Margin = 1e-3f;

    /// <summary>0, 1, 2, ... in the lanes of a vector.</summary>
    private static readonly Vector<float> Ramp = CreateRamp();

    private float[] _depth = [];
    private float[] _spare = [];
    private int _height;
    private Matrix4x4 _worldToView;
    private Vector3 _eye;
    private float _near, _scaleX, _scaleY;

    /// <summary>Starts an empty picture for a camera (view space: +Z forward, +Y up, +X right).</summary>
    public void Begin(Vector3 eye, in Matrix4x4 worldToView, float verticalFovDegrees, float aspect, float near)
    {
        _height = Math.Clamp((int)MathF.Round(Width / aspect), 1, Width * 4);
        if (_depth.Length != Width * _height)
        {
            _depth = new float[Width * _height];
            _spare = new float[Width * _height];
        }
        else Array.Clear(_depth);
        _eye = eye;
        _worldToView = worldToView;
        _near = near;
        float f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * Rotations.Deg2Rad);
        _scaleX = f / aspect * Width * 0.5f;
        _scaleY = f * _height * 0.5f;
    }

    /// <summary>Draws the faces of a solid box that turn towards the camera, unless what is drawn already hides it.</summary>
    public void AddBox(in Bounds box)
    {
        if (Cover(box) != Seen.Hidden) ScanFaces(box, write: true);
    }

    /// <summary>
    /// The faces of a box that turn towards the camera, drawn (<paramref name="write"/>) or tested: then
    /// the number of pixel centres they cover, or -1 as soon as one of them is not covered from nearer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ScanFaces(in Bounds box, bool write)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        int covered = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float eye = BoxOccluders.At(_eye, axis);
            int sign;
            if (eye > BoxOccluders.At(box.Max, axis)) sign = 1;
            else if (eye < BoxOccluders.At(box.Min, axis)) sign = -1;
            else continue;
            int ua = axis == 0 ? 2 : 0, va = axis == 1 ? 2 : 1;
            float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis);
            float u0 = BoxOccluders.At(box.Min, ua), u1 = BoxOccluders.At(box.Max, ua);
            float v0 = BoxOccluders.At(box.Min, va), v1 = BoxOccluders.At(box.Max, va);
            quad[0] = ToView(Corner(axis, plane, ua, u0, va, v0));
            quad[1] = ToView(Corner(axis, plane, ua, u1, va, v0));
            quad[2] = ToView(Corner(axis, plane, ua, u1, va, v1));
            quad[3] = ToView(Corner(axis, plane, ua, u0, va, v1));
            int n = ScanPolygon(quad, write);
            if (n < 0) return -1;
            covered += n;
        }
        return covered;
    }

    /// <summary>Widens every gap by a pixel; call once all boxes are in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Finish()
    {
        int w = Width, h = _height;
        for (int y = 0; y < h; y++) FarthestOfNeighbours(_depth.AsSpan(y * w, w), _spare.AsSpan(y * w, w));
        for (int y = 0; y < h; y++)
            FarthestOf(_spare.AsSpan(Math.Max(y - 1, 0) * w, w), _spare.AsSpan(y * w, w), _spare.AsSpan(Math.Min(y + 1, h - 1) * w, w), _depth.AsSpan(y * w, w));
    }

    /// <summary>Each pixel of a row takes the farthest of itself and its left and right neighbours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarthestOfNeighbours(ReadOnlySpan<float> row, Span<float> into)
    {
        int last = row.Length - 1, x = 1;
        into[0] = MathF.Min(row[0], row[1]);
        into[last] = MathF.Min(row[last - 1], row[last]);
        for (; x + Vector<float>.Count <= last; x += Vector<float>.Count)
            Vector.Min(Vector.Min(new Vector<float>(row[(x - 1)..]), new Vector<float>(row[x..])), new Vector<float>(row[(x + 1)..])).CopyTo(into[x..]);
        for (; x < last; x++) into[x] = MathF.Min(MathF.Min(row[x - 1], row[x]), row[x + 1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarthestOf(ReadOnlySpan<float> a, ReadOnlySpan<float> b, ReadOnlySpan<float> c, Span<float> into)
    {
        int x = 0;
        for (; x + Vector<float>.Count <= into.Length; x += Vector<float>.Count)
            Vector.Min(Vector.Min(new Vector<float>(a[x..]), new Vector<float>(b[x..])), new Vector<float>(c[x..])).CopyTo(into[x..]);
        for (; x < into.Length; x++) into[x] = MathF.Min(MathF.Min(a[x], b[x]), c[x]);
    }

    /// <summary>
    /// Whether every pixel the box covers shows a cover nearer than the box there: first tested
    /// against the box's nearest corner over its whole screen rectangle, then, where that fails (a box
    /// seen at a slant behind a floor), face by face. A box that covers no pixel centre counts as seen.
    /// </summary>
    public bool IsHidden(in Bounds box) => Cover(box) switch
    {
        Seen.Hidden => true,
        Seen.Open => ScanFaces(box, write: false) > 0,
        _ => false,
    };

    /// <summary>Hidden; partly open to view (to be looked at face by face); or not to be judged by its rectangle (it reaches the near plane or lies off the picture).</summary>
    private enum Seen { Hidden, Open, Unsure }

    /// <summary>Hidden when every pixel of the box's screen rectangle has a cover nearer than its nearest corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Seen Cover(in Bounds box)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, nearest = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 v = ToView(corner);
            if (v.Z < _near) return Seen.Unsure;
            float inv = 1f / v.Z;
            float sx = Width * 0.5f + v.X * inv * _scaleX, sy = _height * 0.5f - v.Y * inv * _scaleY;
            minX = MathF.Min(minX, sx);
            maxX = MathF.Max(maxX, sx);
            minY = MathF.Min(minY, sy);
            maxY = MathF.Max(maxY, sy);
            nearest = MathF.Max(nearest, inv);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Floor(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(_height - 1, (int)MathF.Floor(maxY));
        if (x0 > x1 || y0 > y1) return Seen.Unsure;
        float cover = nearest * (1f + Margin);
        for (int y = y0; y <= y1; y++)
            if (AnyAtOrBehind(_depth.AsSpan(y * Width + x0, x1 - x0 + 1), cover, 0f)) return Seen.Open;
        return Seen.Hidden;
    }

    private static Vector3 Corner(int axis, float plane, int ua, float u, int va, float v) =>
        BoxOccluders.With(BoxOccluders.With(BoxOccluders.With(Vector3.Zero, axis, plane), ua, u), va, v);

    private Vector3 ToView(Vector3 world) => Vector3.Transform(world, _worldToView);

    /// <summary>A convex polygon in view space: cut at the near plane, projected, scanned as a fan.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ScanPolygon(ReadOnlySpan<Vector3> polygon, bool write)
    {
        Span<Vector3> clipped = stackalloc Vector3[polygon.Length + 1];
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector3 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            bool aIn = a.Z >= _near, bIn = b.Z >= _near;
            if (aIn) clipped[n++] = a;
            if (aIn != bIn) clipped[n++] = Vector3.Lerp(a, b, (_near - a.Z) / (b.Z - a.Z));
        }
        if (n < 3) return 0;
        Span<Vector3> screen = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float inv = 1f / clipped[i].Z;
            screen[i] = new Vector3(Width * 0.5f + clipped[i].X * inv * _scaleX, _height * 0.5f - clipped[i].Y * inv * _scaleY, inv);
        }
        int covered = 0;
        for (int i = 1; i + 1 < n; i++)
        {
            int t = ScanTriangle(screen[0], screen[i], screen[i + 1], write);
            if (t < 0) return -1;
            covered += t;
        }
        return covered;
    }

    /// <summary>
    /// Pixels whose centres the triangle covers: written, they keep the nearer of their depth and the
    /// triangle's; tested, -1 as soon as one is not nearer than the triangle. Otherwise the count.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int ScanTriangle(Vector3 a, Vector3 b, Vector3 c, bool write)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return 0;
        if (area < 0)
        {
            (b, c) = (c, b);
            area = -area;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        if (x0 > x1 || y0 > y1) return 0;
        // Edge weights at the first pixel centre and their steps one pixel right or down; the depth is
        // their blend of the corners' depths, so it steps by fixed amounts too.
        float px = x0 + 0.5f, py = y0 + 0.5f;
        float wa = Edge(b, c, px, py), wb = Edge(c, a, px, py), wc = Edge(a, b, px, py);
        float waX = b.Y - c.Y, wbX = c.Y - a.Y, wcX = a.Y - b.Y;
        float waY = c.X - b.X, wbY = a.X - c.X, wcY = b.X - a.X;
        float inv = 1f / area;
        float depth0 = (wa * a.Z + wb * b.Z + wc * c.Z) * inv;
        float depthX = (waX * a.Z + wbX * b.Z + wcX * c.Z) * inv;
        float depthY = (waY * a.Z + wbY * b.Z + wcY * c.Z) * inv;
        const float margin = 1f + Margin;
        int covered = 0, last = x1 - x0;
        for (int y = y0; y <= y1; y++, wa += waY, wb += wbY, wc += wcY, depth0 += depthY)
        {
            // The run of the row inside all three edges.
            int from = 0, to = last;
            if (!Inside(wa, waX, ref from, ref to) || !Inside(wb, wbX, ref from, ref to) || !Inside(wc, wcX, ref from, ref to)) continue;
            var run = _depth.AsSpan(y * Width + x0 + from, to - from + 1);
            float depth = depth0 + depthX * from;
            if (write) Raise(run, depth, depthX);
            else if (AnyAtOrBehind(run, depth * margin, depthX * margin)) return -1;
            covered += run.Length;
        }
        return covered;
    }

    /// <summary>Pixels i of the run keep the nearer of their depth and depth + i * step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Raise(Span<float> run, float depth, float step)
    {
        int i = 0;
        if (run.Length >= Vector<float>.Count)
        {
            var ramp = Ramp * step + new Vector<float>(depth);
            var stride = new Vector<float>(step * Vector<float>.Count);
            for (; i <= run.Length - Vector<float>.Count; i += Vector<float>.Count, ramp += stride)
            {
                var pixels = run.Slice(i, Vector<float>.Count);
                Vector.Max(new Vector<float>(pixels), ramp).CopyTo(pixels);
            }
        }
        for (; i < run.Length; i++) run[i] = MathF.Max(run[i], depth + i * step);
    }

    /// <summary>Whether any pixel i of the run lies at or behind depth + i * step (nothing nearer covers it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool AnyAtOrBehind(ReadOnlySpan<float> run, float depth, float step)
    {
        int i = 0;
        if (run.Length >= Vector<float>.Count)
        {
            var ramp = Ramp * step + new Vector<float>(depth);
            var stride = new Vector<float>(step * Vector<float>.Count);
            for (; i <= run.Length - Vector<float>.Count; i += Vector<float>.Count, ramp += stride)
                if (Vector.LessThanOrEqualAny(new Vector<float>(run.Slice(i, Vector<float>.Count)), ramp)) return true;
        }
        for (; i < run.Length; i++)
            if (run[i] <= depth + i * step) return true;
        return false;
    }

    private static Vector<float> CreateRamp()
    {
        Span<float> lanes = stackalloc float[Vector<float>.Count];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = i;
        return new Vector<float>(lanes);
    }

    /// <summary>Narrows [from, to] to the steps k where an edge weight w + k * step stays at or above zero; false when none is left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Inside(float w, float step, ref int from, ref int to)
    {
        if (step == 0f) return w >= 0f && from <= to;
        float k = -w / step;
        if (step > 0f)
        {
            if (k > to) return false;
            if (k > from) from = (int)MathF.Ceiling(k);
        }
        else
        {
            if (k < from) return false;
            if (k < to) to = (int)MathF.Floor(k);
        }
        return from <= to;
    }

    private static float Edge(Vector3 from, Vector3 to, float x, float y) => (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);
}
