/*
 * Checks the prisoner's walk targets and his sweep against the navigation mesh of the built game
 * scene. One test asks for a path from his bedroom to each target and compares the height where it
 * ends with the target's own. The other asks for paths between the sweep's points and samples them
 * against boxes set in the closed doorways. Both go through the Navigation property, which bakes
 * the mesh if there is none yet, and both use the one scene that the class fixture holds.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>
/// Every place the prisoner's scripts walk to lies on the navigation mesh and can be walked to from his
/// bedroom; his sweep never leads through a locked door or a boarded passage.
/// </summary>
public sealed class ReachabilityTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    private Prisoner_Nav Prisoner => run.One<Prisoner_Nav>();

    /// <summary>Walk targets by name: bypass points, fixtures' child markers, fixtures walked to directly, and the plan's points.</summary>
    private IEnumerable<(string Name, SceneObject Target)> Targets()
    {
        // The list is lazy, so the scene is read only as a test enumerates it. A fixture reference
        // left null throws here at its Owner, while a plain point left null gets through and fails
        // later, when its position is read.
        var p = Prisoner;
        foreach (var point in p.bypass_Points.Concat(p.bypass_Points_2).Concat(p.bypass_Points_3)) yield return (point.Name, point);
        (string, SceneObject)[] direct =
        [
            ("itemPoint_TeddiRoom", p.itemPoint_TeddiRoom!), ("itemPoint_BookRoom", p.itemPoint_BookRoom!), ("point_Hall", p.point_Hall!),
            ("point_Garage", p.point_Garage!), ("exitfrom_Cupboard", p.exitfrom_Cupboard!), ("exitfrom_Table", p.exitfrom_Table!),
            ("exitfrom_Bed", p.exitfrom_Bed!), ("plankPoint", p.plankPoint!), ("go_BrokenFloor", p.go_BrokenFloor!), ("go_PrisonDoor", p.go_PrisonDoor!),
            ("bookPlace", p.bookPlace!), ("doorSpider", p.doorSpider!.Owner), ("lever_Playhouse", p.lever_Playhouse!.Owner),
            ("lever_Cogwheel_Orange", p.lever_Cogwheel_Orange!.Owner), ("lever_Cogwheel_Red", p.lever_Cogwheel_Red!.Owner),
            ("lever_Melon", p.lever_Melon!.Owner), ("lever_Skuv_1", p.lever_Skuv_1!.Owner), ("lever_Skuv_2", p.lever_Skuv_2!.Owner),
            ("pointGeneration_Closet", p.pointGeneration_Closet!.Owner), ("respawn_Position", run.One<Story>().respawn_Position!),
        ];
        foreach (var target in direct) yield return target;
        (string, SceneObject, int)[] children =
        [
            ("lever_Remote_Control", p.lever_Remote_Control!.Owner, 0), ("lever_Plank_1", p.lever_Plank_1!.Owner, 0), ("lever_Plank_2", p.lever_Plank_2!.Owner, 0),
            ("lever_Plank_3", p.lever_Plank_3!.Owner, 0), ("lever_Cutting_Pliers", p.lever_Cutting_Pliers!.Owner, 0), ("lever_Winch_Handle", p.lever_Winch_Handle!.Owner, 0),
            ("doorTrunk", p.doorTrunk!.Owner, 1), ("doorTrunk", p.doorTrunk.Owner, 2),
            ("lever_SpecialRoom", p.lever_SpecialRoom!.Owner, 1), ("doorSafe", p.doorSafe!.Owner, 1), ("doorCloset", p.doorCloset!.Owner, 2),
            ("lever_Plank_Exit", p.lever_Plank_Exit!.Owner, 0), ("lever_Padlock_Exit", p.lever_Padlock_Exit!.Owner, 0), ("lever_Code_Exit", p.lever_Code_Exit!.Owner, 0),
            ("lever_Cutting_Pliers_Basement_Exit", p.lever_Cutting_Pliers_Basement_Exit!.Owner, 0), ("lever_Cutting_Pliers_Hall_Exit", p.lever_Cutting_Pliers_Hall_Exit!.Owner, 0),
            ("lever_Padlock_Garage", p.lever_Padlock_Garage!.Owner, 0), ("doorExit", p.doorExit!.Owner, 1), ("doorHood", p.doorHood!.Owner, 2),
            ("lever_Garage_Door", p.lever_Garage_Door!.Owner, 3), ("lever_TeddiRoom", p.lever_TeddiRoom!.Owner, 0), ("lever_BookRoom", p.lever_BookRoom!.Owner, 0),
        ];
        // GetChild counts from zero but the label counts from one: doorTrunk is listed with
        // indexes 1 and 2 and shows up in failures as "child 2" and "child 3".
        foreach (var (name, fixture, index) in children) yield return ($"{name} child {index + 1}", fixture.GetChild(index));
    }

    /// <summary>
    /// Bakes on first use and keeps a mesh that is already there, so the tests may run in either
    /// order. Paths must be asked for through this property, since the baking happens here.
    /// </summary>
    private NavigationSystem Navigation
    {
        get
        {
            var navigation = run.Runtime.System<NavigationSystem>();
            if (navigation.Mesh is null) navigation.Bake();
            return navigation;
        }
    }

    /// <summary>
    /// Failures are gathered and asserted once at the end, so one run names every target that is
    /// out of reach.
    /// </summary>
    [Fact]
    public void EveryWalkTargetCanBeWalkedToFromThePrisonersBedroom()
    {
        var from = PrisonersBedroom.Respawn;
        var failures = new List<string>();
        foreach (var (name, target) in Targets())
        {
            var path = Navigation.FindPath(from, target.Position);
            // The last corner is read only when a path was found. With a target at height 0, a
            // path ending at 0.5 passes and one ending at -2.5 fails, being 2.5 away.
            if (!path.Found) failures.Add($"{name} at {target.Position} cannot be reached");
            // He must end up on the storey of his target, not on the floor above or below it.
            else if (MathF.Abs(path.Corners[^1].Y - target.Position.Y) > 1.9f) failures.Add($"{name} at {target.Position} is reached at {path.Corners[^1]}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The doorways that stay closed until an action opens them, as boxes on the plan (the mesh runs through them, the sweep must not).</summary>
    private static IEnumerable<(string Name, Bounds Box)> Gates()
    {
        // These six boxes are derived from the plan and move with it. The Closet and Garage Door
        // boxes below are plain coordinates and must be changed by hand if the layout changes.
        foreach (var name in new[] { "Front Door", "Spider Room Door", "Store Room Passage", "Prison Doorway", "Book Room Entrance", "Teddy Room Entrance" })
        {
            var o = HousePlan.OpeningNamed(name);
            float y = Levels.Floor(o.Storey);
            // The box spans the opening's length and reaches 0.2 to either side of its wall line.
            // With the floor at 0 it stands from -0.5 to 1.5, so a path running at floor level is
            // inside it.
            var (a, b) = o.Line.AlongX
                ? (new Vector3(o.From, y - 0.5f, o.Line.At - 0.2f), new Vector3(o.To, y + 1.5f, o.Line.At + 0.2f))
                : (new Vector3(o.Line.At - 0.2f, y - 0.5f, o.From), new Vector3(o.Line.At + 0.2f, y + 1.5f, o.To));
            yield return (name, new Bounds(a, b));
        }
        yield return ("Broken Floor", new Bounds(new Vector3(HousePlan.BrokenFloor.X0, -3.5f, HousePlan.BrokenFloor.Z0), new Vector3(HousePlan.BrokenFloor.X1, -1.5f, HousePlan.BrokenFloor.Z1)));
        var playhouse = Sheds.Playhouse;
        yield return ("Playhouse", new Bounds(new Vector3(playhouse.Rect.X0 - 0.2f, -1f, playhouse.Rect.Z0), new Vector3(playhouse.Rect.X1, 2f, playhouse.Rect.Z1)));
        yield return ("Closet", new Bounds(new Vector3(15.1f, -0.5f, 14.3f), new Vector3(16.5f, 1.5f, 15.9f)));
        yield return ("Garage Door", new Bounds(new Vector3(32f, -1f, -22.5f), new Vector3(36f, 2f, -21.8f)));
    }

    /// <summary>
    /// Takes the points as ordered pairs, so a way is tested in both directions: four distinct
    /// points give twelve paths.
    /// </summary>
    [Fact]
    public void TheSweepWalksThroughNoLockedDoorwayFromPlaceToPlace()
    {
        var p = Prisoner;
        var swept = p.bypass_Points.Concat(p.bypass_Points_2).Concat(p.bypass_Points_3).Select(o => o.Position)
            .Append(p.point_Hall!.Position).Append(p.point_Garage!.Position).Append(PrisonersBedroom.Respawn).ToArray();
        var gates = Gates().ToArray();
        var crossings = new List<string>();
        foreach (var from in swept)
            foreach (var to in swept)
            {
                // Compares positions by value, which skips a point paired with itself and also two
                // points standing on the same spot.
                if (from == to) continue;
                var path = Navigation.FindPath(from, to);
                Assert.True(path.Found, $"no way from {from} to {to}");
                // Walks the path segment by segment in steps of a twentieth, so a segment 4 units
                // long is sampled every 0.2. A path with a single corner has no segment to sample.
                for (int i = 0; i + 1 < path.Corners.Count; i++)
                    for (float t = 0f; t <= 1f; t += 0.05f)
                    {
                        var at = Vector3.Lerp(path.Corners[i], path.Corners[i + 1], t);
                        foreach (var (name, box) in gates)
                            if (box.Contains(at)) crossings.Add($"{from} -> {to} passes {name}");
                    }
            }
        // Several samples may fall in the same box, so repeats are dropped before the first twenty
        // crossings are shown.
        Assert.True(crossings.Count == 0, string.Join("\n", crossings.Distinct().Take(20)));
    }
}
