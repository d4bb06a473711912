using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.House;

public sealed class SolvabilityTests
{
    private static string NameOf(Type kind) => ((Item)Activator.CreateInstance(kind)!).Name;

    /// <summary>Action n depends on action m when it must run after m, or when an item it needs may lie in the place m opens.</summary>
    private static Dictionary<int, HashSet<int>> Dependencies()
    {
        var graph = PlanRules.Actions.ToDictionary(a => a.Number, a => new HashSet<int>(a.After));
        foreach (var action in PlanRules.Actions)
            foreach (var need in action.Needs)
                foreach (var (kind, places) in ItemCandidates.Generated.Where(g => NameOf(g.Kind) == need))
                    foreach (var place in places.Where(p => !p.IsSwept))
                        graph[action.Number].Add(place.Action!.Value);
        return graph;
    }

    [Fact]
    public void NoActionWaitsForAnItemThatOnlyItselfOrALaterActionCanFind()
    {
        var graph = Dependencies();
        var level = new Dictionary<int, int>();
        // The level of an action is one more than the deepest action it waits for; a ring would never end.
        int Level(int action, HashSet<int> path)
        {
            if (level.TryGetValue(action, out int known)) return known;
            Assert.True(path.Add(action), "actions wait for each other in a ring: " + string.Join(" -> ", path.Append(action)));
            int l = graph[action].Select(d => Level(d, path) + 1).DefaultIfEmpty(0).Max();
            path.Remove(action);
            return level[action] = l;
        }
        foreach (var action in graph.Keys) Level(action, new HashSet<int>());
        // Level 0 actions need only what the sweep finds; the deepest chain is the car key in the safe, whose key lies in the closet.
        Assert.Equal(2, level[11]);
    }

    [Fact]
    public void EveryGeneratedKindHasTwoPlacesAndCannotFindThemAllTaken()
    {
        var kinds = ItemCandidates.Generated;
        Assert.Equal(20, kinds.Count);
        for (int i = 0; i < kinds.Count; i++)
        {
            var (kind, places) = kinds[i];
            Assert.True(places.Distinct().Count() >= 2, kind.Name + " has fewer than two places");
            // Each kind placed before this one takes one place; only those that share a place with it can take one of its own.
            int rivals = kinds.Take(i).Count(k => k.Places.Intersect(places).Any());
            Assert.True(places.Length > rivals, $"{kind.Name}: {places.Length} places, {rivals} kinds before it share them");
        }
    }

    [Fact]
    public void FixedItemsStandBesideTheirPlacesAndNoSweptPlaceIsLeftOut()
    {
        var places = ItemPlaces.All.ToArray();
        Assert.Equal(places.Length, places.Distinct().Count());
        Assert.Equal(26, ItemPlaces.FirstPass.Length + ItemPlaces.SecondPass.Length + ItemPlaces.ThirdPass.Length);
        Assert.NotEmpty(ItemPlaces.SecondPass);
        Assert.NotEmpty(ItemPlaces.ThirdPass);
        Assert.Equal([1, 2, 5, 6, 7, 8, 9, 10, 11], ItemPlaces.LockedPlaces.Select(p => p.Action!.Value).Order());
        Assert.DoesNotContain(ItemCandidates.Generated, g => g.Places.Contains(ItemPlaces.TeddyRoom) || g.Places.Contains(ItemPlaces.BookRoom));
    }

    /// <summary>The item places alone, under their generator, as the game scene builds them.</summary>
    private static void Points(Runtime rt) => ItemPoints.Build(rt, new HouseMaterials(), null, new Dictionary<ItemPlace, OpeningFixture>());

    private static Dictionary<ItemPlace, string> Placement(Runtime rt)
    {
        var generations = rt.FindComponents<Point_Generation>(includeInactive: true);
        return ItemPlaces.All.Select(place => (place, item: generations.Single(g => g.Owner.Name == "Point " + place.Name).item))
            .Where(p => p.item is not null).ToDictionary(p => p.place, p => p.item!.Name);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryPlacementOfTheGeneratorLeavesThePlanSolvable(int first)
    {
        for (int seed = first; seed < first + 50; seed++)
        {
            using var s = new Scenario(seed).Scene("Points", Points);
            var placement = Placement(s.Runtime);
            var generated = placement.Values.Except(["Teddi", "Weapon Key"]).ToArray();
            Assert.Equal(20, generated.Length);
            Assert.Equal(20, generated.Distinct().Count());
            var (done, found) = PlanRules.Play(placement);
            Assert.True(done.Count == 12, $"seed {seed}: actions {string.Join(",", Enumerable.Range(0, 12).Except(done))} never run");
            Assert.Empty(PlanRules.Escape.Except(found));
        }
    }

    public static TheoryData<int> Seeds => new() { 1, 51, 101, 151 };
}
