/*
 * Checks how the house carries sound: what passes between rooms, how much each place echoes, what
 * each floor is made of, and how footsteps follow speed. The tests of the house share one
 * GameSceneRun as their class fixture, so a test that changes the scene must put it back. The
 * footstep test does not touch the house and builds a new small scenario for each speed.
 */
using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Tests.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Sound;

/// <summary>The house's sound spaces and floors in the built game scene, and footsteps in a small scene of their own.</summary>
public sealed class HouseSoundTests(GameSceneRun house) : IClassFixture<GameSceneRun>
{
    private static readonly Vector3 InHall = new(9.5f, 1.6f, 5.6f), InHisBedroom = new(6f, 0.5f, 5.6f);

    /// <summary>
    /// Inactive doors are searched as well, and Single throws unless exactly one door has this
    /// name.
    /// </summary>
    private Door BedroomDoor => house.Runtime.FindComponents<Door>(includeInactive: true).Single(d => d.Owner.Name == "Prisoner's Bedroom Door");

    [Fact]
    public void The_next_room_is_heard_better_through_an_open_door_than_a_shut_one_and_worse_still_through_a_wall()
    {
        var acoustics = house.One<HouseAcoustics>();
        var door = BedroomDoor;
        // The door belongs to the scene shared with the other tests, so its state is kept here and
        // restored in the finally block even when an assertion fails.
        bool was = door.isOpened;
        try
        {
            door.isOpened = true;
            var open = acoustics.Between(InHall, InHisBedroom);
            door.isOpened = false;
            var shut = acoustics.Between(InHall, InHisBedroom);
            var kitchenThroughWall = acoustics.Between(new Vector3(6f, 1.6f, 6.5f), new Vector3(6f, 0.5f, 7.8f)); // bedroom to kitchen, no door between
            // The bedroom door is still shut at this point, and this path must stay wholly clear
            // all the same.
            Assert.Equal(SoundPath.Clear, acoustics.Between(InHall, new Vector3(13f, 0.5f, 3f)));
            Assert.True(open.Gain > 2.5f * shut.Gain, $"open {open}, shut {shut}");
            Assert.True(shut.Muffle > open.Muffle + 0.3f, $"open {open}, shut {shut}");
            Assert.True(kitchenThroughWall.Gain < shut.Gain && kitchenThroughWall.Muffle >= shut.Muffle, $"{kitchenThroughWall}");
        }
        finally { door.isOpened = was; }
    }

    [Theory]
    [InlineData(10f, 1.6f, 5f, 0.25f)]   // the hall rings a little
    [InlineData(7f, -1.4f, 7f, 0.35f)]   // the cellar more
    [InlineData(20f, 1.6f, 12f, 0.06f)]  // a furnished room hardly
    [InlineData(-6f, 1f, 5f, 0f)]        // the yard not at all
    public void Each_place_rings_as_it_should(float x, float y, float z, float reverb) =>
        Assert.Equal(reverb, house.One<HouseAcoustics>().ReverbAt(new Vector3(x, y, z)), 3);

    /// <summary>
    /// The rows give the height of the floor itself; the test asks 0.1 above it, as for a foot just
    /// over the surface.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 10f, FloorKind.Stone)]      // the kitchen's tiles
    [InlineData(12f, 3.1f, 6f, FloorKind.Carpet)]   // the child room
    [InlineData(10f, 0f, 5f, FloorKind.Wood)]       // the hall's boards
    [InlineData(-5f, -0.45f, 5f, FloorKind.Grass)]  // the yard
    [InlineData(14.25f, 1.7f, 11.25f, FloorKind.Stairs)] // half-way up the main stairs
    [InlineData(14.2f, 0f, 12.5f, FloorKind.Wood)]  // the room under them
    [InlineData(12f, -3f, 12f, FloorKind.Grass)]    // the spider room's earth
    [InlineData(3f, -3f, 6f, FloorKind.Stone)]      // the cellar's flagstones
    [InlineData(12.5f, -3f, 2.5f, FloorKind.Stone)] // the prison's
    public void The_floor_under_a_foot_is_the_rooms_floor(float x, float y, float z, FloorKind kind) =>
        Assert.Equal(kind, house.One<FloorMap>().KindAt(new Vector3(x, y + 0.1f, z)));

    [Fact]
    public void A_run_steps_faster_and_louder_than_a_walk_and_a_sneak_slower_and_softer()
    {
        (float PerSecond, float Volume) Walk(float speed)
        {
            using var s = new Scenario();
            Footsteps steps = null!;
            s.Scene("T", rt =>
            {
                var body = rt.CreateObject("Body");
                steps = body.AddComponent<Footsteps>();
                steps.source = body.AddComponent<AudioSource>();
                // Fixes the speed that counts as a walk, so the three runs below lie under it, on
                // it and above it.
                steps.walkSpeed = 2.2f;
            });
            var volumes = new List<float>();
            // 300 frames at 60 a second are the five seconds by which the step count is divided
            // below.
            for (int frame = 0; frame < 300; frame++)
            {
                // Nothing else moves the body, so its speed is just this shift: 2.2 gives about
                // 0.037 per frame.
                steps.Owner.Position += new Vector3(speed * Scenario.FrameTime, 0f, 0f);
                s.Frame();
                // Voices are collected after every frame, because a short step may have ended by
                // the last one. If no step ever sounds the list stays empty and Max throws, which
                // fails the test.
                volumes.AddRange(s.Runtime.System<AudioSystem>().Voices.Select(v => v.Volume));
            }
            return (steps.StepCount / 5f, volumes.Max());
        }
        var sneak = Walk(0.9f);
        var walk = Walk(2.2f);
        var run = Walk(4.2f);
        Assert.True(sneak.PerSecond < walk.PerSecond && walk.PerSecond < run.PerSecond, $"{sneak} {walk} {run}");
        Assert.True(sneak.Volume < walk.Volume && walk.Volume < run.Volume, $"{sneak} {walk} {run}");
        // Over five seconds this allows 8 to 15 steps, so the walk must be plausible in itself and
        // not merely lie between the other two.
        Assert.InRange(walk.PerSecond, 1.5f, 3f);
    }
}
