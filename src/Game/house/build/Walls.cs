using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The walls of each storey, found from the rooms: every rectangle edge is a wall unless the same room
/// lies on both sides or an opening cuts it. A wall is a solid core with a thin finish on each side in
/// the colours of the room (or the facade) that side faces.
/// </summary>
internal static class Walls
{
    private const float Finish = 0.012f;
    private const float Side = HousePlan.Wall / 2f + 0.01f;

    /// <summary>
    /// One stretch of a line with the same rooms on both sides and the same openings. Its ends reach over the
    /// walls that meet it (to close corners) except where they border an opening.
    /// </summary>
    private readonly record struct Piece(WallLine Line, float From, float To, RoomPlan? Positive, RoomPlan? Negative, Opening? Opening, bool OpenBefore, bool OpenAfter)
    {
        public float Start(float reach) => From - (OpenBefore ? 0f : reach);
        public float End(float reach) => To + (OpenAfter ? 0f : reach);
    }

    public static void Build(HouseKit kit, SceneObject parent, Storey storey)
    {
        var group = kit.Group(storey + " Walls", parent);
        var longStretches = new Dictionary<RoomPlan, int>();
        foreach (var piece in Pieces(storey))
        {
            if (piece.Opening is { Kind: OpeningKind.Passage }) continue;
            foreach (var (bottom, top) in Spans(storey, piece.Opening))
            {
                Core(kit, group, piece, bottom, top);
                EndCaps(kit, group, storey, piece, bottom, top);
                if (piece.Positive is not null) Panel(kit, group, piece, +1, bottom, top, piece.Positive);
                if (piece.Negative is not null) Panel(kit, group, piece, -1, bottom, top, piece.Negative);
                if (bottom <= Levels.Floor(storey) + 0.01f)
                {
                    if (piece.Positive is not null) Skirting(kit, group, piece, +1, bottom);
                    if (piece.Negative is not null) Skirting(kit, group, piece, -1, bottom);
                }
            }
            if (piece.Opening is null && piece.To - piece.From >= WallMarks.LongStretch)
            {
                if (piece.Positive is not null) Mark(kit, group, storey, piece, +1, piece.Positive, longStretches);
                if (piece.Negative is not null) Mark(kit, group, storey, piece, -1, piece.Negative, longStretches);
            }
            if (IsOutside(piece) && storey != Storey.Basement) Facade(kit, group, storey, piece);
        }
    }

    /// <summary>Every stretch of wall of a storey, cut at room corners and at the ends of openings.</summary>
    private static IEnumerable<Piece> Pieces(Storey storey)
    {
        var rooms = HousePlan.RoomsOn(storey).ToArray();
        var edges = rooms.SelectMany(room => room.Rects.SelectMany(r => Edges(r)))
            .GroupBy(e => (e.Line.AlongX, MathF.Round(e.Line.At, 3)));
        foreach (var line in edges)
        {
            var wallLine = line.First().Line;
            var openings = HousePlan.Openings.Where(o => o.Storey == storey && o.Line.AlongX == wallLine.AlongX && MathF.Abs(o.Line.At - wallLine.At) < 1e-3f).ToArray();
            var cuts = line.SelectMany(e => new[] { e.From, e.To }).Concat(openings.SelectMany(o => new[] { o.From, o.To }))
                .Select(v => MathF.Round(v, 3)).Distinct().Order().ToArray();
            for (int i = 0; i + 1 < cuts.Length; i++)
            {
                float from = cuts[i], to = cuts[i + 1], mid = (from + to) / 2f;
                if (!line.Any(e => e.From <= mid && e.To >= mid)) continue;
                var positive = RoomBeside(storey, wallLine, mid, +1);
                var negative = RoomBeside(storey, wallLine, mid, -1);
                if (positive is not null && positive == negative) continue;
                var opening = openings.FirstOrDefault(o => o.From <= mid && o.To >= mid);
                bool openBefore = openings.Any(o => o != opening && MathF.Abs(o.To - from) < 1e-3f);
                bool openAfter = openings.Any(o => o != opening && MathF.Abs(o.From - to) < 1e-3f);
                yield return new Piece(wallLine, from, to, positive, negative, opening, openBefore, openAfter);
            }
        }
    }

    private static IEnumerable<(WallLine Line, float From, float To)> Edges(PlanRect r)
    {
        yield return (WallLine.AtZ(r.Z0), r.X0, r.X1);
        yield return (WallLine.AtZ(r.Z1), r.X0, r.X1);
        yield return (WallLine.AtX(r.X0), r.Z0, r.Z1);
        yield return (WallLine.AtX(r.X1), r.Z0, r.Z1);
    }

    private static RoomPlan? RoomBeside(Storey storey, WallLine line, float along, int side)
    {
        float across = line.At + side * 0.05f;
        return line.AlongX ? HousePlan.RoomAt(storey, along, across) : HousePlan.RoomAt(storey, across, along);
    }

    private static bool IsOutside(Piece p) => p.Positive is null || p.Negative is null;

    /// <summary>The heights (world) of the solid parts of a stretch: all of it, or what lies below and above its opening.</summary>
    private static IEnumerable<(float Bottom, float Top)> Spans(Storey storey, Opening? opening)
    {
        float floor = Levels.Floor(storey), ceiling = Levels.Ceiling(storey);
        if (opening is null)
        {
            yield return (floor, ceiling);
            yield break;
        }
        if (opening.Bottom > 0.01f) yield return (floor, floor + opening.Bottom);
        if (floor + opening.Top < ceiling - 0.01f) yield return (floor + opening.Top, ceiling);
    }

    private static void Core(HouseKit kit, SceneObject group, Piece p, float bottom, float top)
    {
        // Walls along X reach over the ends of the walls along Z, so that corners are closed.
        float reach = p.Line.AlongX ? HousePlan.Wall / 2f : 0f;
        var (min, max) = Across(p.Line, p.Start(reach), p.End(reach), -HousePlan.Wall / 2f, HousePlan.Wall / 2f, bottom, top);
        kit.Block(group, Name(p, "Wall"), min, max, kit.Surface(Surface.Plaster));
    }

    private static void Panel(HouseKit kit, SceneObject group, Piece p, int side, float bottom, float top, RoomPlan room)
    {
        float reach = HousePlan.Wall / 2f;
        float near = side * (HousePlan.Wall / 2f), far = side * Side;
        var (min, max) = Across(p.Line, p.Start(reach), p.End(reach), MathF.Min(near, far), MathF.Max(near, far), bottom, top);
        Color? tint = WallMarks.IsPaper(room.Walls) ? WallMarks.Yellowed : null;
        kit.Sheet(group, Name(p.Line, p, room), min, max, kit.Surface(room.Walls), tint);
    }

    /// <summary>A papered room's mark on one of its long bare stretches, a sheet lying just proud of the panel.</summary>
    private static void Mark(HouseKit kit, SceneObject group, Storey storey, Piece p, int side, RoomPlan room, Dictionary<RoomPlan, int> longStretches)
    {
        if (!WallMarks.IsPaper(room.Walls)) return;
        int ordinal = longStretches.GetValueOrDefault(room);
        longStretches[room] = ordinal + 1;
        float near = side * Side, far = side * (Side + 0.003f);
        WallMarks.Add(kit, group, room, ordinal, p.From, p.To, Levels.Floor(storey), Levels.Ceiling(storey),
            (a, b, bottom, top) => Across(p.Line, a, b, MathF.Min(near, far), MathF.Max(near, far), bottom, top));
    }

    /// <summary>
    /// The end of a stretch that stops where a passage opens across it shows its core: no crossing wall covers
    /// it there, so it gets a thin cap in the finish of the room it faces into (else of a room beside it).
    /// </summary>
    private static void EndCaps(HouseKit kit, SceneObject group, Storey storey, Piece p, float bottom, float top)
    {
        foreach (var (end, outward) in new[] { (p.From, -1f), (p.To, 1f) })
        {
            bool open = HousePlan.Openings.Any(o => o.Kind == OpeningKind.Passage && o.Storey == storey && o.Line.AlongX != p.Line.AlongX
                && MathF.Abs(o.Line.At - end) < 1e-3f && o.From <= p.Line.At + 1e-3f && o.To >= p.Line.At - 1e-3f);
            if (!open) continue;
            float beyond = end + outward * 0.05f, beside = p.Line.At + 0.05f;
            var faced = p.Line.AlongX ? HousePlan.RoomAt(storey, beyond, beside) : HousePlan.RoomAt(storey, beside, beyond);
            if ((faced ?? p.Positive ?? p.Negative) is not { } room) continue;
            var (min, max) = Across(p.Line, MathF.Min(end, end + outward * Finish), MathF.Max(end, end + outward * Finish), -Side, Side, bottom, top);
            kit.Block(group, Name(p, "Wall End"), min, max, kit.Surface(room.Walls), solid: false);
        }
    }

    /// <summary>A skirting board along the foot of a room's side of a stretch.</summary>
    private static void Skirting(HouseKit kit, SceneObject group, Piece p, int side, float floor)
    {
        const float height = 0.1f, depth = 0.018f;
        float reach = HousePlan.Wall / 2f;
        float near = side * Side, far = side * (Side + depth);
        var (min, max) = Across(p.Line, p.Start(reach), p.End(reach), MathF.Min(near, far), MathF.Max(near, far), floor, floor + height);
        kit.Block(group, "Skirting", min, max, kit.Materials.StainedWood, solid: false);
    }

    /// <summary>The outer face of a stretch on the outside of the house, over the full height of its storey and slab.</summary>
    private static void Facade(HouseKit kit, SceneObject group, Storey storey, Piece p)
    {
        int side = p.Positive is null ? +1 : -1;
        // Each storey's facade covers its own walls and the edge of the slab below them.
        float bottom = Levels.Floor(storey) - Levels.Slab, top = Levels.Ceiling(storey);
        float reach = HousePlan.Wall / 2f + Finish;
        float near = side * (HousePlan.Wall / 2f), far = side * (HousePlan.Wall / 2f + Finish);
        var facade = kit.Surface(Surface.Facade);
        if (p.Opening is null)
        {
            var (min, max) = Across(p.Line, p.Start(reach), p.End(reach), MathF.Min(near, far), MathF.Max(near, far), bottom, top);
            kit.Block(group, "Facade " + p.Line.At.ToString("0.#") + " " + p.From.ToString("0.#"), min, max, facade, solid: false);
            return;
        }
        float floor = Levels.Floor(storey);
        foreach (var (b, t) in new[] { (bottom, floor + p.Opening.Bottom), (floor + p.Opening.Top, top) })
        {
            if (t - b < 0.01f) continue;
            var (min, max) = Across(p.Line, p.From, p.To, MathF.Min(near, far), MathF.Max(near, far), b, t);
            kit.Block(group, "Facade " + p.Opening.Name, min, max, facade, solid: false);
        }
    }

    /// <summary>The corners of a box on a wall line: along it from a to b, across it between two offsets, between two heights.</summary>
    private static (Vector3 Min, Vector3 Max) Across(WallLine line, float a, float b, float acrossFrom, float acrossTo, float bottom, float top) =>
        line.AlongX
            ? (new Vector3(a, bottom, line.At + acrossFrom), new Vector3(b, top, line.At + acrossTo))
            : (new Vector3(line.At + acrossFrom, bottom, a), new Vector3(line.At + acrossTo, top, b));

    private static string Name(Piece p, string what) =>
        $"{what} {(p.Line.AlongX ? "z" : "x")}={p.Line.At:0.##} {p.From:0.##}-{p.To:0.##}";

    private static string Name(WallLine line, Piece p, RoomPlan room) =>
        $"{room.Name} Wall {(line.AlongX ? "z" : "x")}={line.At:0.##} {p.From:0.##}-{p.To:0.##}";
}
