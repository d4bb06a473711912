using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// How the prisoner's walkable surface is baked: for an agent of his size, from the house's static boxes.
/// It is baked when first needed, which is when the prisoner first walks: out of his hide place, behind the
/// cut-scene's closed curtain, so that the quarter of a second it takes is never seen and the scene starts sooner.
/// Doors, planks and other moving parts are not baked, so their doorways stay open on the mesh; the front
/// door alone is walled up for it, so that no way through the house leads out by the locked front door.
/// </summary>
internal static class Navigation
{
    public static void Build(HouseContext c)
    {
        c.Runtime.System<NavigationSystem>().Settings = new NavBakeSettings { AgentRadius = PrisonerRig.Radius, AgentHeight = PrisonerRig.Height };
        var door = HousePlan.OpeningNamed(HouseDoors.FrontDoor);
        c.Kit.Blocker(c.Room("Hall"), "Front Door Seal", new Vector3(door.From, 0f, door.Line.At - 0.1f), new Vector3(door.To, door.Top, door.Line.At - 0.03f));
    }
}
