using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>
/// The prisoner's plan as far as items are concerned: what each of the twelve actions needs before it can
/// run, which actions must have run before it, and which items his escape uses.
/// </summary>
internal static class PlanRules
{
    public sealed record Action(int Number, string[] Needs, int[] After);

    public static readonly Action[] Actions =
    [
        new(0, ["Playhouse Key"], []),
        new(1, ["Cogwheel Orange", "Cogwheel Red"], [0]),
        new(2, ["Remote Control"], []),
        new(3, ["Hammer"], []),
        new(4, [], [3]),
        new(5, ["Cutting Pliers"], [4]),
        new(6, ["Special Key"], []),
        new(7, ["Winch Handle"], []),
        new(8, ["Melon"], []),
        new(9, ["Screwdriver"], []),
        new(10, ["Safe Key"], []),
        new(11, ["Car Key"], []),
    ];

    /// <summary>Items he starts with.</summary>
    public static readonly string[] Carried = ["Screwdriver", "Teddi"];

    /// <summary>Items the door route, its two goals and the car route fetch.</summary>
    public static readonly string[] Escape =
        ["Hammer", "Padlock Key", "Code", "Cutting Pliers", "Master Key", "Book", "Gasoline", "Car Battery", "Engine Part", "Spark Plug", "Car Key"];

    /// <summary>The locked place that an action searches, from the house's own list.</summary>
    public static ItemPlace? SearchedBy(int action) => ItemPlaces.LockedPlaces.SingleOrDefault(p => p.Action == action);

    /// <summary>
    /// Plays the plan through on a placement (place → name of the item lying there): the sweep takes what lies
    /// on it, then any action whose needs are met runs and takes what its place holds, until nothing more can
    /// run. Returns the actions done and the items found.
    /// </summary>
    public static (HashSet<int> Done, HashSet<string> Found) Play(IReadOnlyDictionary<ItemPlace, string> placement)
    {
        var found = new HashSet<string>(Carried);
        foreach (var (place, item) in placement)
            if (place.IsSwept) found.Add(item);
        var done = new HashSet<int>();
        for (bool progress = true; progress;)
        {
            progress = false;
            foreach (var action in Actions)
            {
                if (done.Contains(action.Number) || !action.Needs.All(found.Contains) || !action.After.All(done.Contains)) continue;
                done.Add(action.Number);
                if (SearchedBy(action.Number) is { } place && placement.TryGetValue(place, out var item)) found.Add(item);
                progress = true;
            }
        }
        return (done, found);
    }
}
