using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The rooms a camera can see into (<see cref="RoomLayout"/>): from the rooms it stands in, through every
/// opening whose picture lies in what is seen of the room so far, the view narrowed to that opening's rectangle
/// each time. Each room reached keeps the rectangle it shows in (all the ways in, joined); something in it
/// shows only there. A shut door stops the walk.
/// </summary>
internal sealed class PortalWalk
{
    /// <summary>How far from the eye a room's box still counts as one it stands in: the near plane may reach past a doorway.</summary>
    public const float StandMargin = 0.2f;
    /// <summary>Openings passed on one line of sight at most.</summary>
    private const int MaxDepth = 12;

    private ScreenRect[] _rects = [];
    private RoomLayout? _layout;
    private bool _all;
    private ScreenProjection _projection;
    /// <summary>The rooms reached, as bits.</summary>
    private ulong _reached;

    /// <summary>Nothing is left out (no layout, or the camera stands in the building where no room is).</summary>
    public void SeeAll()
    {
        _layout = null;
        _all = true;
    }

    public void Walk(RoomLayout layout, Vector3 eye, in ScreenProjection projection)
    {
        _layout = layout;
        _projection = projection;
        if (_rects.Length != layout.Count) _rects = new ScreenRect[layout.Count];
        Array.Fill(_rects, ScreenRect.Empty);
        _reached = 0;
        ulong start = layout.RoomsAround(eye, StandMargin);
        _all = start == 0 && layout.Building.Contains(eye);
        if (_all) return;
        if (start == 0) start = RoomLayout.Bit(RoomLayout.Outside);
        for (ulong left = start; left != 0; left &= left - 1) Visit(BitOperations.TrailingZeroCount(left), ScreenRect.Full, 0);
    }

    private void Visit(int room, in ScreenRect seen, int depth)
    {
        if (_rects[room].Contains(seen)) return;
        _rects[room] = _rects[room].Union(seen);
        _reached |= RoomLayout.Bit(room);
        if (depth == MaxDepth) return;
        foreach (var portal in _layout!.PortalsOf(room))
        {
            if (portal.IsShut?.Invoke() == true) continue;
            var through = seen.Intersect(_projection.Of(portal.Hole));
            if (!through.IsEmpty) Visit(portal.Beyond(room), through, depth + 1);
        }
    }

    /// <summary>Whether something in the rooms <paramref name="rooms"/> (0: not told, so it may) around <paramref name="box"/> may show.</summary>
    public bool MayShow(ulong rooms, in Bounds box)
    {
        if (_all || rooms == 0) return true;
        if (rooms == RoomLayout.Everywhere) return _reached != 0;
        ulong both = rooms & _reached;
        if (both == 0) return false;
        var rect = _projection.Of(box);
        for (; both != 0; both &= both - 1)
            if (_rects[BitOperations.TrailingZeroCount(both)].Overlaps(rect)) return true;
        return false;
    }
}
