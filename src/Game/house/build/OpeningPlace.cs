using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>Where an opening of the plan stands in the world, and the rooms it joins.</summary>
internal static class OpeningPlace
{
    /// <summary>How far across the wall line the rooms on either side are looked up.</summary>
    private const float Beside = 0.3f;

    /// <summary>The middle of an opening at the floor, moved across its wall line by <paramref name="across"/>.</summary>
    public static Vector3 At(this Opening opening, float across) => opening.Line.AlongX
        ? new Vector3(opening.Center, Levels.Floor(opening.Storey), opening.Line.At + across)
        : new Vector3(opening.Line.At + across, Levels.Floor(opening.Storey), opening.Center);

    /// <summary>The room on one side (+1 or -1 across the line) of an opening, or null for the yard.</summary>
    public static RoomPlan? RoomBeside(this Opening opening, int side)
    {
        var p = opening.At(side * Beside);
        return HousePlan.RoomAt(opening.Storey, p.X, p.Z);
    }

    /// <summary>The hole through the wall's thickness, from the opening's bottom to its top or the storey's ceiling, whichever is lower.</summary>
    public static Bounds Hole(this Opening opening)
    {
        float floor = Levels.Floor(opening.Storey);
        float bottom = floor + opening.Bottom, top = MathF.Min(floor + opening.Top, Levels.Ceiling(opening.Storey));
        var (low, high) = (opening.At(-HousePlan.Wall / 2f), opening.At(HousePlan.Wall / 2f));
        var along = opening.Line.AlongX ? new Vector3(opening.Width / 2f, 0f, 0f) : new Vector3(0f, 0f, opening.Width / 2f);
        return Bounds.Around([(low - along) with { Y = bottom }, (high + along) with { Y = top }]);
    }
}
