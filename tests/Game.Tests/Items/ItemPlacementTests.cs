/*
 * Builds small houses of bypass points, generation points and candidate items, lets
 * Items_Generator place items as the scene loads, and checks where they ended up. House describes
 * the layout, Run loads it with a seed, and Point and Placements read the result from the scene
 * and from the item_placed log. Kinds are handled in a fixed order, Cogwheel_Red first and
 * Special_Key last, and a point taken by one kind is closed to later ones. The tests use that
 * order to decide which kind wins a shared point.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Items;

public sealed class ItemPlacementTests
{
    /// <summary>
    /// A generator with one bypass point per entry; each bypass point's first child is a generation
    /// point holding one candidate of each listed kind.
    /// </summary>
    private static Action<Runtime> House(params (string Point, Type[] Kinds)[] points) => rt =>
    {
        // The generator is added before any point exists, so these layouts work only because it
        // chooses after the scene has been built.
        var generator = rt.CreateObject("Items").AddComponent<Items_Generator>();
        foreach (var (name, kinds) in points)
        {
            var bypass = rt.CreateObject("Bypass " + name, generator.Owner);
            bypass.AddComponent<Prisoner_Point>();
            var point = rt.CreateObject(name, bypass);
            point.AddComponent<Point_Generation>();
            foreach (var kind in kinds)
            {
                // A kind needs a parameterless constructor and must derive from Item, or building
                // the house throws.
                var item = (Item)Activator.CreateInstance(kind)!;
                rt.CreateObject("candidate", point).AddComponent(item);
                // The item has an owner only once it is added, so the rename comes last. Tests
                // find candidates by this name, such as "Playhouse Key", not by the type name.
                item.Owner.Name = item.Name;
            }
        }
    };

    private static Scenario Run(int seed, Action<Runtime> house) => new Scenario(seed).Scene("T", house);

    /// <summary>
    /// Inactive points are included because the generator hides them. Single makes a missing or
    /// repeated name fail the test.
    /// </summary>
    private static Point_Generation Point(Runtime rt, string name) =>
        rt.FindComponents<Point_Generation>(includeInactive: true).Single(p => p.Owner.Name == name);

    /// <summary>
    /// Maps each placed kind to the name of its generation point, not of the bypass point. A kind
    /// logged twice makes ToDictionary throw, so a double placement fails too.
    /// </summary>
    private static Dictionary<string, string> Placements(Runtime rt) =>
        rt.Log.Of("item_placed").ToDictionary(e => (string)e["kind"]!, e => (string)e["point"]!);

    [Fact]
    public void SingleCandidateIsPlacedAtItsBypassPointAndThePointIsHidden()
    {
        using var s = Run(1, House(("P1", [typeof(Cogwheel_Red), typeof(Screwdriver)])));
        s.Check(rt =>
        {
            var point = Point(rt, "P1");
            var item = Assert.IsType<Cogwheel_Red>(point.item);
            Assert.True(item.Owner.ActiveInHierarchy);
            // The chosen item is moved up to the bypass point. Left under the generation point, it
            // would be hidden together with it.
            Assert.Equal("Bypass P1", item.Owner.Parent!.Name);
            Assert.False(point.Owner.ActiveSelf);
            // Anything left below a generation point goes with it, whatever its kind.
            Assert.False(point.Owner.FindChild("Screwdriver")!.ActiveInHierarchy);
            // One developer warning per generated kind, each saying what it counts.
            var warnings = rt.Log.Warnings.ToList();
            Assert.Equal(20, warnings.Count);
            Assert.Equal("Cogwheel_Red: 1 candidate", warnings[0]);
            Assert.Equal("Special_Key: no free candidate left; skipped", warnings[^1]);
            Assert.Equal(new Dictionary<string, string> { ["Cogwheel_Red"] = "P1" }, Placements(rt));
        });
    }

    [Fact]
    public void KindSharingATakenPointLandsElsewhere()
    {
        // Cogwheel_Red can only go to Shared and takes it first. Playhouse_Key has two candidates,
        // but its warning says 1 because only free ones are counted, and Free is what remains.
        using var s = Run(3, House(
            ("Shared", [typeof(Cogwheel_Red), typeof(Playhouse_Key)]),
            ("Free", [typeof(Playhouse_Key)]),
            ("Empty", [typeof(Teddi)])));
        s.Check(rt =>
        {
            Assert.IsType<Cogwheel_Red>(Point(rt, "Shared").item);
            Assert.IsType<Playhouse_Key>(Point(rt, "Free").item);
            Assert.False(Point(rt, "Shared").Owner.FindChild("Playhouse Key")!.ActiveSelf);
            Assert.Null(Point(rt, "Empty").item);
            // A point that received no item is hidden all the same.
            Assert.False(Point(rt, "Empty").Owner.ActiveSelf);
            var warnings = rt.Log.Warnings.ToList();
            Assert.Equal(["Cogwheel_Red: 1 candidate", "Playhouse_Key: 1 candidate"], warnings.Take(2));
        });
    }

    [Fact]
    public void KindWithoutAFreeCandidateIsSkippedWithAWarningAndTheRestGoOn()
    {
        // Playhouse_Key has its only candidate at the point Cogwheel_Red takes. Special_Key comes
        // last in the order, so its placement shows that the skip did not end the run.
        using var s = Run(1, House(
            ("Shared", [typeof(Cogwheel_Red), typeof(Playhouse_Key)]),
            ("Other", [typeof(Special_Key)])));
        s.Check(rt =>
        {
            Assert.Contains(rt.Log.Warnings, w => w.Contains("Playhouse_Key") && w.Contains("skipped"));
            Assert.Equal(new Dictionary<string, string> { ["Cogwheel_Red"] = "Shared", ["Special_Key"] = "Other" }, Placements(rt));
            Assert.DoesNotContain(rt.FindComponents<Playhouse_Key>(), k => k.Owner.ActiveInHierarchy);
        });
    }

    [Fact]
    public void InactiveCandidatesAreNotChosen()
    {
        using var s = new Scenario(1).Scene("T", rt =>
        {
            House(("Off", [typeof(Wrench)]), ("On", [typeof(Wrench)]))(rt);
            // Switched off inside the scene's build, before the generator chooses. Later it would
            // be too late to affect the choice.
            Point(rt, "Off").Owner.FindChild("Wrench")!.SetActive(false);
        });
        s.Check(rt => Assert.Equal(new Dictionary<string, string> { ["Wrench"] = "On" }, Placements(rt)));
    }

    /// <summary>Six points, each open to every kind, so each kind has several choices.</summary>
    private static Action<Runtime> OpenHouse() =>
        House(Enumerable.Range(1, 6).Select(i => ($"P{i}", new[] { typeof(Cogwheel_Red), typeof(Gasoline), typeof(Book), typeof(Melon) })).ToArray());

    [Fact]
    public void PlacementDependsOnlyOnTheSeed()
    {
        Dictionary<string, string> PlacementFor(int seed)
        {
            using var s = Run(seed, OpenHouse());
            var placed = Placements(s.Runtime);
            // Four kinds on four different points: none was skipped and no point was used twice.
            Assert.Equal(4, placed.Values.Distinct().Count());
            return placed;
        }

        Assert.Equal(PlacementFor(7), PlacementFor(7));
        // Sorting by kind makes the joined text depend on the placements alone, not on the order
        // of the dictionary. Four kinds on six points allow 6 x 5 x 4 x 3 = 360 layouts, but two
        // seeds may still agree, so only more than one distinct layout among the eight is
        // required.
        var differentSeeds = Enumerable.Range(1, 8).Select(seed => string.Join(",", PlacementFor(seed).OrderBy(p => p.Key))).Distinct();
        Assert.True(differentSeeds.Count() > 1);
    }
}
