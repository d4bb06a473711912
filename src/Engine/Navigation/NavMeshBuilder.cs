using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Bakes boxes into a navigation mesh: solid height field, walkable surfaces with head room, links between
/// neighbouring surfaces within a step, erosion by the agent's radius, and removal of small islands.
/// </summary>
internal static class NavMeshBuilder
{
    public static NavMesh Build(IReadOnlyList<NavBox> boxes, NavBakeSettings settings)
    {
        var field = Rasterize(boxes, settings);
        var walkable = WalkableSurfaces.From(field, settings);
        var keep = walkable.ErodedByRadius(settings.AgentRadius);
        walkable.DropSmallIslands(keep, settings.MinIslandArea);
        return walkable.Compact(keep, settings);
    }

    private static SolidHeightfield Rasterize(IReadOnlyList<NavBox> boxes, NavBakeSettings settings)
    {
        float cs = settings.CellSize;
        float minX = 0, minZ = 0, maxX = 0, maxZ = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            Vector3 reach = Reach(b);
            if (i == 0 || b.Center.X - reach.X < minX) minX = b.Center.X - reach.X;
            if (i == 0 || b.Center.Z - reach.Z < minZ) minZ = b.Center.Z - reach.Z;
            if (i == 0 || b.Center.X + reach.X > maxX) maxX = b.Center.X + reach.X;
            if (i == 0 || b.Center.Z + reach.Z > maxZ) maxZ = b.Center.Z + reach.Z;
        }
        // One empty column round the edge, so that the edge of the outermost floor is a border like any other.
        float originX = MathF.Floor(minX / cs) * cs - cs, originZ = MathF.Floor(minZ / cs) * cs - cs;
        int width = (int)MathF.Ceiling((maxX - originX) / cs) + 1;
        int depth = (int)MathF.Ceiling((maxZ - originZ) / cs) + 1;
        var field = new SolidHeightfield(originX, originZ, cs, width, depth);
        var rasterizer = new BoxRasterizer(field, settings.MaxSlope);
        foreach (var box in boxes) rasterizer.Add(box);
        return field;
    }

    private static Vector3 Reach(in NavBox b)
    {
        Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
        return Abs(b.Rotation.Rotate(new Vector3(b.HalfExtents.X, 0, 0)))
             + Abs(b.Rotation.Rotate(new Vector3(0, b.HalfExtents.Y, 0)))
             + Abs(b.Rotation.Rotate(new Vector3(0, 0, b.HalfExtents.Z)));
    }
}
