using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// An opening between two rooms (<see cref="RoomLayout.Outside"/> for the yard): the flat box of the hole,
/// through the wall's thickness or the floor's. <see cref="IsShut"/> says whether an opaque leaf closes it
/// now; an opening without one is always open.
/// </summary>
public sealed record RoomPortal(int A, int B, Bounds Hole, Func<bool>? IsShut = null)
{
    public int Beyond(int room) => room == A ? B : A;
}

/// <summary>
/// The rooms of a building and the openings between them, so that the front end draws only the rooms that
/// can be seen from the one the camera is in, through openings in view. A room is one or more boxes
/// (numbered from 1; 0 is <see cref="Outside"/>, everywhere no box covers). What the front end draws is
/// told apart by <see cref="RoomsTouching"/>: the set of rooms it lies in, as bits.
/// </summary>
public sealed class RoomLayout
{
    public const int Outside = 0;
    /// <summary>Room sets are the bits of one 64-bit word, the outside's included.</summary>
    public const int MaxRooms = 64;
    /// <summary>The set for things inside the building that no room holds (a pit under a floor): drawn whenever anything is.</summary>
    public const ulong Everywhere = ulong.MaxValue;
    /// <summary>How far into a room a box may reach and not yet count as being in it: a wall's core meets the rooms on both sides.</summary>
    private const float Touch = 0.01f;

    private readonly (Bounds Box, int Room)[] _boxes;
    private readonly RoomPortal[][] _portalsOf;

    /// <summary>
    /// A layout of boxes, each with its room. Where boxes overlap, a point belongs to the first that holds it
    /// (give a flight of stairs before the room under it).
    /// </summary>
    public RoomLayout(IEnumerable<(Bounds Box, int Room)> boxes, IEnumerable<RoomPortal> portals)
    {
        _boxes = boxes.ToArray();
        Portals = portals.Where(p => p.A != p.B).ToArray();
        Count = 1 + _boxes.Select(b => b.Room).Concat(Portals.SelectMany(p => new[] { p.A, p.B })).DefaultIfEmpty(0).Max();
        if (Count > MaxRooms) throw new ArgumentException($"at most {MaxRooms - 1} rooms");
        if (_boxes.Any(b => b.Room <= Outside)) throw new ArgumentException("rooms are numbered from 1");
        Building = _boxes.Length == 0 ? default : _boxes.Skip(1).Aggregate(_boxes[0].Box, (all, b) => all.Encapsulate(b.Box));
        _portalsOf = Enumerable.Range(0, Count).Select(room => Portals.Where(p => p.A == room || p.B == room).ToArray()).ToArray();
    }

    /// <summary>How many rooms, the outside included.</summary>
    public int Count { get; }
    public IReadOnlyList<RoomPortal> Portals { get; }
    /// <summary>The box around every room.</summary>
    public Bounds Building { get; }

    /// <summary>The openings of a room.</summary>
    public ReadOnlySpan<RoomPortal> PortalsOf(int room) => _portalsOf[room];

    /// <summary>The set of rooms whose boxes hold a point or come within <paramref name="margin"/> of it.</summary>
    public ulong RoomsAround(Vector3 point, float margin = 0f)
    {
        ulong rooms = 0;
        var near = new Bounds(point - new Vector3(margin), point + new Vector3(margin));
        foreach (var (box, room) in _boxes)
            if (box.Intersects(near)) rooms |= Bit(room);
        return rooms;
    }

    /// <summary>
    /// The rooms a box lies in: those whose boxes it reaches into, and the outside too when it reaches out of them
    /// all. A box inside the building that no room holds is in <see cref="Everywhere"/>.
    /// </summary>
    public ulong RoomsTouching(in Bounds bounds)
    {
        var inner = Shrunk(bounds);
        ulong rooms = 0;
        foreach (var (box, room) in _boxes)
            if (box.Intersects(inner)) rooms |= Bit(room);
        if (rooms == 0) return Building.Intersects(inner) ? Everywhere : Bit(Outside);
        return IsCovered(inner) ? rooms : rooms | Bit(Outside);
    }

    public static ulong Bit(int room) => 1UL << room;

    private static Bounds Shrunk(in Bounds b)
    {
        var by = Vector3.Min(new Vector3(Touch), b.Extents);
        return new Bounds(b.Min + by, b.Max - by);
    }

    /// <summary>Whether each corner of a box lies in some room: short of a true cover, enough to tell a box that reaches outdoors.</summary>
    private bool IsCovered(in Bounds b)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            bool held = false;
            foreach (var (box, _) in _boxes)
                if (box.Contains(corner)) { held = true; break; }
            if (!held) return false;
        }
        return true;
    }
}
