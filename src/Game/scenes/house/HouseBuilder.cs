/*
 * Raises the house under a single House group, all builders sharing one HouseKit: slabs and walls
 * storey by storey, then the parts made once for the whole house.
 */
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>Builds the house and its grounds into the game scene.</summary>
public static class HouseBuilder
{
    public static void Build(Runtime rt)
    {
        var kit = new HouseKit(rt);
        var house = kit.Group("House");
        // Covers each declared Storey, so a new member gets slabs and walls without a change here.
        foreach (var storey in Enum.GetValues<Storey>())
        {
            Slabs.Build(kit, house, storey);
            Walls.Build(kit, house, storey);
        }
        Stairs.Build(kit, house);
        Openings.Build(kit, house);
        Roofs.Build(kit, house);
        Lighting.Build(kit);
        RoomLamps.Build(kit, house);
    }
}
