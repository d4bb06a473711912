/*
 * Bakes small scenes of boxes into navigation meshes and checks which ground becomes walkable and
 * which pieces are joined. Nothing here walks: each test bakes once, then asks the mesh for the
 * nearest point or for a path between two places. The reach given to a sample is part of the test,
 * since it decides whether a neighbouring surface could answer instead of the one meant.
 */
using System.Numerics;
using Morwa.Engine;
using static Morwa.Engine.Tests.Navigation.NavFixture;

namespace Morwa.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    /// <summary>
    /// The bakes here pass no settings, so the navigation system's own apply; limits computed from
    /// these values hold only as long as the two agree.
    /// </summary>
    private static readonly NavBakeSettings Defaults = new();

    [Fact]
    public void Walkable_area_keeps_the_agent_radius_from_walls_and_drops()
    {
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 6, 6);
            Wall(rt, 3, 0, 3, 6);
        });
        float r = Defaults.AgentRadius, cs = Defaults.CellSize;

        // The probe lies inside the wall, whose west face is at x = 2.9. The nearest walkable
        // point has to be about one agent radius from that face, give or take a cell.
        Assert.True(mesh.SamplePosition(new Vector3(2.95f, 0f, 3f), 2f, out var byWall));
        Assert.InRange(2.9f - byWall.Position.X, r - cs, r + cs);
        Assert.Equal(0f, byWall.Position.Y, 3);

        Assert.True(mesh.SamplePosition(new Vector3(-1f, 0f, 3f), 2f, out var byDrop));
        Assert.InRange(byDrop.Position.X, r - cs, r + cs);

        // The wall's top is level but only 0.2 wide, too narrow once the radius is kept from both
        // edges. The short reach keeps the floor 3 m below from answering.
        Assert.False(mesh.SamplePosition(new Vector3(3f, 3f, 3f), 0.5f, out _));
        // The wall spans the whole depth of the floor and so cuts it into two patches with no link
        // between them.
        Assert.Equal(2, mesh.PatchCount);
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0.9f, 0.05f, true)]
    [InlineData(0.9f, 0.1f, true)]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0.6f, 0.07f, false)]
    public void A_doorway_passes_when_it_is_wide_enough_for_the_radius(float width, float offset, bool open)
    {
        // The offset shifts the opening against the mesh's cells, so that the result depends on
        // the width and not on how the edges happen to fall: 0.9 at offset 0.05 runs from 2.05 to
        // 2.95.
        float doorFrom = 2f + offset, doorTo = doorFrom + width;
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 8, 5);
            Wall(rt, 4, 0, 4, doorFrom);
            Wall(rt, 4, doorTo, 4, 5);
        });
        Assert.Equal(open, mesh.FindPath(new Vector3(1, 0, 2.5f), new Vector3(7, 0, 2.5f), 1f).Found);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_rise_joins_two_floors_only_within_the_step_height(float rise, bool joined)
    {
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 4, 4);
            // The floors meet edge to edge at x = 4, so height is all that can separate them.
            Floor(rt, rise, 4, 0, 8, 4);
        });
        Assert.Equal(joined, mesh.FindPath(new Vector3(1, 0, 2), new Vector3(7, rise, 2), 1f).Found);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void A_ramp_is_walkable_up_to_the_slope_limit(float degrees, bool walkable)
    {
        const float length = 4f;
        // Height and ground length of a 4 m slope: at 25 degrees about 1.69 and 3.63, at 60
        // degrees about 3.46 and 2. The upper floor begins where the run ends.
        float rise = length * MathF.Sin(degrees * Rotations.Deg2Rad), run = length * MathF.Cos(degrees * Rotations.Deg2Rad);
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, -4, 4, 4);
            // Tilted about x, so that it climbs along +z from the floor's far edge.
            Box(rt, new Vector3(2, rise / 2 - 0.1f, 4 + run / 2), new Vector3(4, 0.2f, length), Rotations.Euler(-degrees, 0, 0));
            Floor(rt, rise - 0.01f, 0, 4 + run, 4, 8 + run);
        });
        var top = new Vector3(2, rise, 6 + run);
        var path = mesh.FindPath(new Vector3(2, 0, 0), top, 1f);
        Assert.Equal(walkable, path.Found);
        if (walkable) Assert.Equal(rise, path.Corners[^1].Y, 1);
    }

    [Theory]
    [InlineData(2.2f, true)]
    [InlineData(1.6f, false)]
    public void Under_a_low_ceiling_there_is_no_floor(float headRoom, bool walkable)
    {
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 8, 4);
            // The slab's underside is at headRoom. A reach of 0.3 excludes both its top and the
            // open floor west of x = 4.
            Box(rt, new Vector3(6, headRoom + 0.1f, 2), new Vector3(4, 0.2f, 4));
        });
        Assert.Equal(walkable, mesh.SamplePosition(new Vector3(6, 0, 2), 0.3f, out _));
    }

    [Fact]
    public void Small_raised_tops_are_dropped_and_larger_ones_kept()
    {
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 10, 10);
            Box(rt, new Vector3(2, 0.4f, 2), new Vector3(1.2f, 0.8f, 0.8f));
            Box(rt, new Vector3(7, 0.5f, 7), new Vector3(3f, 1f, 3f));
        });
        // The reach is long enough to get from the small top, 0.8 up, to the ground beside it. Had
        // that top been kept, the answer would lie at 0.8 and not at 0.
        Assert.True(mesh.SamplePosition(new Vector3(2, 0.8f, 2), 1.5f, out var table));
        Assert.Equal(0f, table.Position.Y, 3);
        Assert.True(mesh.SamplePosition(new Vector3(7, 1f, 7), 0.5f, out var platform));
        Assert.Equal(1f, platform.Position.Y, 3);
    }

    [Fact]
    public void Stairs_join_the_storeys_and_the_floor_under_the_upper_one_stays()
    {
        var mesh = Bake(TwoStoreys);
        // One patch means that the gap in the wall and the stairs link all the walkable ground.
        // The two samples share x and z, so one place must hold two levels.
        Assert.Equal(1, mesh.PatchCount);
        Assert.True(mesh.SamplePosition(new Vector3(8, 0, 8.5f), 0.1f, out var below));
        Assert.Equal(0f, below.Position.Y, 3);
        Assert.True(mesh.SamplePosition(UpperFloorPoint, 0.1f, out var above));
        Assert.Equal(3f, above.Position.Y, 3);
    }

    [Fact]
    public void Sources_that_decline_and_inactive_objects_are_left_out()
    {
        var mesh = Bake(rt =>
        {
            Floor(rt, 0f, 0, 0, 4, 4);
            // The disabled box declines when asked, although its object is still active; the next
            // floor covers the other case, an inactive object.
            Floor(rt, 0f, 10, 0, 14, 4).GetComponent<TestNavBox>()!.Enabled = false;
            Floor(rt, 0f, 20, 0, 24, 4).SetActive(false);
        });
        Assert.True(mesh.SamplePosition(new Vector3(2, 0, 2), 0.1f, out _));
        Assert.False(mesh.SamplePosition(new Vector3(12, 0, 2), 1f, out _));
        Assert.False(mesh.SamplePosition(new Vector3(22, 0, 2), 1f, out _));
    }

    [Fact]
    public void Static_box_colliders_are_baked_and_a_door_on_a_body_leaves_its_doorway_open()
    {
        static SceneObject Solid(Runtime rt, Vector3 center, Vector3 size)
        {
            var o = rt.CreateObject("solid");
            o.Position = center;
            o.AddComponent<BoxCollider>().Size = size;
            return o;
        }
        var mesh = Bake(rt =>
        {
            Solid(rt, new Vector3(5, -0.1f, 2), new Vector3(10, 0.2f, 4));
            Solid(rt, new Vector3(5, 1.5f, 0.5f), new Vector3(0.2f, 3, 1));
            Solid(rt, new Vector3(5, 1.5f, 3f), new Vector3(0.2f, 3, 2));
            // The walls leave z 1 to 2 open and the door fills exactly that. Its way is free only
            // because a collider on a body, even a kinematic one, is not baked as static.
            var door = Solid(rt, new Vector3(5, 1.5f, 1.5f), new Vector3(0.1f, 3, 1));
            door.AddComponent<RigidBody>().IsKinematic = true;
        });
        Assert.True(mesh.FindPath(new Vector3(1, 0, 2), new Vector3(9, 0, 2), 1f).Found);
    }
}
