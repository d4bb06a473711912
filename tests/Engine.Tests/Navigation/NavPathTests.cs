/*
 * Checks the paths a baked mesh returns: how many corners they have, how long they are, and when
 * there is none. Each test bakes its scene, asks for a path or a nearest point, and compares the
 * result with geometry worked out by hand, with the agent's radius added round obstacles.
 */
using System.Numerics;
using Morwa.Engine;
using static Morwa.Engine.Tests.Navigation.NavFixture;

namespace Morwa.Engine.Tests.Navigation;

public class NavPathTests
{
    /// <summary>
    /// Adds up the legs between neighbouring corners; a path with fewer than two corners has length
    /// 0.
    /// </summary>
    private static float Length(NavPath path)
    {
        float length = 0;
        for (int i = 1; i < path.Corners.Count; i++) length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        return length;
    }

    /// <summary>An L-shaped corridor: 2 m wide, along +x to x = 10, then along +z to z = 10.</summary>
    private static void LCorridor(Runtime rt)
    {
        Floor(rt, 0f, 0, 0, 10, 10);
        // The block fills x 0 to 8 and z 2 to 10 of the floor, which leaves the two 2 m arms.
        Box(rt, new Vector3(4, 1.5f, 6), new Vector3(8, 3, 8));
    }

    [Fact]
    public void A_path_round_a_corner_turns_once_close_to_it()
    {
        var mesh = Bake(LCorridor);
        var path = mesh.FindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), 1f);

        Assert.True(path.Found);
        Assert.Equal(3, path.Corners.Count);
        // The obstacle's corner at (8, 2), kept clear by the agent's radius.
        float r = new NavBakeSettings().AgentRadius;
        var corner = new Vector3(8 + r, 0, 2 - r);
        Assert.InRange(Vector3.Distance(path.Corners[1], corner), 0f, 0.25f);
        // Shortest length round the cleared corner; the path may exceed it by 2 percent.
        float taut = Vector3.Distance(new Vector3(1, 0, 1), corner) + Vector3.Distance(corner, new Vector3(9, 0, 9));
        Assert.InRange(Length(path), taut, taut * 1.02f);
    }

    [Fact]
    public void A_straight_way_has_no_corners_between_its_ends()
    {
        var mesh = Bake(LCorridor);
        // Both ends lie in the first arm, on a line askew to the cells, so stair-stepped cells
        // must not leave corners behind.
        var path = mesh.FindPath(new Vector3(0.5f, 0, 0.7f), new Vector3(9.3f, 0, 1.6f), 1f);
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void A_path_climbs_the_stairs_to_the_next_storey()
    {
        var mesh = Bake(TwoStoreys);
        var path = mesh.FindPath(WestOfWall, UpperFloorPoint, 1f);

        Assert.True(path.Found);
        Assert.Equal(UpperFloorPoint.X, path.Corners[^1].X, 2);
        Assert.Equal(3f, path.Corners[^1].Y, 3);
        Assert.InRange(path.Corners.Count, 4, 8);
        // No leg passes through the wall at x = 6 south of its end at z = 7.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Vector3 a = path.Corners[i - 1], b = path.Corners[i];
            // The product is negative only when the leg's ends lie on opposite sides of x = 6. The
            // crossing is then interpolated: from (4, 6) to (8, 9) in x and z it is at z = 7.5,
            // which passes.
            if ((a.X - 6) * (b.X - 6) < 0)
            {
                float z = a.Z + (b.Z - a.Z) * (6 - a.X) / (b.X - a.X);
                Assert.True(z > 7f, $"leg {i} crosses the wall at z = {z}");
            }
        }
    }

    [Fact]
    public void No_path_leads_into_a_closed_room()
    {
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 10, 10);
            Wall(rt, 5, 5, 9, 5);
            Wall(rt, 5, 9, 9, 9);
            Wall(rt, 5, 5, 5, 9);
            Wall(rt, 9, 5, 9, 9);
        });
        // The room has floor of its own, so the failure below comes from the missing way in and
        // not from an end off the mesh.
        Assert.True(mesh.SamplePosition(new Vector3(7, 0, 7), 0.1f, out _));
        var path = mesh.FindPath(new Vector3(1, 0, 1), new Vector3(7, 0, 7), 1f);
        Assert.False(path.Found);
        Assert.Empty(path.Corners);
    }

    [Theory]
    [InlineData(5f, 0f, 5f, 1f, true)]
    [InlineData(5f, 2.5f, 5f, 2f, false)]
    [InlineData(5f, 1.5f, 5f, 2f, true)]
    [InlineData(30f, 0f, 5f, 5f, false)]
    public void Sample_position_finds_the_nearest_point_within_reach(float x, float y, float z, float maxDistance, bool found)
    {
        var mesh = Bake(rt => Floor(rt, 0f, 0, 0, 10, 10));
        Assert.Equal(found, mesh.SamplePosition(new Vector3(x, y, z), maxDistance, out var hit));
        if (!found) return;
        // Above the floor the answer is the point straight below, not a cell's centre, so the
        // distance equals the height.
        Assert.Equal(new Vector3(x, 0, z), hit.Position);
        Assert.Equal(y, hit.Distance, 4);
    }
}
