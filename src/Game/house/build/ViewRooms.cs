using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The rooms and openings of the plan for the front end's view (<see cref="RoomLayout"/>): a room behind a
/// wall is not drawn, one through an open doorway or a window is, and a shut door hides what lies behind it.
/// The holes in the floors for the stairs join the rooms below them to those above.
/// </summary>
internal static class ViewRooms
{
    public static void Build(HouseContext c)
    {
        var rooms = HousePlan.Rooms;
        int Id(RoomPlan? room) => room is null ? RoomLayout.Outside : Array.IndexOf(rooms, room) + 1;
        var portals = HousePlan.Openings.Select(o => new RoomPortal(Id(o.RoomBeside(-1)), Id(o.RoomBeside(+1)), o.Hole(), ShutBy(o, c.Doors)))
            .Concat(StairHoles(Id));
        c.Kit.Runtime.System<RenderSettings>().Rooms = new RoomLayout(RoomVolumes.Boxes().Select(b => (b.Box, Id(b.Room))), portals);
    }

    /// <summary>How far (degrees) a leaf may stand from closed and still hide the opening.</summary>
    private const float ShutWithin = 0.5f;

    /// <summary>
    /// A door's leaf hides the opening while it stands closed. Its pose is read rather than the door's state: a lever
    /// may swing a leaf by its animator alone, and a locked door's rattle opens a crack.
    /// </summary>
    private static Func<bool>? ShutBy(Opening opening, IReadOnlyDictionary<string, Door> doors)
    {
        if (opening.Kind != OpeningKind.Door || !doors.TryGetValue(opening.Name, out var door) || door.Owner.FindChild(DoorAnimation.Leaf) is not { } leaf) return null;
        float closed = MathF.Cos(ShutWithin * 0.5f * Rotations.Deg2Rad);
        return () => MathF.Abs(leaf.LocalRotation.W) >= closed;
    }

    /// <summary>Each hole in a floor, as a portal between every room under it and every room over it, through the slab.</summary>
    private static IEnumerable<RoomPortal> StairHoles(Func<RoomPlan?, int> id)
    {
        foreach (var storey in Enum.GetValues<Storey>().Where(s => s != Storey.Basement))
        {
            float top = Levels.Floor(storey) + 0.05f, bottom = Levels.Floor(storey) - Levels.Slab - 0.05f;
            foreach (var hole in HousePlan.FloorHoles(storey))
                foreach (var below in HousePlan.RoomsOn(storey - 1))
                    foreach (var above in HousePlan.RoomsOn(storey))
                        foreach (var under in below.Rects)
                            foreach (var over in above.Rects)
                                if (Overlap(hole, under, over) is { } shared)
                                    yield return new RoomPortal(id(below), id(above), new Bounds(new(shared.X0, bottom, shared.Z0), new(shared.X1, top, shared.Z1)));
        }
    }

    private static PlanRect? Overlap(PlanRect a, PlanRect b, PlanRect c)
    {
        var r = new PlanRect(MathF.Max(a.X0, MathF.Max(b.X0, c.X0)), MathF.Max(a.Z0, MathF.Max(b.Z0, c.Z0)),
            MathF.Min(a.X1, MathF.Min(b.X1, c.X1)), MathF.Min(a.Z1, MathF.Min(b.Z1, c.Z1)));
        return r.IsEmpty ? null : r;
    }
}
