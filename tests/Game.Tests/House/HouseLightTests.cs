/*
 * Reads the built house and compares its lights, bells and wall ends with HousePlan. The tests
 * share one GameSceneRun and only look at it, without moving the player or advancing time, so
 * their order does not matter. Objects are recognised by the beginnings and endings of their
 * names, so renaming them in the builder affects these checks.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>The house's lights as built: a pool in every room but the stairwells, moonlight inside every window, nothing hung where a lamp hangs.</summary>
public sealed class HouseLightTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    private IEnumerable<Light> Lights => run.Runtime.FindComponents<Light>(includeInactive: true);

    [Fact]
    public void Every_room_but_the_stairwells_has_a_lamp_and_the_stairwells_stay_dark()
    {
        var lit = Lights.Select(l => l.Owner.Parent!.Name).ToHashSet();
        foreach (var room in HousePlan.Rooms)
        {
            bool stairwell = room.Name is "Basement Stairs" or "Basement Stairs Top";
            // The space after the room's name keeps a room called Hall from claiming a Hallway
            // lamp.
            bool hasLamp = lit.Any(name => name.StartsWith(room.Name + " ", StringComparison.Ordinal) && !name.EndsWith(" Moonlight", StringComparison.Ordinal));
            // The two flags must differ: a stairwell with a lamp fails just as an ordinary room
            // without one does.
            Assert.True(hasLamp != stairwell, $"{room.Name}: lamp {hasLamp}");
        }
    }

    [Fact]
    public void Every_window_lets_moonlight_into_its_room_and_none_falls_outside_the_house()
    {
        var moons = Lights.Where(l => l.Owner.Name.EndsWith(" Moonlight", StringComparison.Ordinal)).Select(l => l.Position).ToArray();
        var windows = HousePlan.Openings.Where(o => o.Kind == OpeningKind.Window).ToArray();
        Assert.Equal(windows.Length, moons.Length);
        foreach (var moon in moons)
        {
            // Picks the storey whose floor plus 1.5 m is nearest to the light's height, since the
            // light itself carries no storey. RoomAt then gives null if the light lies outside
            // every room there.
            var storey = windows.MinBy(w => MathF.Abs(Levels.Floor(w.Storey) + 1.5f - moon.Y))!.Storey;
            Assert.NotNull(HousePlan.RoomAt(storey, moon.X, moon.Z));
        }
    }

    [Fact]
    public void No_bell_hangs_under_a_room_lamp()
    {
        var lamps = Lights.Where(l => l.Owner.Parent!.Name.EndsWith(" Lamp", StringComparison.Ordinal)).Select(l => l.Position).ToArray();
        var bells = run.Runtime.AllObjects().Where(o => o.Name.EndsWith(" Bell Body", StringComparison.Ordinal)).Select(o => o.Position).ToArray();
        // Without this the loops would pass with nothing to compare.
        Assert.NotEmpty(bells);
        // Distance is measured in plan only, so a bell far below a lamp still counts as under it.
        foreach (var bell in bells)
            foreach (var lamp in lamps)
                Assert.True(Vector2.Distance(new(bell.X, bell.Z), new(lamp.X, lamp.Z)) > 0.8f, $"a bell at {bell} hangs by the lamp at {lamp}");
    }

    [Fact]
    public void The_wall_that_stops_at_the_passage_under_the_stairs_is_capped_in_the_halls_paper()
    {
        // Height is dropped before measuring, so only the place in plan counts. SingleOrDefault
        // gives null for no cap and throws for two.
        var cap = run.Runtime.FindComponents<MeshRenderer>(includeInactive: true)
            .Where(r => r.Owner.Name.StartsWith("Wall End", StringComparison.Ordinal))
            .SingleOrDefault(r => Vector3.Distance(r.Owner.Position with { Y = 0f }, new Vector3(13.5f, 0f, 11f)) < 0.1f);
        Assert.NotNull(cap);
        // Compares references: the cap must use the very material object of the hall walls.
        Assert.Same(run.Runtime.FindComponents<MeshRenderer>(includeInactive: true).First(r => r.Owner.Name.StartsWith("Hall Wall", StringComparison.Ordinal)).Material, cap!.Material);
    }
}
