/*
 * Turns oriented boxes into solid height intervals, one per grid column, in a SolidHeightfield.
 * Add works out the box's half axes and bounds, then either writes the intervals at once
 * (FillUpright) or goes through CutFaces. There each face that is not upright is split into two
 * triangles, CutTriangle clips them to rows and then to single columns with Split, and Merge
 * gathers the lowest and highest point per column before they are written. The gathering arrays
 * belong to the instance and are reused from box to box, so one instance must not run two Add
 * calls at once.
 */
using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Writes solid boxes into a height field: for every column that a box overlaps, the box's lowest and
/// highest point over that column's square. Boxes that are not tilted fill their footprint directly;
/// tilted ones (ramps) are cut face by face along the rows and columns of the grid.
/// </summary>
internal sealed class BoxRasterizer
{
    /// <summary>
    /// Tops of one box closer than this in height count as equal in Merge, so rounding does not
    /// decide which face makes a column walkable.
    /// </summary>
    private const float SameTop = 0.01f;
    private readonly SolidHeightfield _field;
    private readonly float _walkableCos;
    /// <summary>
    /// Working results for the box being cut, indexed (x - x0) + (z - z0) * w; they mean nothing
    /// outside CutFaces.
    /// </summary>
    private float[] _min = new float[256];
    private float[] _max = new float[256];
    private bool[] _walkable = new bool[256];

    public BoxRasterizer(SolidHeightfield field, float maxSlopeDegrees)
    {
        _field = field;
        // The Y of a unit normal is the cosine of its face's slope, so slopes compare without an
        // arccosine: a 45 degree limit gives about 0.707, and a 30 degree ramp (0.866) passes.
        _walkableCos = MathF.Cos(maxSlopeDegrees * Rotations.Deg2Rad);
    }

    public void Add(in NavBox box)
    {
        Vector3 ax = box.Rotation.Rotate(new Vector3(box.HalfExtents.X, 0, 0));
        Vector3 ay = box.Rotation.Rotate(new Vector3(0, box.HalfExtents.Y, 0));
        Vector3 az = box.Rotation.Rotate(new Vector3(0, 0, box.HalfExtents.Z));
        // Summing the absolute half axes gives the half size of the bounds in world axes: half
        // extents of 1 turned 45 degrees about Y reach 1.414 along X and Z.
        Vector3 reach = Abs(ax) + Abs(ay) + Abs(az);
        // Quarter turns count as upright too, since the bounds then equal the box. A level box
        // turned 30 degrees about Y must be cut, because its footprint no longer follows the grid.
        if (IsAxisAligned(ax) && IsAxisAligned(ay) && IsAxisAligned(az)) FillUpright(box.Center - reach, box.Center + reach);
        else CutFaces(box.Center, ax, ay, az, box.Center - reach, box.Center + reach);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static bool IsAxisAligned(Vector3 v)
    {
        float length = v.Length();
        // A zero extent has no direction to test and must not be divided by.
        if (length < 1e-9f) return true;
        Vector3 a = Abs(v) / length;
        // Allows a lean of about a quarter of a degree.
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z)) > 0.99999f;
    }

    /// <summary>An upright box: its flat top is walkable over every column whose square it overlaps.</summary>
    private void FillUpright(Vector3 min, Vector3 max)
    {
        var (x0, x1) = CellRange(min.X, max.X, _field.OriginX, _field.Width);
        var (z0, z1) = CellRange(min.Z, max.Z, _field.OriginZ, _field.Depth);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                _field.Add(x, z, min.Y, max.Y, true);
    }

    /// <summary>Columns whose open interval overlaps the open interval (lo, hi); empty when it is thinner than nothing.</summary>
    private (int, int) CellRange(float lo, float hi, float origin, int count)
    {
        float cs = _field.CellSize;
        // The 1e-4 of a cell keeps rounding from claiming a column that is only touched. With
        // origin 0 and cells of 0.15, a box from 0.3 to 0.45 gives first = 2 and last = 3 - 1 = 2,
        // just one column.
        int first = (int)MathF.Floor((lo - origin) / cs + 1e-4f);
        int last = (int)MathF.Ceiling((hi - origin) / cs - 1e-4f) - 1;
        // A range off the grid comes out with first above last, which callers must take as no
        // columns.
        return (Math.Max(first, 0), Math.Min(last, count - 1));
    }

    private void CutFaces(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 min, Vector3 max)
    {
        var (x0, x1) = CellRange(min.X, max.X, _field.OriginX, _field.Width);
        var (z0, z1) = CellRange(min.Z, max.Z, _field.OriginZ, _field.Depth);
        if (x1 < x0 || z1 < z0) return;
        int w = x1 - x0 + 1, cells = w * (z1 - z0 + 1);
        if (_min.Length < cells)
        {
            _min = new float[cells];
            _max = new float[cells];
            _walkable = new bool[cells];
        }
        // Columns that no triangle reaches keep max below min, which is how the final loop leaves
        // them out.
        Array.Fill(_min, float.PositiveInfinity, 0, cells);
        Array.Fill(_max, float.NegativeInfinity, 0, cells);
        Array.Clear(_walkable, 0, cells);

        Span<Vector3> axes = [ax, ay, az];
        for (int k = 0; k < 3; k++)
        {
            Vector3 u = axes[(k + 1) % 3], v = axes[(k + 2) % 3];
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 normal = Vector3.Normalize(axes[k]) * sign;
                // Faces that stand upright add nothing: every highest and lowest point lies on a face that does not.
                if (MathF.Abs(normal.Y) < 1e-4f) continue;
                Vector3 c = center + axes[k] * sign;
                bool walkable = normal.Y >= _walkableCos;
                // The two triangles share the diagonal from c - u - v to c + u + v. Their winding
                // does not matter, as the slope comes from the normal and AreaXZ drops the sign.
                CutTriangle(c - u - v, c + u - v, c + u + v, walkable, x0, z0, x1, z1, w);
                CutTriangle(c - u - v, c + u + v, c - u + v, walkable, x0, z0, x1, z1, w);
            }
        }

        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = (x - x0) + (z - z0) * w;
                if (_max[i] >= _min[i]) _field.Add(x, z, _min[i], _max[i], _walkable[i]);
            }
    }

    private void CutTriangle(Vector3 a, Vector3 b, Vector3 c, bool walkable, int x0, int z0, int x1, int z1, int w)
    {
        float cs = _field.CellSize, ox = _field.OriginX, oz = _field.OriginZ;
        Span<Vector3> rest = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> rowRest = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        Span<Vector3> scratch = stackalloc Vector3[12];
        rest[0] = a;
        rest[1] = b;
        rest[2] = c;
        int restCount = 3;

        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        int zFirst = Math.Max(z0, (int)MathF.Floor((minZ - oz) / cs));
        int zLast = Math.Min(z1, (int)MathF.Floor((maxZ - oz) / cs));
        for (int z = zFirst; z <= zLast && restCount >= 3; z++)
        {
            // Takes off what lies below the row's far edge and leaves the remainder for the next
            // z, so rows must be visited in rising order.
            Split(rest[..restCount], oz + (z + 1) * cs, 2, row, out int rowCount, scratch, out int remaining);
            // Split reads rest while it writes, so the remainder goes through scratch first.
            scratch[..remaining].CopyTo(rest);
            restCount = remaining;
            if (rowCount < 3) continue;

            float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
            for (int i = 0; i < rowCount; i++)
            {
                minX = MathF.Min(minX, row[i].X);
                maxX = MathF.Max(maxX, row[i].X);
            }
            int xFirst = Math.Max(x0, (int)MathF.Floor((minX - ox) / cs));
            int xLast = Math.Min(x1, (int)MathF.Floor((maxX - ox) / cs));
            for (int x = xFirst; x <= xLast && rowCount >= 3; x++)
            {
                Split(row[..rowCount], ox + (x + 1) * cs, 0, cell, out int cellCount, rowRest, out int rowRemaining);
                rowRest[..rowRemaining].CopyTo(row);
                rowCount = rowRemaining;
                // Skips slivers left where a face merely touches a column's border, which would
                // otherwise give that column a height. The row is already shortened by then, so
                // the walk goes on correctly.
                if (cellCount < 3 || AreaXZ(cell[..cellCount]) < 1e-6f * cs * cs) continue;
                float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
                for (int i = 0; i < cellCount; i++)
                {
                    // A flat polygon has its extreme heights at its vertices, so no other points
                    // need checking.
                    lo = MathF.Min(lo, cell[i].Y);
                    hi = MathF.Max(hi, cell[i].Y);
                }
                Merge((x - x0) + (z - z0) * w, lo, hi, walkable);
            }
        }
    }

    private void Merge(int i, float lo, float hi, bool walkable)
    {
        _min[i] = MathF.Min(_min[i], lo);
        // The highest face decides whether a column is walkable. From a top of 1.00, a face at
        // 1.02 replaces height and flag, one at 1.005 raises the top and can only add walkability,
        // and one at 0.98 affects the minimum alone.
        if (hi > _max[i] + SameTop)
        {
            _max[i] = hi;
            _walkable[i] = walkable;
        }
        else if (hi >= _max[i] - SameTop)
        {
            _max[i] = MathF.Max(_max[i], hi);
            _walkable[i] |= walkable;
        }
    }

    /// <summary>Cuts a convex polygon by the line coordinate = value into the part below and the part above.</summary>
    private static void Split(ReadOnlySpan<Vector3> polygon, float value, int axis, Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount)
    {
        belowCount = aboveCount = 0;
        int n = polygon.Length;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float dj = value - Coordinate(polygon[j], axis), di = value - Coordinate(polygon[i], axis);
            if ((dj >= 0) != (di >= 0))
            {
                // The sides differ, so dj - di is not zero. Cutting at 3 between coordinates 2 and
                // 6 gives 1 / (1 + 3), a quarter of the way; Y is interpolated alike, which yields
                // the height at the column's border.
                Vector3 crossing = polygon[j] + (polygon[i] - polygon[j]) * (dj / (dj - di));
                below[belowCount++] = crossing;
                above[aboveCount++] = crossing;
                // A vertex exactly on the line is the crossing just added, so it goes to neither
                // side again.
                if (di > 0) below[belowCount++] = polygon[i];
                else if (di < 0) above[aboveCount++] = polygon[i];
            }
            else
            {
                if (di >= 0)
                {
                    below[belowCount++] = polygon[i];
                    // A vertex on the line falls through and joins both parts, keeping each one
                    // closed.
                    if (di != 0) continue;
                }
                above[aboveCount++] = polygon[i];
            }
        }
    }

    private static float Coordinate(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;

    /// <summary>
    /// Shoelace sum over the floor plane, ignoring height.
    /// </summary>
    private static float AreaXZ(ReadOnlySpan<Vector3> polygon)
    {
        float twice = 0;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i, i++)
            twice += polygon[j].X * polygon[i].Z - polygon[i].X * polygon[j].Z;
        return MathF.Abs(twice) * 0.5f;
    }
}
