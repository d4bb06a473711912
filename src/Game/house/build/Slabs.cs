using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The slab under each storey, with holes where stairs come up through it, and on it each room's floor
/// finish, which carries <see cref="Game.Floor"/> so that falling things sound when they land.
/// </summary>
internal static class Slabs
{
    private const float FinishHalf = 0.01f;

    public static void Build(HouseKit kit, SceneObject parent, Storey storey)
    {
        var group = kit.Group(storey + " Floors", parent);
        float top = Levels.Floor(storey);
        var holes = HousePlan.FloorHoles(storey).ToArray();
        var ceiling = kit.Surface(Surface.Plaster);
        foreach (var part in PlanRect.Subtract(HousePlan.Outline(storey), holes))
        {
            var (center, size) = part.Box(top - Levels.Slab, top - FinishHalf);
            kit.Box(group, "Slab", center, size, ceiling);
        }
        if (storey == Storey.Ground) Roof(kit, group, HousePlan.Wing);

        foreach (var room in HousePlan.RoomsOn(storey))
            foreach (var rect in room.Rects)
                foreach (var part in PlanRect.Subtract(rect, holes))
                {
                    var (center, size) = part.Box(top - FinishHalf, top + FinishHalf);
                    kit.Box(group, room.Name + " Floor", center, size, kit.Surface(room.Floor)).AddComponent<Floor>();
                }
    }

    /// <summary>The flat roof of the one-storey wing, level with the upper floor.</summary>
    private static void Roof(HouseKit kit, SceneObject group, PlanRect wing)
    {
        float bottom = Levels.Ceiling(Storey.Ground), top = Levels.Floor(Storey.Upper);
        var (center, size) = wing.Box(bottom, top);
        kit.Box(group, "Wing Roof", center, size, kit.Surface(Surface.Plaster));
    }
}
