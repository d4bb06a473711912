using System.Diagnostics.CodeAnalysis;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>What the prisoner reads of the item places: the sweep's three lists, the secret rooms' points and the locked places' generation points.</summary>
public sealed class ItemPointSet
{
    public required Items_Generator Generator { get; init; }
    public required SceneObject[] FirstPass { get; init; }
    public required SceneObject[] SecondPass { get; init; }
    public required SceneObject[] ThirdPass { get; init; }
    public required SceneObject TeddyRoom { get; init; }
    public required SceneObject BookRoom { get; init; }
    public required IReadOnlyDictionary<ItemPlace, Point_Generation> Points { get; init; }

    public Point_Generation this[ItemPlace place] => Points[place];
}

/// <summary>
/// Builds the item places under the item generator: a bypass point (where the prisoner stands, carrying the
/// door or drawer he opens first) with its generation point as first child, or a locked place's generation
/// point alone; and below every generation point one candidate per kind that may lie there.
/// </summary>
public static class ItemPoints
{
    /// <param name="covers">The door or drawer that closes a swept place, by place; places without an entry are open.</param>
    public static ItemPointSet Build(Runtime rt, HouseMaterials materials, SceneObject? parent, IReadOnlyDictionary<ItemPlace, OpeningFixture> covers)
    {
        var root = rt.CreateObject("Items_Generator", parent);
        var generator = root.AddComponent<Items_Generator>();
        var points = new Dictionary<ItemPlace, Point_Generation>();
        var models = new Dictionary<string, Prop>();
        SceneObject Swept(ItemPlace place)
        {
            var bypass = rt.CreateObject("Bypass " + place.Name, root);
            bypass.Position = place.Stand!.Value;
            bypass.LookAt(place.Item with { Y = place.Stand.Value.Y });
            if (covers.TryGetValue(place, out var cover))
            {
                var searched = bypass.AddComponent<Prisoner_Point>();
                searched.door = cover as Door;
                searched.drawer = cover as Drawer;
            }
            points[place] = Generation(rt, bypass, place);
            return bypass;
        }
        var first = ItemPlaces.FirstPass.Select(Swept).ToArray();
        var second = ItemPlaces.SecondPass.Select(Swept).ToArray();
        var third = ItemPlaces.ThirdPass.Select(Swept).ToArray();
        var teddy = Swept(ItemPlaces.TeddyRoom);
        var book = Swept(ItemPlaces.BookRoom);
        var locked = rt.CreateObject("Locked Places", root);
        foreach (var place in ItemPlaces.LockedPlaces) points[place] = Generation(rt, locked, place);

        foreach (var (kind, places) in ItemCandidates.Generated)
            foreach (var place in places)
                Candidate(rt, materials, models, points[place].Owner, kind);
        foreach (var (kind, place) in ItemCandidates.Fixed)
        {
            // Fixed items stand beside their point, not under it, so that the placement leaves them be.
            var item = Candidate(rt, materials, models, points[place].Owner.Parent!, kind);
            item.Position = place.Item;
            points[place].item = item.GetComponent<Item>();
        }
        return new ItemPointSet { Generator = generator, FirstPass = first, SecondPass = second, ThirdPass = third, TeddyRoom = teddy, BookRoom = book, Points = points };
    }

    private static Point_Generation Generation(Runtime rt, SceneObject parent, ItemPlace place)
    {
        var o = rt.CreateObject("Point " + place.Name, parent);
        o.Position = place.Item;
        return o.AddComponent<Point_Generation>();
    }

    /// <summary>An item of a kind, named as the prisoner recognises it, with its model.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Items are the game's types, kept whole when the executable is compiled natively.")]
    private static SceneObject Candidate(Runtime rt, HouseMaterials materials, Dictionary<string, Prop> models, SceneObject point, Type kind)
    {
        var item = (Item)Activator.CreateInstance(kind)!;
        var o = rt.CreateObject(item.Name, point);
        o.Layer = HouseLayers.Loose;
        o.LocalPosition = System.Numerics.Vector3.Zero;
        if (!models.TryGetValue(item.Name, out var model)) models[item.Name] = model = ItemModels.For(materials, item.Name);
        model.AddTo(rt, o, isStatic: false, solid: false);
        o.AddComponent(item);
        return o;
    }
}
